namespace CornerGrocer.Engine;

/// <summary>
/// One running animation of a value toward a target, made by the extension methods of <see cref="Tweens"/>.
/// It reads its start value when it starts (after its delay), advances in the tween step of each frame by
/// game time (or real time when <see cref="SetUnscaledTime"/> says so), and on its last frame writes the
/// target exactly. Its start and completion callbacks run once each; a killed tween runs its completion
/// callback only when killed with <c>complete: true</c>.
/// A handle belongs to one tween for good and is never handed to another, so keeping it after the tween
/// ended is safe: it then answers <see cref="IsPlaying"/> false and ignores <see cref="Kill"/>.
/// </summary>
public sealed class Tween
{
    /// <summary>The easing of a tween not given one.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times summed in floats fall a hair short of a whole duration; that hair still counts as the end.
    private const float EndTolerance = 1e-5f;

    private enum Phase { Waiting, Running, Completed, Killed }

    private readonly TweenSystem system;
    private Phase phase;
    private float delayLeft;
    private float elapsed;
    private int loopsDone;
    private Action? onStart;
    private Action? onComplete;

    // What is animated, and between which values; the kind says which fields are used.
    internal readonly TweenKind Kind;
    internal readonly Transform? Transform;
    internal readonly ShapeRenderer? Shape;
    internal readonly IFadeable? Fadeable;
    internal Vector3 FromVector, ToVector;
    internal Quaternion FromRotation, ToRotation;
    internal float FromOpacity, ToOpacity;
    internal float JumpHeight;
    internal int JumpCount = 1;

    private Tween(TweenSystem system, TweenKind kind, float duration, Transform? transform, ShapeRenderer? shape, IFadeable? fadeable)
    {
        this.system = system;
        Kind = kind;
        Duration = Math.Max(0f, duration);
        Transform = transform;
        Shape = shape;
        Fadeable = fadeable;
        Owner = transform?.GameObject ?? shape?.GameObject ?? (fadeable as Component)?.GameObject;
    }

    internal static Tween OfTransform(TweenSystem system, TweenKind kind, Transform transform, float duration) =>
        new(system, kind, duration, transform, null, null);

    internal static Tween OfShape(TweenSystem system, ShapeRenderer shape, float duration) =>
        new(system, TweenKind.FadeShape, duration, null, shape, null);

    internal static Tween OfFadeable(TweenSystem system, IFadeable fadeable, float duration) =>
        new(system, TweenKind.Fade, duration, null, null, fadeable);

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Counts real time, so it runs on while the game is slowed, sped up or stopped by the time scale.</summary>
    public bool IsUnscaled { get; private set; }

    /// <summary>How many times it runs through; -1 loops until killed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True from creation until it completes or is killed, during its delay too.</summary>
    public bool IsPlaying => phase is Phase.Waiting or Phase.Running;

    /// <summary>True once it has run to its end (or was killed with <c>complete: true</c>).</summary>
    public bool IsComplete => phase == Phase.Completed;

    /// <summary>The object whose destruction ends this tween.</summary>
    internal GameObject? Owner { get; }

    /// <summary>The thing written: a transform, a renderer or a fadeable.</summary>
    internal object Target => (object?)Transform ?? (object?)Shape ?? Fadeable!;

