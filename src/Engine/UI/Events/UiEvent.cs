namespace CornerGrocer.Engine;

/// <summary>A UI control's notification with no argument, such as a button's click.</summary>
public sealed class UiEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var listener in Snapshot()) listener();
    }

    protected override ListenerList<Action> CreateEmpty() => new UiEvent();
}
