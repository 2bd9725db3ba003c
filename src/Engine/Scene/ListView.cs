using System.Collections;

namespace Engine.Scene;

/// A read-only view of a list whose foreach needs no allocation, so walking the tree every frame stays free
/// of garbage; it still is an <see cref="IReadOnlyList{T}"/> for code that wants LINQ.
public readonly struct ListView<T> : IReadOnlyList<T>
{
    readonly List<T> items;

    /// Wraps a list; the view follows later changes to it.
    public ListView(List<T> items) => this.items = items;

    /// Number of items.
    public int Count => items.Count;

    /// The item at an index.
    public T this[int index] => items[index];

    /// The allocation-free enumerator that foreach picks.
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => items.GetEnumerator();
}
