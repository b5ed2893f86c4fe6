namespace CornerGrocer.Engine;

/// <summary>The optional value an animation event passes to its method.</summary>
public readonly record struct AnimationEventArgument(AnimationEventArgumentKind Kind, string? Text = null, int Integer = 0, float Number = 0f)
{
    public static AnimationEventArgument None => default;

    public static AnimationEventArgument Of(string text) => new(AnimationEventArgumentKind.String, Text: text);

    public static AnimationEventArgument Of(int value) => new(AnimationEventArgumentKind.Int, Integer: value);

    public static AnimationEventArgument Of(float value) => new(AnimationEventArgumentKind.Float, Number: value);

    /// <summary>The parameter type a method needs to receive this argument, or null for none.</summary>
    public Type? ParameterType => Kind switch
    {
        AnimationEventArgumentKind.String => typeof(string),
        AnimationEventArgumentKind.Int => typeof(int),
        AnimationEventArgumentKind.Float => typeof(float),
        _ => null,
    };
}
