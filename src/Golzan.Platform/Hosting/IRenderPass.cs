using Golzan.Platform.Runtime;

namespace Golzan.Platform.Hosting;

/// <summary>
/// One stage of drawing a frame in the window (the 3D scene, the user interface, the screen drawables).
/// The desktop host opens the window, then <see cref="Open"/>s every pass, calls <see cref="Render"/> in
/// ascending <see cref="Order"/> each frame between begin and end of drawing, and <see cref="Close"/>s them
/// before the window closes. GPU resources belong in <see cref="Open"/>, never in a constructor.
/// </summary>
public interface IRenderPass
{
    /// <summary>Lower orders draw first (further back).</summary>
    int Order { get; }

    /// <summary>The pass's name among a frame's parts in the frame-time figures.</summary>
    string PartName => GetType().Name;

    /// <summary>
    /// True when this frame the pass paints every pixel of the window with opaque colour, so the host need not
    /// clear the window first (a full-window clear is a pass of its own on a software rasteriser).
    /// </summary>
    bool CoversWindow(GameRuntime runtime) => false;

    /// <summary>Creates the pass's GPU resources; the window exists.</summary>
    void Open();

    /// <summary>
    /// Runs each frame before any pass draws: the place for uploads, which cost least while nothing of the frame is
    /// drawn yet. The window's <see cref="Rendering.GpuWarmUp"/> is in the runtime's services.
    /// </summary>
    void Prepare(GameRuntime runtime)
    {
    }

    /// <summary>Draws this frame's part of the picture.</summary>
    void Render(GameRuntime runtime, int width, int height);

    /// <summary>Frees the pass's GPU resources; the window still exists.</summary>
    void Close();
}
