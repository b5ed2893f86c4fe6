namespace CornerGrocer.Engine;

/// <summary>Yielded from a routine: resume after this many seconds of game time. It holds no state, so one can be reused.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
