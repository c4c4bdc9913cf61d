namespace Golzan.Backend.Ranking;

/// <summary>
/// One table's rows in table order, kept as a list of sorted chunks so that a rank is a binary search plus a sum
/// of chunk sizes, and an update moves at most one chunk's worth of entries. Not thread-safe; the owner locks.
/// </summary>
internal sealed class RankList
{
    private const int MaxChunk = 1024;

    private readonly List<List<Standing>> _chunks = [];
    private readonly Dictionary<long, Standing> _byPlayer = [];

    public int Count => _byPlayer.Count;

    /// <summary>Replaces everything with <paramref name="rows"/> (one per player; the newest wins).</summary>
    public void Load(IEnumerable<Standing> rows)
    {
        _chunks.Clear();
        _byPlayer.Clear();
        foreach (var row in rows)
            if (!_byPlayer.TryGetValue(row.PlayerId, out var known) || known.Games < row.Games)
                _byPlayer[row.PlayerId] = row;
        var sorted = _byPlayer.Values.ToArray();
        Array.Sort(sorted, StandingOrder.Instance);
        for (var i = 0; i < sorted.Length; i += MaxChunk / 2)
            _chunks.Add(new List<Standing>(sorted.AsSpan(i, Math.Min(MaxChunk / 2, sorted.Length - i)).ToArray()));
    }

    /// <summary>Stores the row unless a row with as many games is already known; true when it was stored.</summary>
    public bool Set(Standing row)
    {
        if (_byPlayer.TryGetValue(row.PlayerId, out var known))
        {
            if (known.Games >= row.Games)
                return false;
            Remove(known);
        }
        Insert(row);
        _byPlayer[row.PlayerId] = row;
        return true;
    }

    public RankedStanding? Find(long playerId)
    {
        if (!_byPlayer.TryGetValue(playerId, out var row))
            return null;
        var c = ChunkOf(row);
        long before = 0;
        for (var i = 0; i < c; i++)
            before += _chunks[i].Count;
        var index = _chunks[c].BinarySearch(row, StandingOrder.Instance);
        return new RankedStanding(before + index + 1, row);
    }

    public List<Standing> Top(int count)
    {
        var top = new List<Standing>(Math.Min(count, Count));
        foreach (var chunk in _chunks)
        {
            foreach (var row in chunk)
            {
                if (top.Count == count)
                    return top;
                top.Add(row);
            }
        }
        return top;
    }

    // The first chunk whose last row does not come before the row; the last chunk when every chunk does.
    private int ChunkOf(Standing row)
    {
        int low = 0, high = _chunks.Count - 1;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (StandingOrder.Instance.Compare(_chunks[middle][^1], row) < 0)
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private void Insert(Standing row)
    {
        if (_chunks.Count == 0)
        {
            _chunks.Add([row]);
            return;
        }
        var c = ChunkOf(row);
        var chunk = _chunks[c];
        var index = chunk.BinarySearch(row, StandingOrder.Instance);
        chunk.Insert(~index, row);
        if (chunk.Count > MaxChunk)
        {
            var half = chunk.Count / 2;
            var upper = chunk.GetRange(half, chunk.Count - half);
            chunk.RemoveRange(half, chunk.Count - half);
            _chunks.Insert(c + 1, upper);
        }
    }

    private void Remove(Standing row)
    {
        var c = ChunkOf(row);
        var chunk = _chunks[c];
        chunk.RemoveAt(chunk.BinarySearch(row, StandingOrder.Instance));
        if (chunk.Count == 0)
            _chunks.RemoveAt(c);
    }
}
