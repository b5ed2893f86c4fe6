namespace CornerGrocer.Engine;

/// <summary>
/// The running components of one type, walked in creation order without allocating, so systems and the renderer
/// can look for theirs every frame. Components added during the walk are reached; none is visited twice.
/// </summary>
public readonly struct EnabledComponents<T>(List<Component> components) where T : Component
{
    public Enumerator GetEnumerator() => new(components);

    /// <summary>Whether any such component is running.</summary>
    public bool Any()
    {
        var walk = GetEnumerator();
        return walk.MoveNext();
    }

    public struct Enumerator(List<Component> components)
    {
        private int index = -1;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (++index < components.Count)
            {
                if (components[index] is T match && match.IsEnabledNow)
                {
                    Current = match;
                    return true;
                }
            }
            return false;
        }
    }
}
