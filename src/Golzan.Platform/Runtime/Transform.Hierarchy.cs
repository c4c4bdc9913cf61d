namespace Golzan.Platform.Runtime;

public sealed partial class Transform
{
    /// <summary>The children as they are now, for a walk that may change them.</summary>
    internal Transform[] ChildrenSnapshot() => _children.AsSpan(0, _childCount).ToArray();

    private int IndexOfChild(Transform child) => Array.IndexOf(_children, child, 0, _childCount);

    private void InsertChild(int index, Transform child) => CompactArray.Insert(ref _children, ref _childCount, index, child, firstSize: 4);

    /// <summary>Room for <paramref name="count"/> children in all, for a copy of a tree that knows how many it makes.</summary>
    internal void ReserveChildren(int count) => CompactArray.Reserve(ref _children, count);

    private void RemoveChild(Transform child) => CompactArray.Remove(_children, ref _childCount, child);
}
