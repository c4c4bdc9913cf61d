using System.Numerics;

namespace Golzan.Platform.Drawing;

/// <summary>Flat 2D drawing on the screen in window pixels, top-left origin. Headless hosts draw nothing.</summary>
public interface IScreenPainter
{
    /// <summary>Width of the surface in pixels.</summary>
    int Width { get; }

    /// <summary>Height of the surface in pixels.</summary>
    int Height { get; }

    /// <summary>Fills the whole surface.</summary>
    void Clear(Color32 color);

    /// <summary>Fills a rectangle, with rounded corners when <paramref name="cornerRadius"/> is positive.</summary>
    void FillRect(float x, float y, float width, float height, Color32 color, float cornerRadius = 0f);

    /// <summary>Draws a rectangle's outline.</summary>
    void StrokeRect(float x, float y, float width, float height, float thickness, Color32 color);

    /// <summary>Fills a circle.</summary>
    void FillCircle(Vector2 centre, float radius, Color32 color);

    /// <summary>Draws a ring between two radii.</summary>
    void StrokeCircle(Vector2 centre, float radius, float thickness, Color32 color);

    /// <summary>Draws a line segment.</summary>
    void Line(Vector2 from, Vector2 to, float thickness, Color32 color);
}
