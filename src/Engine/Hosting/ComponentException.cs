namespace CornerGrocer.Engine;

/// <summary>A component's callback failed while the host was set to stop on failures.</summary>
public sealed class ComponentException(Component component, Exception inner)
    : Exception($"{component.GetType().Name} on '{component.GameObject?.Name}' failed: {inner.Message}", inner)
{
    public Component Component { get; } = component;
}
