namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// Lets a player who has seen the story before go straight to its end: the film stops where it is and
/// the video's ending runs as if it had played out.
/// </summary>
public sealed class StorySkip : Component
{
    public VideoPlayer? videoPlayer;
    public VideoEndHandler? endHandler;

    /// <summary>The skip button, shown once the film has run for <see cref="showAfterSeconds"/>.</summary>
    public GameObject? skipButton;

    public float showAfterSeconds = 1.5f;

    private bool skipped;

    protected override void Start()
    {
        if (skipButton is not null) skipButton.SetActive(false);
    }

    protected override void Update()
    {
        if (skipButton is null || skipButton.ActiveSelf || skipped || videoPlayer is null) return;
        if (videoPlayer.IsPlaying && videoPlayer.Time >= showAfterSeconds) skipButton.SetActive(true);
    }

    public void Skip()
    {
        if (skipped || videoPlayer is null || endHandler is null || !videoPlayer.IsPlaying) return;
        skipped = true;
        videoPlayer.Pause();
        endHandler.OnVideoEnd(videoPlayer);
    }
}
