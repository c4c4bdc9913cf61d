/*
 * Hands the runtime's drawables to ScreenDrawing.PaintAll with one reused painter, which asks
 * Raylib for the window size itself and holds nothing to open or close.
 */
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Hosting;

/// <summary>Paints the components that implement <see cref="Drawing.IScreenDrawable"/>.</summary>
internal sealed class ScreenDrawablesPass : IRenderPass
{
    private readonly RaylibScreenPainter _painter = new();

    public string PartName => "screen";

    public int Order => RenderPasses.ScreenDrawablesOrder;

    public void Open() { }

    public void Render(GameRuntime runtime, int width, int height) => ScreenDrawing.PaintAll(runtime, _painter);

    public void Close() { }
}
