namespace CornerGrocer.Engine;

public enum AnimatorParameterType
{
    Float,
    Bool,
    /// <summary>A bool that the transition it lets through clears again.</summary>
    Trigger,
}
