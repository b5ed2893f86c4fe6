namespace CornerGrocer.Engine;

/// <summary>A UI control's notification carrying its new value, such as a slider's.</summary>
public sealed class UiEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot()) listener(value);
    }

    protected override ListenerList<Action<T>> CreateEmpty() => new UiEvent<T>();
}
