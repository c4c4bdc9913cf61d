namespace Golzan.Platform.Physics;

/// <summary>
/// A collider's few shapes or boxes, as an array and a count held in the collider itself. Nearly every collider
/// has one shape; two lists of the default first size for each of a try's hundred-odd colliders were a tenth of
/// what its physics allocated. Enumerating it allocates nothing.
/// </summary>
internal struct ShapeList<T>
{
    private T[]? _items;
    private int _count;

    public readonly int Count => _count;

    public readonly T this[int index] => (uint)index < (uint)_count ? _items![index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Makes room for <paramref name="capacity"/> items at once, so a compound's parts cost one array.</summary>
    public void EnsureCapacity(int capacity)
    {
        if ((_items?.Length ?? 0) < capacity)
            Array.Resize(ref _items, capacity);
    }

    public void Add(T item)
    {
        if (_items is null || _count == _items.Length)
            Array.Resize(ref _items, Math.Max(1, _count * 2));
        _items[_count++] = item;
    }

    public void Clear()
    {
        if (_items is not null)
            Array.Clear(_items, 0, _count);
        _count = 0;
    }

    public readonly Enumerator GetEnumerator() => new(_items, _count);

    /// <summary>Walks the items as they stand when the walk begins.</summary>
    public struct Enumerator
    {
        private readonly T[]? _items;
        private readonly int _count;
        private int _index;

        internal Enumerator(T[]? items, int count)
        {
            _items = items;
            _count = count;
            _index = -1;
        }

        public readonly T Current => _items![_index];

        public bool MoveNext() => ++_index < _count;
    }
}
