namespace Golzan.Platform.UI;

/// <summary>
/// Places rectangles on one fixed page in shelves (rows of one height), so many small pictures share one texture.
/// Every block starts and ends on a grid of <see cref="Alignment"/> pixels and keeps a margin of its own around what
/// it holds, which filtering may read without reaching a neighbour. Freed room is taken again: gaps in a shelf join
/// up, an emptied shelf joins the empty shelves beside it and can be split for lower pictures, and emptied shelves
/// at the top give their height back to the page.
/// </summary>
internal sealed class AtlasPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _top;

    /// <summary>An empty page of the given size, its blocks on a grid of <paramref name="alignment"/> pixels.</summary>
    public AtlasPacker(int width, int height, int alignment = 1)
    {
        if (width <= 0 || height <= 0 || alignment <= 0 || width % alignment != 0 || height % alignment != 0)
            throw new ArgumentException($"a {width}×{height} page does not divide into {alignment}-pixel steps");
        Width = width;
        Height = height;
        Alignment = alignment;
    }

    public int Width { get; }

    public int Height { get; }

    public int Alignment { get; }

    /// <summary>Pixels held by blocks, margins and grid rounding included.</summary>
    public long UsedArea { get; private set; }

    /// <summary>Blocks held.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// A place for a <paramref name="width"/> × <paramref name="height"/> picture with <paramref name="padding"/>
    /// free pixels on every side of it, or null when the page has no room for it.
    /// </summary>
    public AtlasSlot? Add(int width, int height, int padding)
    {
        if (width <= 0 || height <= 0 || padding < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"{width}×{height} with a {padding}-pixel margin");
        var w = Round(width + 2 * padding);
        var h = Round(height + 2 * padding);
        if (w > Width || h > Height)
            return null;
        var shelf = FittingShelf(w, h) ?? SplitEmptyShelf(h) ?? NewShelf(h) ?? LooseShelf(w, h);
        if (shelf is null)
            return null;
        var x = shelf.Take(w);
        UsedArea += (long)w * shelf.Height;
        Count++;
        return new AtlasSlot(x + padding, shelf.Y + padding, width, height, new AtlasBlock(x, shelf.Y, w));
    }

    /// <summary>Gives a slot's room back; the slot must have come from this page and not been removed before.</summary>
    public void Remove(AtlasSlot slot)
    {
        var index = _shelves.FindIndex(s => s.Y == slot.Block.Y);
        if (index < 0)
            throw new ArgumentException($"no shelf at y {slot.Block.Y} holds {slot}");
        var shelf = _shelves[index];
        shelf.Give(slot.Block.X, slot.Block.Width);
        UsedArea -= (long)slot.Block.Width * shelf.Height;
        Count--;
        if (shelf.IsEmpty)
            JoinEmpty(index);
    }

    /// <summary>Empties the page.</summary>
    public void Clear()
    {
        _shelves.Clear();
        _top = 0;
        UsedArea = 0;
        Count = 0;
    }

    private int Round(int pixels) => (pixels + Alignment - 1) / Alignment * Alignment;

    // A shelf of about the block's height with room: the least wasted height wins, so tall shelves stay for tall blocks.
    private Shelf? FittingShelf(int w, int h)
    {
        Shelf? best = null;
        foreach (var shelf in _shelves)
            if (shelf.Height >= h && shelf.Height <= h + h / 2 + Alignment && !shelf.IsEmpty && shelf.HasRoom(w)
                && (best is null || shelf.Height < best.Height))
                best = shelf;
        return best;
    }

    private Shelf? NewShelf(int h)
    {
        if (Height - _top < h)
            return null;
        var shelf = new Shelf(_top, h, Width);
        _shelves.Add(shelf);
        _top += h;
        return shelf;
    }

    // An emptied shelf at least as high as the block: cut to the block's height, the rest left as an empty shelf.
    private Shelf? SplitEmptyShelf(int h)
    {
        var index = -1;
        for (var i = 0; i < _shelves.Count; i++)
            if (_shelves[i].IsEmpty && _shelves[i].Height >= h && (index < 0 || _shelves[i].Height < _shelves[index].Height))
                index = i;
        if (index < 0)
            return null;
        var shelf = _shelves[index];
        if (shelf.Height > h)
        {
            _shelves.Insert(index + 1, new Shelf(shelf.Y + h, shelf.Height - h, Width));
            _shelves[index] = shelf = new Shelf(shelf.Y, h, Width);
        }
        return shelf;
    }

    // Last resort: any shelf high enough with room, however much height the block leaves unused.
    private Shelf? LooseShelf(int w, int h)
    {
        Shelf? best = null;
        foreach (var shelf in _shelves)
            if (shelf.Height >= h && shelf.HasRoom(w) && (best is null || shelf.Height < best.Height))
                best = shelf;
        return best;
    }

    private void JoinEmpty(int index)
    {
        while (index + 1 < _shelves.Count && _shelves[index + 1].IsEmpty)
        {
            _shelves[index] = new Shelf(_shelves[index].Y, _shelves[index].Height + _shelves[index + 1].Height, Width);
            _shelves.RemoveAt(index + 1);
        }
        while (index > 0 && _shelves[index - 1].IsEmpty)
        {
            _shelves[index - 1] = new Shelf(_shelves[index - 1].Y, _shelves[index - 1].Height + _shelves[index].Height, Width);
            _shelves.RemoveAt(index);
            index--;
        }
        if (index == _shelves.Count - 1)
        {
            _top = _shelves[index].Y;
            _shelves.RemoveAt(index);
        }
    }

    /// <summary>One row: its free stretches, left to right, never touching one another.</summary>
    private sealed class Shelf(int y, int height, int width)
    {
        private readonly List<(int X, int Width)> _free = new() { (0, width) };

        public int Y { get; } = y;

        public int Height { get; } = height;

        public bool IsEmpty => _free.Count == 1 && _free[0].Width == width;

        public bool HasRoom(int w) => _free.Exists(f => f.Width >= w);

        // The narrowest stretch that holds the block, so wide stretches stay whole for wide blocks.
        public int Take(int w)
        {
            var best = -1;
            for (var i = 0; i < _free.Count; i++)
                if (_free[i].Width >= w && (best < 0 || _free[i].Width < _free[best].Width))
                    best = i;
            var (x, room) = _free[best];
            if (room == w)
                _free.RemoveAt(best);
            else
                _free[best] = (x + w, room - w);
            return x;
        }

        public void Give(int x, int w)
        {
            var i = 0;
            while (i < _free.Count && _free[i].X < x)
                i++;
            if ((i > 0 && _free[i - 1].X + _free[i - 1].Width > x) || (i < _free.Count && x + w > _free[i].X))
                throw new ArgumentException($"the stretch at x {x} of shelf {Y} is already free");
            _free.Insert(i, (x, w));
            if (i + 1 < _free.Count && x + w == _free[i + 1].X)
            {
                _free[i] = (x, w + _free[i + 1].Width);
                _free.RemoveAt(i + 1);
            }
            if (i > 0 && _free[i - 1].X + _free[i - 1].Width == x)
            {
                _free[i - 1] = (_free[i - 1].X, _free[i - 1].Width + _free[i].Width);
                _free.RemoveAt(i);
            }
        }
    }
}
