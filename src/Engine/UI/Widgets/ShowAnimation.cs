namespace CornerGrocer.Engine;

/// <summary>
/// Brings a panel in: it grows from <see cref="FromScale"/> to its own size and fades in, over
/// <see cref="Duration"/> seconds of real time, each time it is shown and whenever <see cref="Restart"/> is called.
/// </summary>
public sealed class ShowAnimation : Component
{
    private Vector3 restScale = Vector3.One;
    private float elapsed = float.MaxValue;

    public float Duration { get; set; } = 0.25f;

    public float FromScale { get; set; } = 0.85f;

    public bool PlayOnEnable { get; set; } = true;

    public bool IsPlaying => elapsed < Duration;

    protected internal override void Awake() => restScale = Transform.LocalScale;

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Restart();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Apply(1f);
        elapsed = float.MaxValue;
    }

    /// <summary>Plays the animation again from its start.</summary>
    public void Restart()
    {
        elapsed = 0f;
        Apply(0f);
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        elapsed += Time.UnscaledDeltaTime;
        Apply(Duration <= 0f ? 1f : Mathf.Clamp01(elapsed / Duration));
    }

    private void Apply(float t)
    {
        var eased = 1f - MathF.Pow(1f - t, 3f);
        Transform.LocalScale = restScale * Mathf.LerpUnclamped(FromScale, 1f, eased);
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.Alpha = eased;
    }
}
