using System.Collections;

namespace CornerGrocer.Engine;

/// <summary>
/// A read-only window on an engine-owned list. Walking it with <c>foreach</c> uses the list's own struct
/// enumerator, so the engine's per-frame walks over children and components allocate nothing.
/// </summary>
public readonly struct ReadOnlyView<T>(List<T> items) : IReadOnlyList<T>
{
    public int Count => items.Count;

    public T this[int index] => items[index];

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    /// <summary>Appends the items to <paramref name="into"/>; unlike AddRange on the view, nothing is boxed.</summary>
    public void AddTo(List<T> into) => into.AddRange(items);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
