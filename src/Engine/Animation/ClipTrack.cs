namespace CornerGrocer.Engine;

/// <summary>
/// Keyframes over a state's time for one local property of the animator's object or of a child found by
/// path ("Lid", "Body/Arm"). Between keys the value is interpolated linearly (rotations spherically); before
/// the first key and after the last the end keys hold.
/// </summary>
public sealed class ClipTrack
{
    private readonly List<(float Time, Vector3 Value)> keys = [];

    // Every walking figure poses its joints every frame, so the keys' rotations are made once, and so is the pose
    // held before the first key and after the last (a joint keyed once holds it all through the state).
    private Quaternion[]? turns;
    private Quaternion[]? heldTurns;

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
        turns = heldTurns = null;
        return this;
    }

    internal void Apply(Transform target, float time)
    {
        if (keys.Count == 0) return;
        var after = 0;
        while (after < keys.Count && keys[after].Time < time) after++;
        var fromIndex = Math.Max(0, after - 1);
        var toIndex = Math.Min(keys.Count - 1, after);
        var (fromTime, from) = keys[fromIndex];
        var (toTime, to) = keys[toIndex];
        var t = toTime > fromTime ? Mathf.Clamp01((time - fromTime) / (toTime - fromTime)) : 1f;
        switch (Property)
        {
            case ClipTrackProperty.LocalPosition:
                target.LocalPosition = Vector3.Lerp(from, to, t);
                break;
            case ClipTrackProperty.LocalRotation:
                target.LocalRotation = fromIndex == toIndex ? HeldTurn(fromIndex) : Quaternion.Slerp(Turns()[fromIndex], Turns()[toIndex], t);
                break;
            case ClipTrackProperty.LocalScale:
                target.LocalScale = Vector3.Lerp(from, to, t);
                break;
        }
    }

    private Quaternion[] Turns()
    {
        if (turns is not null) return turns;
        // Filled before it is shared: figures in other hosts may play the same controller.
        var made = new Quaternion[keys.Count];
        for (var i = 0; i < keys.Count; i++) made[i] = Rotations.Euler(keys[i].Value);
        return turns = made;
    }

    // Between a key and itself the blend is the whole way (t = 1), the same every frame.
    private Quaternion HeldTurn(int index)
    {
        if (heldTurns is null)
        {
            var keyed = Turns();
            var made = new Quaternion[keyed.Length];
            for (var i = 0; i < keyed.Length; i++) made[i] = Quaternion.Slerp(keyed[i], keyed[i], 1f);
            heldTurns = made;
        }
        return heldTurns[index];
    }
}
