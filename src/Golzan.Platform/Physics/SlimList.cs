namespace Golzan.Platform.Physics;

/// <summary>
/// A physics record's few items (a collider's shapes and trigger boxes, a body's colliders) as an array and a count
/// held in the record itself. Nearly every collider has one shape and nearly every body one collider; a list of the
/// default first size for each, for a try's hundred-odd colliders and seventy bodies, was a tenth of what its physics
/// allocated. Enumerating it allocates nothing.
/// </summary>
internal struct SlimList<T>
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

    /// <summary>Takes the first <paramref name="item"/> out, keeping the others in order.</summary>
    public void Remove(T item)
    {
        if (_items is null)
            return;
        var index = Array.IndexOf(_items, item, 0, _count);
        if (index < 0)
            return;
        _count--;
        Array.Copy(_items, index + 1, _items, index, _count - index);
        _items[_count] = default!;
    }

    /// <summary>Copies the items, in order, into <paramref name="into"/> after clearing it.</summary>
    public readonly void CopyTo(List<T> into)
    {
        into.Clear();
        for (var i = 0; i < _count; i++)
            into.Add(_items![i]);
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
