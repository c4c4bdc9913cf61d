namespace Golzan.Platform.Runtime;

public sealed partial class Transform
{
    /// <summary>The children as they are now, for a walk that may change them.</summary>
    internal Transform[] ChildrenSnapshot() => _children.AsSpan(0, _childCount).ToArray();

    private int IndexOfChild(Transform child) => Array.IndexOf(_children, child, 0, _childCount);

    private void InsertChild(int index, Transform child) => CompactArray.Insert(ref _children, ref _childCount, index, child, firstSize: 4);

    private void RemoveChild(Transform child) => CompactArray.Remove(_children, ref _childCount, child);
}
