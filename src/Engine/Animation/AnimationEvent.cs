namespace CornerGrocer.Engine;

/// <summary>
/// A call made when a state's playback passes <see cref="Time"/> (seconds into the state): the method named
/// <see cref="MethodName"/> on each component of the animator's object that has it, with the argument when
/// the method takes one of that kind.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string methodName, AnimationEventArgument argument)
    {
        Time = time;
        MethodName = methodName;
        Argument = argument;
    }

    public float Time { get; }

    public string MethodName { get; }

    public AnimationEventArgument Argument { get; }
}
