using System.Collections;

namespace Springsling.Engine.Core;

/// <summary>
/// A read-only view of a transform's children. <c>foreach</c> over it uses the list's own struct
/// enumerator, so walking a hierarchy every frame allocates nothing.
/// </summary>
public readonly struct ChildList(List<Transform> children) : IReadOnlyList<Transform>
{
    public int Count => children.Count;

    public Transform this[int index] => children[index];

    public List<Transform>.Enumerator GetEnumerator() => children.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();
}
