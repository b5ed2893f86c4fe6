namespace CornerGrocer.Game.Store;

/// <summary>
/// The warning banner's one clip, "WarningMessageMoveIn": the banner drops in from above its place, stays a
/// moment and slides back up out of view. Playing it again starts it over from the top. It runs in real
/// time, so a banner reads the same at double speed. While one of the screens over the game is up, the
/// banner comes in higher, in the strip along the top of the window, so it hides no part of the screen's
/// first row.
/// </summary>
public sealed class WarningBannerSlide : Component
{
    public string stateName = StoreManager.WarningMessageMoveInState;
    public float slideInSeconds = 0.3f;
    public float holdSeconds = 2.6f;
    public float slideOutSeconds = 0.35f;

    /// <summary>How far above its place the banner waits, in reference pixels.</summary>
    public float travel = 260f;

    /// <summary>The screens over the game; while one is shown the banner rests at <see cref="raisedY"/> instead of its own place.</summary>
    public GameObject[] raiseOver = [];

    /// <summary>The banner's place from the top while a screen is up, in reference pixels.</summary>
    public float raisedY = 16f;

    private Vector2 ownPosition;
    private Vector2 restPosition;
    private float elapsed = float.MaxValue;

    public bool IsPlaying => elapsed < Length;

    private float Length => slideInSeconds + holdSeconds + slideOutSeconds;

    private UiRect Rect => GetComponent<UiRect>() ?? throw new InvalidOperationException($"'{GameObject.Name}' has no rectangle to slide");

    protected override void Awake()
    {
        ownPosition = restPosition = Rect.AnchoredPosition;
        Apply(0f);
    }

    /// <summary>Plays the clip named <paramref name="state"/> from <paramref name="normalizedTime"/> (0 its start, 1 its end).</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (state != stateName || layer != 0)
        {
            Log.Warning($"'{GameObject.Name}' has no state '{state}' on layer {layer}");
            return;
        }
        restPosition = AScreenIsUp() ? ownPosition with { Y = raisedY } : ownPosition;
        elapsed = Mathf.Clamp01(normalizedTime) * Length;
        Apply(elapsed);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.UnscaledDeltaTime;
        Apply(Math.Min(elapsed, Length));
    }

    /// <summary>Places the banner where the clip has it <paramref name="t"/> seconds in: 0 is out of view above.</summary>
    private void Apply(float t)
    {
        float shown;
        if (t < slideInSeconds) shown = Ease(t / slideInSeconds);
        else if (t < slideInSeconds + holdSeconds) shown = 1f;
        else shown = 1f - Ease((t - slideInSeconds - holdSeconds) / slideOutSeconds);
        Rect.AnchoredPosition = restPosition - new Vector2(0f, travel * (1f - shown));
    }

    private bool AScreenIsUp()
    {
        foreach (var screen in raiseOver)
            if (screen.ActiveInHierarchy) return true;
        return false;
    }

    private static float Ease(float t)
    {
        t = Mathf.Clamp01(t);
        return 1f - (1f - t) * (1f - t);
    }
}
