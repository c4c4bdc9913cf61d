using System.Collections;

namespace Golzan.Platform.Runtime;

/// <summary>
/// An object's components as a read-only list that follows the object: what is added or removed shows at once, and
/// an enumeration that sees the components change fails, as a list's would.
/// </summary>
internal sealed class ComponentList(GameObject owner) : IReadOnlyList<Component>
{
    public int Count => owner.ComponentCount;

    public Component this[int index] =>
        (uint)index < (uint)owner.ComponentCount ? owner.ComponentAt(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public IEnumerator<Component> GetEnumerator()
    {
        var changes = owner.ComponentsChanged;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            yield return owner.ComponentAt(i);
            ThrowIfChanged(owner, changes);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static void ThrowIfChanged(GameObject owner, int changes)
    {
        if (owner.ComponentsChanged != changes)
            throw new InvalidOperationException($"The components of '{owner.Name}' changed during the enumeration.");
    }
}
