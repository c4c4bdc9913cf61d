/*
 * Turns the interface's fills, sprites, radial fills and labels into Raylib draws, taking sprite
 * and label textures from the shared UiTextures, which uploads them on demand. Most shapes are
 * single Raylib calls; DrawRadial instead feeds a triangle fan to Rlgl, using CornerAngles and
 * EdgePoint to follow the rectangle's outline and Vertex to map the picture onto it.
 */
using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>Draws interface graphics in the Raylib window.</summary>
internal sealed class RaylibUiPainter(UiTextures textures) : IUiPainter
{
    private const int RadialSegments = 72;

    public void SetClip(UiRect? clip)
    {
        // Raylib holds one scissor rectangle, so a new clip replaces the last instead of narrowing
        // it; null lifts clipping.
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        else
            Raylib.EndScissorMode();
    }

    public void FillRect(UiRect rect, Color32 color, float cornerRadius)
    {
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius > 0f && shorter > 0f)
            Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * cornerRadius / shorter), 16, RaylibScreenPainter.ToRaylib(color));
        else
            Raylib.DrawRectangleRec(r, RaylibScreenPainter.ToRaylib(color));
    }

    public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint)
    {
        var tex = textures.Sprite(sprite);
        // The source comes as fractions of the sprite and Raylib wants pixels: 0.5 of a sprite 64
        // wide becomes 32.
        var src = new Rectangle(source.X * sprite.Width, source.Y * sprite.Height, source.Width * sprite.Width, source.Height * sprite.Height);
        Raylib.DrawTexturePro(tex, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, RaylibScreenPainter.ToRaylib(tint));
    }

    public void DrawSpriteTurned(Sprite sprite, UiRect dest, float degrees, Color32 tint)
    {
        var tex = textures.Sprite(sprite);
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);
        // Raylib turns about the origin given in the destination, so the destination is placed by its middle.
        Raylib.DrawTexturePro(tex, new Rectangle(0f, 0f, sprite.Width, sprite.Height),
            new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, degrees, RaylibScreenPainter.ToRaylib(tint));
    }

    public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint)
    {
        // Without a sprite, Rlgl's default white texture leaves the tint as a flat colour.
        var texture = sprite is null ? Rlgl.GetTextureIdDefault() : textures.Sprite(sprite).Id;
        var centre = dest.Center;
        var end = amount * MathF.Tau;
        // The fan's points lie on the rectangle's edge; the corners are added so the pie keeps the rectangle's shape.
        Span<float> angles = stackalloc float[RadialSegments + 6];
        // At most 73 steps and 4 corners are stored, which fits the 78 slots. A corner goes in
        // only strictly between two steps, so the angles stay sorted and one that falls on a step
        // is not doubled. For a full turn on a 200 by 100 rectangle, the corner at about 63.4
        // degrees lands between the steps at 60 and 65.
        var count = 0;
        for (var i = 0; i <= RadialSegments; i++)
        {
            var a = end * i / RadialSegments;
            angles[count++] = a;
            var next = end * (i + 1) / RadialSegments;
            foreach (var corner in CornerAngles(dest))
                if (corner > a && corner < next && i < RadialSegments)
                    angles[count++] = corner;
        }
        // Culling applies when a batch is drawn, not when it is queued, so shapes already waiting
        // go out first, and the fan is flushed below before culling returns. The fan runs
        // clockwise, which culling would drop.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: starting a batch of another primitive kind resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            Vertex(dest, centre);
            Vertex(dest, EdgePoint(dest, angles[i]));
            Vertex(dest, EdgePoint(dest, angles[i + 1]));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint)
    {
        var tex = textures.Text(label, request);
        var x = label.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Center => rect.X + (rect.Width - tex.Width) / 2f,
            _ => rect.Right - tex.Width,
        };
        var y = rect.Y + (rect.Height - tex.Height) / 2f;
        // Whole pixels: the picture was painted at the window's resolution and must land on its grid to stay sharp.
        Raylib.DrawTextureV(tex, new Vector2(MathF.Round(x), MathF.Round(y)), RaylibScreenPainter.ToRaylib(tint));
    }

    // Angles are clockwise from straight up, in a y-down window.
    private static Vector2 EdgePoint(UiRect r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        // Each value is the distance along the direction to a vertical or a horizontal side, and
        // the nearer one is the edge. Straight up, the sideways part is about zero, so its
        // distance becomes huge and the top side wins.
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return r.Center + dir * MathF.Min(tx, ty);
    }

    private static IEnumerable<float> CornerAngles(UiRect r)
    {
        // The angle from straight up to the top right corner; the other three follow by symmetry,
        // in clockwise order.
        var a = MathF.Atan2(r.Width, r.Height);
        yield return a;
        yield return MathF.PI - a;
        yield return MathF.PI + a;
        yield return MathF.Tau - a;
    }

    private static void Vertex(UiRect r, Vector2 p)
    {
        // Texture coordinates come from the point's place in the rectangle, so a partial fill
        // uncovers the picture without squeezing it. They must be set before the vertex they
        // belong to.
        Rlgl.TexCoord2f((p.X - r.X) / r.Width, (p.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
