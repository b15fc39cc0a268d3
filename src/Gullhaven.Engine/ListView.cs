using System.Collections;

namespace Gullhaven.Engine;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without allocating: the list's own
/// struct enumerator is used, where going through <see cref="IReadOnlyList{T}"/> would box it.
/// Children and components are walked every frame, so this matters.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
