namespace Golzan.Platform.Runtime;

/// <summary>
/// Insert and remove on an array and a count that their owner keeps as two fields of its own, for the runtime's
/// per-object lists (an object's components, a transform's children). A scene rebuilt at every try makes some two
/// thousand objects: a list's own object was a large part of what a try allocated, and a struct wrapping the pair
/// would cost its owner the padding its small fields now share.
/// </summary>
internal static class CompactArray
{
    /// <summary>Puts <paramref name="item"/> at <paramref name="index"/>; a full array grows to twice its size, at least <paramref name="firstSize"/>.</summary>
    public static void Insert<T>(ref T[] items, ref int count, int index, T item, int firstSize)
    {
        if (count == items.Length)
            Array.Resize(ref items, Math.Max(firstSize, count * 2));
        Array.Copy(items, index, items, index + 1, count - index);
        items[index] = item;
        count++;
    }

    /// <summary>Makes room for <paramref name="size"/> items in all, exactly, when a copy knows how many are coming.</summary>
    public static void Reserve<T>(ref T[] items, int size)
    {
        if (items.Length < size)
            Array.Resize(ref items, size);
    }

    /// <summary>Takes <paramref name="item"/> out, closing the gap; nothing happens if it is not among the first <paramref name="count"/>.</summary>
    public static void Remove<T>(T[] items, ref int count, T item) where T : class
    {
        var index = Array.IndexOf(items, item, 0, count);
        if (index < 0)
            return;
        count--;
        Array.Copy(items, index + 1, items, index, count - index);
        items[count] = null!;
    }
}
