namespace CornerGrocer.Engine;

/// <summary>What a layer is playing: the state, how far into it (1 = one full play, more for later cycles), its length and whether it loops.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool IsLooping)
{
    public bool IsName(string name) => Name == name;
}