    internal TweenProperty Property => Kind switch
    {
        TweenKind.Move or TweenKind.LocalMove or TweenKind.Jump or TweenKind.LocalJump => TweenProperty.Position,
        TweenKind.Rotate or TweenKind.LocalRotate => TweenProperty.Rotation,
        TweenKind.Scale => TweenProperty.Scale,
        _ => TweenProperty.Opacity,
    };

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this long (in the tween's own time) before it reads its start value and starts.</summary>
    public Tween SetDelay(float seconds)
    {
        if (phase == Phase.Waiting)
        {
            Delay = Math.Max(0f, seconds);
            delayLeft = Delay;
        }
        return this;
    }

    public Tween SetUnscaledTime(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    /// <summary>Runs <paramref name="count"/> times (-1: forever); completion comes after the last.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween OnStart(Action callback)
    {
        onStart += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (!complete || !CanWrite())
        {
            phase = Phase.Killed;
            system.Ended(this);
            return;
        }
        if (phase == Phase.Waiting) Begin();
        if (phase != Phase.Running) return;
        Write(Loops > 0 && LoopType == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f);
        Finish();
    }

    /// <summary>Advances by one frame's time of the two clocks; called by the tween system only.</summary>
    internal void Advance(float gameSeconds, float realSeconds)
    {
        if (!CanWrite())
        {
            Kill();
            return;
        }
        var step = IsUnscaled ? realSeconds : gameSeconds;
        if (phase == Phase.Waiting)
        {
            delayLeft -= step;
            if (delayLeft > EndTolerance) return;
            step = Math.Max(0f, -delayLeft);
            Begin();
            if (phase != Phase.Running) return;
        }
        elapsed += step;
        while (elapsed >= Duration - EndTolerance)
        {
            if (Loops > 0 && loopsDone + 1 >= Loops || Duration <= 0f)
            {
                Write(IsReversed ? 0f : 1f);
                Finish();
                return;
            }
            elapsed = Math.Max(0f, elapsed - Duration);
            loopsDone++;
        }
        var t = elapsed / Duration;
        Write(IsReversed ? 1f - t : t);
    }

    private bool IsReversed => LoopType == LoopType.Yoyo && loopsDone % 2 == 1;

    private bool CanWrite() =>
        (Owner is null || !Owner.IsDestroyed) && (Shape is null || !Shape.IsDestroyed) && Fadeable is not Component { IsDestroyed: true };

    private void Begin()
    {
        phase = Phase.Running;
        CaptureStart();
        system.Started(this);
        system.Invoke(onStart);
    }

    private void Finish()
    {
        phase = Phase.Completed;
        system.Ended(this);
        system.Invoke(onComplete);
    }

    private void CaptureStart()
    {
        switch (Kind)
        {
            case TweenKind.Move or TweenKind.Jump: FromVector = Transform!.Position; break;
            case TweenKind.LocalMove or TweenKind.LocalJump: FromVector = Transform!.LocalPosition; break;
            case TweenKind.Scale: FromVector = Transform!.LocalScale; break;
            case TweenKind.Rotate: FromRotation = Transform!.Rotation; break;
            case TweenKind.LocalRotate: FromRotation = Transform!.LocalRotation; break;
            case TweenKind.FadeShape: FromOpacity = Shape!.Color.A; break;
            case TweenKind.Fade: FromOpacity = Fadeable!.Opacity; break;
        }
    }

    /// <summary>Writes the value at progress <paramref name="t"/>; at 0 and 1 exactly the start and target values.</summary>
    private void Write(float t)
    {
        var e = Easing.Evaluate(Ease, t);
        switch (Kind)
        {
            case TweenKind.Move: Transform!.Position = Between(FromVector, ToVector, t, e); break;
            case TweenKind.LocalMove: Transform!.LocalPosition = Between(FromVector, ToVector, t, e); break;
            case TweenKind.Scale: Transform!.LocalScale = Between(FromVector, ToVector, t, e); break;
            case TweenKind.Jump: Transform!.Position = JumpAt(t, e); break;
            case TweenKind.LocalJump: Transform!.LocalPosition = JumpAt(t, e); break;
            case TweenKind.Rotate: Transform!.Rotation = TurnAt(t, e); break;
            case TweenKind.LocalRotate: Transform!.LocalRotation = TurnAt(t, e); break;
            case TweenKind.FadeShape: Shape!.Color = Shape.Color.WithAlpha(OpacityAt(t, e)); break;
            case TweenKind.Fade: Fadeable!.Opacity = OpacityAt(t, e); break;
        }
    }

    private static Vector3 Between(Vector3 from, Vector3 to, float t, float e) =>
        t >= 1f ? to : t <= 0f ? from : Vector3.Lerp(from, to, e);

    private Quaternion TurnAt(float t, float e) =>
        t >= 1f ? ToRotation : t <= 0f ? FromRotation : Quaternion.Slerp(FromRotation, ToRotation, e);

    private float OpacityAt(float t, float e) =>
        t >= 1f ? ToOpacity : t <= 0f ? FromOpacity : Mathf.Clamp01(Mathf.LerpUnclamped(FromOpacity, ToOpacity, e));

    /// <summary>
    /// The way along follows the easing; each hop is a parabola in plain time, so every hop peaks at its
    /// height half-way through its share of the duration, as a thrown thing would.
    /// </summary>
    private Vector3 JumpAt(float t, float e)
    {
        if (t >= 1f) return ToVector;
        if (t <= 0f) return FromVector;
        var hop = t * JumpCount;
        var phaseInHop = hop - MathF.Floor(hop);
        var lift = 4f * JumpHeight * phaseInHop * (1f - phaseInHop);
        return Vector3.Lerp(FromVector, ToVector, e) + Vector3.UnitY * lift;
    }
}
