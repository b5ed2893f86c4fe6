namespace CornerGrocer.Engine;

/// <summary>
/// Keeps its object turned toward the weighted centre of its sources, after the camera has moved each frame,
/// so a label facing the camera never lags a frame behind. <see cref="Weight"/> blends between the rotation
/// the object had when the constraint was activated and the constrained one.
/// </summary>
public sealed class LookAtConstraint : Component
{
    private readonly List<ConstraintSource> sources = [];
    private bool constraintActive;

    public IReadOnlyList<ConstraintSource> Sources => sources;

    public float Weight { get; set; } = 1f;

    /// <summary>The rotation blended from at weights below 1, taken when the constraint is activated.</summary>
    public Quaternion RotationAtRest { get; set; } = Quaternion.Identity;

    /// <summary>Turn added after looking, in the object's own axes, for objects whose face is not their forward.</summary>
    public Vector3 RotationOffset { get; set; }

    public Vector3 WorldUp { get; set; } = Vector3.UnitY;

    public bool ConstraintActive
    {
        get => constraintActive;
        set
        {
            if (value && !constraintActive) RotationAtRest = Transform.LocalRotation;
            constraintActive = value;
        }
    }

    public int AddSource(ConstraintSource source)
    {
        sources.Add(source);
        return sources.Count - 1;
    }

    public void SetSource(int index, ConstraintSource source) => sources[index] = source;

    public void SetSources(IEnumerable<ConstraintSource> newSources)
    {
        sources.Clear();
        sources.AddRange(newSources);
    }

    public void RemoveSource(int index) => sources.RemoveAt(index);

    internal override void OnEngineEnable() => GameHost.RequireCurrent().GetSystem<EffectsSystem>();

    /// <summary>The weighted centre of the live sources; null when no source has weight.</summary>
    public Vector3? WeightedTarget()
    {
        var sum = Vector3.Zero;
        var total = 0f;
        foreach (var source in sources)
        {
            if (source.SourceTransform is null || source.SourceTransform.GameObject.IsDestroyed || source.Weight <= 0f) continue;
            sum += source.SourceTransform.Position * source.Weight;
            total += source.Weight;
        }
        return total > 0f ? sum / total : null;
    }

    internal void Apply()
    {
        if (!constraintActive || WeightedTarget() is not { } target) return;
        var direction = target - Transform.Position;
        if (direction.LengthSquared() < 1e-12f) return;
        var looking = Rotations.LookRotation(direction, WorldUp) * Rotations.Euler(RotationOffset);
        var parent = Transform.Parent;
        var localLooking = parent is null ? looking : Quaternion.Inverse(parent.Rotation) * looking;
        Transform.LocalRotation = Quaternion.Slerp(RotationAtRest, localLooking, Mathf.Clamp01(Weight));
    }
}
