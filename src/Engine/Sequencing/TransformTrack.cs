namespace CornerGrocer.Engine;

/// <summary>
/// Moves its bound object through keyed local poses: position in a straight line and rotation by the
/// shortest turn between neighbouring keys, holding the first key before it and the last after it.
/// </summary>
public sealed class TransformTrack(string streamName = TransformTrack.DefaultStreamName) : Track(streamName)
{
    public const string DefaultStreamName = "Animation Track";

    private readonly List<TransformKey> keys = [];

    public IReadOnlyList<TransformKey> Keys => keys;

    public override float End => keys.Count == 0 ? 0f : keys[^1].Time;

    public TransformTrack Add(float time, Vector3 position, Quaternion rotation)
    {
        var key = new TransformKey(time, position, rotation);
        var index = keys.FindIndex(k => k.Time > time);
        keys.Insert(index < 0 ? keys.Count : index, key);
        return this;
    }

    public TransformTrack Add(float time, Vector3 position, Vector3 eulerDegrees) => Add(time, position, Rotations.Euler(eulerDegrees));

    public override bool Accepts(object binding) => binding is GameObject or Component or Transform;

    /// <summary>The keyed pose at <paramref name="time"/>.</summary>
    public TransformKey Sample(float time)
    {
        if (keys.Count == 0) return new TransformKey(time, Vector3.Zero, Quaternion.Identity);
        if (time <= keys[0].Time) return keys[0];
        for (var i = 1; i < keys.Count; i++)
        {
            var (a, b) = (keys[i - 1], keys[i]);
            if (time > b.Time) continue;
            var t = Mathf.InverseLerp(a.Time, b.Time, time);
            return new TransformKey(time, Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
        }
        return keys[^1];
    }

    internal override void Evaluate(Director director, object? binding, float previousTime, float time)
    {
        var target = BindingResolver.AsTransform(binding);
        if (target is null || keys.Count == 0) return;
        var pose = Sample(time);
        target.LocalPosition = pose.Position;
        target.LocalRotation = pose.Rotation;
    }
}
