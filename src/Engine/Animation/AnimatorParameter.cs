namespace CornerGrocer.Engine;

/// <summary>A named value of a controller that its animators carry and transitions test.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, bool DefaultBool = false);
