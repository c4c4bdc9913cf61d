using System.Collections;

namespace Golzan.Platform.Runtime;

/// <summary>
/// A transform's children as a read-only list that follows the transform: a child added or removed shows at once,
/// and an enumeration that sees the number of children change fails, as a list's would.
/// </summary>
internal sealed class ChildList(Transform owner) : IReadOnlyList<Transform>
{
    public int Count => owner.ChildCount;

    public Transform this[int index] => owner.GetChild(index);

    public IEnumerator<Transform> GetEnumerator()
    {
        var count = owner.ChildCount;
        for (var i = 0; i < count; i++)
        {
            yield return owner.GetChild(i);
            if (owner.ChildCount != count)
                throw new InvalidOperationException($"The children of '{owner.GameObject.Name}' changed during the enumeration.");
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
