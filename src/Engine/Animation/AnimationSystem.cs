namespace CornerGrocer.Engine;

/// <summary>Advances every running animator by the frame's game time, after the tweens and before physics.</summary>
public sealed class AnimationSystem : HostSystem
{
    private readonly List<Animator?> animators = [];
    private bool ticking;
    private bool hasGaps;

    public override FrameStage Stage => FrameStage.Animation;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator)
    {
        var index = animators.IndexOf(animator);
        if (index < 0) return;
        // An event may switch animators off while they are being advanced; the list closes up afterwards.
        if (ticking)
        {
            animators[index] = null;
            hasGaps = true;
        }
        else animators.RemoveAt(index);
    }

    public override void Tick()
    {
        var dt = Host.Clock.DeltaTime;
        ticking = true;
        try
        {
            for (var i = 0; i < animators.Count; i++) animators[i]?.Advance(dt);
        }
        finally
        {
            ticking = false;
        }
        if (hasGaps)
        {
            animators.RemoveAll(static a => a is null);
            hasGaps = false;
        }
    }
}
