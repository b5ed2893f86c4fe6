namespace CornerGrocer.Engine;

/// <summary>
/// Keyframes over a state's time for one local property of the animator's object or of a child found by
/// path ("Lid", "Body/Arm"). Between keys the value is interpolated linearly (rotations spherically); before
/// the first key and after the last the end keys hold.
/// </summary>
public sealed class ClipTrack
{
    private readonly List<(float Time, Vector3 Value)> keys = [];

    internal ClipTrack(string targetPath, ClipTrackProperty property)
    {
        TargetPath = targetPath;
        Property = property;
    }

    /// <summary>Path of the driven child below the animator's object; empty for the object itself.</summary>
    public string TargetPath { get; }

    public ClipTrackProperty Property { get; }

    public int KeyCount => keys.Count;

    /// <summary>Adds a key at <paramref name="time"/> seconds; keys may come in any order.</summary>
    public ClipTrack Key(float time, Vector3 value)
    {
        var index = keys.Count;
        while (index > 0 && keys[index - 1].Time > time) index--;
        keys.Insert(index, (time, value));
        return this;
    }

    internal void Apply(Transform target, float time)
    {
        if (keys.Count == 0) return;
        var after = 0;
        while (after < keys.Count && keys[after].Time < time) after++;
        var (fromTime, from) = keys[Math.Max(0, after - 1)];
        var (toTime, to) = keys[Math.Min(keys.Count - 1, after)];
        var t = toTime > fromTime ? Mathf.Clamp01((time - fromTime) / (toTime - fromTime)) : 1f;
        switch (Property)
        {
            case ClipTrackProperty.LocalPosition:
                target.LocalPosition = Vector3.Lerp(from, to, t);
                break;
            case ClipTrackProperty.LocalRotation:
                target.LocalRotation = Quaternion.Slerp(Rotations.Euler(from), Rotations.Euler(to), t);
                break;
            case ClipTrackProperty.LocalScale:
                target.LocalScale = Vector3.Lerp(from, to, t);
                break;
        }
    }
}
