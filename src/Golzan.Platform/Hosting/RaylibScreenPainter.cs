/*
 * Forwards each shape straight to the matching Raylib call, in window coordinates, with the colour
 * converted by ToRaylib, which RaylibUiPainter shares. It keeps no state, so what is painted later
 * covers what came before.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>Screen painting on the Raylib window.</summary>
internal sealed class RaylibScreenPainter : IScreenPainter
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public void Clear(Color32 color) => Raylib.ClearBackground(ToRaylib(color));

    public void FillRect(float x, float y, float width, float height, Color32 color, float cornerRadius = 0f)
    {
        var rect = new Rectangle(x, y, width, height);
        var shorter = MathF.Min(width, height);
        // Raylib wants roundness as a share of half the shorter side: radius 10 on a 100 by 40
        // rectangle gives 2 * 10 / 40 = 0.5, capped at 1. Testing the shorter side keeps the
        // division from meeting zero.
        if (cornerRadius > 0f && shorter > 0f)
            Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2f * cornerRadius / shorter), 12, ToRaylib(color));
        else
            Raylib.DrawRectangleRec(rect, ToRaylib(color));
    }

    public void StrokeRect(float x, float y, float width, float height, float thickness, Color32 color) =>
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, width, height), thickness, ToRaylib(color));

    public void FillCircle(Vector2 centre, float radius, Color32 color) => Raylib.DrawCircleV(centre, radius, ToRaylib(color));

    /// <summary>
    /// The stroke straddles the radius: 10 with thickness 4 fills from 8 to 12.
    /// </summary>
    public void StrokeCircle(Vector2 centre, float radius, float thickness, Color32 color) =>
        Raylib.DrawRing(centre, MathF.Max(0f, radius - thickness / 2f), radius + thickness / 2f, 0f, 360f, 64, ToRaylib(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => Raylib.DrawLineEx(from, to, thickness, ToRaylib(color));

    internal static Color ToRaylib(Color32 c) => new(c.R, c.G, c.B, c.A);
}
