using CornerGrocer.Game.Audio;
using CornerGrocer.Game.Catalogue;

namespace CornerGrocer.Game.Tutorial;

/// <summary>
/// The story video's scene: it gives the starting funds when it starts and, once the video has played to
/// its end, opens the store and remembers that the video was seen. Leaving before the end means the
/// video (and its funds) come again next time.
/// </summary>
public sealed class VideoEndHandler : Component
{
    private const float StartingCash = 10000f;
    private const int StartingEnergy = 300;

    public VideoPlayer? videoPlayer;

    protected override void Start()
    {
        videoPlayer = GetComponent<VideoPlayer>();
        if (videoPlayer is not null) videoPlayer.LoopPointReached += OnVideoEnd;
        AudioManager.Instance?.Stop("BG_Sound");
        PlayerData.PlayerCash += StartingCash;
        PlayerData.ElectricAbility = StartingEnergy;
    }

    protected override void OnDestroy()
    {
        if (videoPlayer is not null) videoPlayer.LoopPointReached -= OnVideoEnd;
    }

    public void OnVideoEnd(VideoPlayer vp) => StartGameplayScene();

    public void StartGameplayScene()
    {
        SceneManager.LoadScene(PlayerData.Game_Scene_TAG);
        PlayerData.WatchedFirstStoryVideo = true;
    }
}
