using System.Collections;

namespace CornerGrocer.Engine;

/// <summary>
/// A running resumable routine. Yield null to wait a frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/>, <see cref="WaitUntil"/> or <see cref="WaitWhile"/>, another
/// enumerator to run it inside this one, or a <see cref="Routine"/> to wait for it to finish.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal bool ConditionMeansResume;
    internal Routine? Awaited;
    internal int ResumedOnFrame = -1;

    internal IEnumerator Top => stack.Peek();
    internal bool HasNested => stack.Count > 1;
    internal void Push(IEnumerator nested) => stack.Push(nested);
    internal void Pop() => stack.Pop();

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        Condition = null;
        Awaited = null;
    }

    internal enum WaitKind
    {
        Frame,
        GameTime,
        RealTime,
        Condition,
        Routine,
    }
}
