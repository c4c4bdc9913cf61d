namespace Golzan.Platform.Runtime;

public sealed partial class Transform
{
    /// <summary>The children as they are now, for a walk that may change them.</summary>
    internal Transform[] ChildrenSnapshot() => _children.AsSpan(0, _childCount).ToArray();

    private int IndexOfChild(Transform child) => Array.IndexOf(_children, child, 0, _childCount);

    private void InsertChild(int index, Transform child)
    {
        if (_childCount == _children.Length)
            Array.Resize(ref _children, Math.Max(4, _childCount * 2));
        Array.Copy(_children, index, _children, index + 1, _childCount - index);
        _children[index] = child;
        _childCount++;
    }

    private void RemoveChild(Transform child)
    {
        var index = IndexOfChild(child);
        if (index < 0)
            return;
        _childCount--;
        Array.Copy(_children, index + 1, _children, index, _childCount - index);
        _children[_childCount] = null!;
    }
}
