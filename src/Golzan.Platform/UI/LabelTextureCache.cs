using Golzan.Platform.Text;

namespace Golzan.Platform.UI;

/// <summary>
/// One texture per label, made again only when what the label draws changes, and dropped when the label is gone or
/// has not been drawn for <see cref="StaleFrames"/> frames. The texture kind is the window's; tests use plain values.
/// </summary>
internal sealed class LabelTextureCache<TTexture>(Func<TextImage, TTexture> upload, Action<TTexture> release)
{
    private readonly Dictionary<Label, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _stale = new();
    private long _frame;

    /// <summary>About five seconds at the game's frame rate: a panel that comes back soon finds its text still there.</summary>
    public long StaleFrames { get; init; } = 1500;

    /// <summary>Bytes held by the textures.</summary>
    public long Bytes { get; private set; }

    /// <summary>Textures made so far.</summary>
    public long Uploads { get; private set; }

    /// <summary>Textures held.</summary>
    public int Count => _entries.Count;

    /// <summary>The label's texture for <paramref name="request"/>, painted only if it differs from the last one.</summary>
    public TTexture Get(Label label, TextRequest request)
    {
        if (_entries.TryGetValue(label, out var entry))
        {
            entry.LastFrame = _frame;
            if (entry.Request == request)
                return entry.Texture;
            Drop(entry);
        }
        var image = TextShaper.Rasterize(request);
        var texture = upload(image);
        _entries[label] = new Entry(request, texture, image.ByteSize) { LastFrame = _frame };
        Bytes += image.ByteSize;
        Uploads++;
        return texture;
    }

    /// <summary>Ends a frame: textures of removed labels and of labels not drawn for a while go.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (label, entry) in _entries)
            if (!label.IsAlive || _frame - entry.LastFrame > StaleFrames)
                _stale.Add(label);
        foreach (var label in _stale)
        {
            Drop(_entries[label]);
            _entries.Remove(label);
        }
    }

    /// <summary>Drops every texture.</summary>
    public void Clear()
    {
        foreach (var entry in _entries.Values)
            release(entry.Texture);
        _entries.Clear();
        Bytes = 0;
    }

    private void Drop(Entry entry)
    {
        release(entry.Texture);
        Bytes -= entry.Bytes;
    }

    private sealed class Entry(TextRequest request, TTexture texture, int bytes)
    {
        public TextRequest Request { get; } = request;

        public TTexture Texture { get; } = texture;

        public int Bytes { get; } = bytes;

        public long LastFrame { get; set; }
    }
}
