using Golzan.Platform.UI;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Art the window uploads to the GPU before anything draws it, a few pieces a frame before the frame's drawing
/// starts, so the frame that first shows a scene does not also pay for its uploads. The window puts one in the
/// runtime's services while it is open; a host without a GPU has none, and art then uploads when first drawn, as
/// it always does.
/// </summary>
/// <remarks>
/// Only the upload moves earlier: each piece becomes the very copy its first draw would have made, so nothing on
/// screen changes. An upload made before the frame draws anything is cheap even on a software rasteriser, where one
/// made mid-frame first waits for everything drawn so far. Pieces go in the order given. Main thread only.
/// </remarks>
public sealed class GpuWarmUp
{
    /// <summary>How long one frame spends on uploads before it leaves the rest to the next.</summary>
    public static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(4);

    private readonly Queue<Texture> _textures = new();
    private readonly Queue<Sprite> _sprites = new();
    private readonly TimeProvider _clock;

    /// <summary>A warm-up timed by the machine's clock.</summary>
    public GpuWarmUp()
        : this(TimeProvider.System)
    {
    }

    // Tests time the budget on a clock of their own, so a busy machine cannot end a frame's budget under them.
    internal GpuWarmUp(TimeProvider clock) => _clock = clock;

    /// <summary>Pieces handed in and not uploaded yet.</summary>
    public int Pending => _textures.Count + _sprites.Count;

    /// <summary>A texture of the 3D scene.</summary>
    public void Add(Texture texture) => _textures.Enqueue(texture ?? throw new ArgumentNullException(nameof(texture)));

    /// <summary>A picture of the interface.</summary>
    public void Add(Sprite sprite) => _sprites.Enqueue(sprite ?? throw new ArgumentNullException(nameof(sprite)));

    // None until the host starts the first frame: before it nothing goes up.
    private long? _frameStart;

    // The host starts the frame's budget; then each pass takes its own kind, for its own cache, while time is left.
    internal void BeginFrame() => _frameStart = _clock.GetTimestamp();

    internal bool TryTake(out Texture texture)
    {
        texture = null!;
        return HasTime && _textures.TryDequeue(out texture!);
    }

    internal bool TryTake(out Sprite sprite)
    {
        sprite = null!;
        return HasTime && _sprites.TryDequeue(out sprite!);
    }

    private bool HasTime => _frameStart is { } start && _clock.GetElapsedTime(start) < FrameBudget;
}
