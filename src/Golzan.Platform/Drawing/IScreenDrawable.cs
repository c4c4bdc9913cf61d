namespace Golzan.Platform.Drawing;

/// <summary>
/// A component that paints on the screen each frame while it is enabled and its object is active.
/// Lower layers paint first.
/// </summary>
public interface IScreenDrawable
{
    /// <summary>The painting order; lower first.</summary>
    int DrawLayer { get; }

    /// <summary>Paints this frame's picture.</summary>
    void DrawScreen(IScreenPainter painter);
}
