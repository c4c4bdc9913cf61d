using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Platform.Text;
using Golzan.Platform.UI;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Draws interface graphics in the Raylib window. Everything is a textured quad from the atlas, plain rectangles
/// from the white of the last text page drawn from, so Raylib's batch runs on without a new draw call until the
/// picture comes from another page or a texture of its own, or the clip changes.
/// </summary>
internal sealed class RaylibUiPainter(UiTextures textures) : IUiPainter
{
    private const int RadialSegments = 72;

    private Texture2D _windowShapes;
    private Rectangle _windowShapesRect;
    private UiAtlasPage? _textPage;
    private UiAtlasPage? _shapesPage;

    /// <summary>Starts a frame's interface: plain rectangles will come from the atlas.</summary>
    public void Begin()
    {
        _windowShapes = Raylib.GetShapesTexture();
        _windowShapesRect = Raylib.GetShapesTextureRectangle();
        _textPage = null;
        _shapesPage = null;
    }

    /// <summary>Ends it: the window's other drawing gets its own shapes texture back.</summary>
    public void End() => Raylib.SetShapesTexture(_windowShapes, _windowShapesRect);

    public void Prepare(Sprite sprite) => textures.Sprite(sprite);

    public void Prepared() => textures.FinishUploads();

    public void SetClip(UiRect? clip)
    {
        if (clip is { } c)
            Raylib.BeginScissorMode((int)MathF.Floor(c.X), (int)MathF.Floor(c.Y), (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
        else
            Raylib.EndScissorMode();
    }

    public void FillRect(UiRect rect, Color32 color, float cornerRadius)
    {
        UseWhite();
        var r = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var shorter = MathF.Min(rect.Width, rect.Height);
        if (cornerRadius > 0f && shorter > 0f)
            Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * cornerRadius / shorter), 16, RaylibScreenPainter.ToRaylib(color));
        else
            Raylib.DrawRectangleRec(r, RaylibScreenPainter.ToRaylib(color));
    }

    public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint)
    {
        var picture = Use(textures.Sprite(sprite));
        var at = picture.Source;
        var src = new Rectangle(at.X + source.X * sprite.Width, at.Y + source.Y * sprite.Height, source.Width * sprite.Width, source.Height * sprite.Height);
        Raylib.DrawTexturePro(picture.Texture, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), Vector2.Zero, 0f, RaylibScreenPainter.ToRaylib(tint));
    }

    public void DrawSpriteTurned(Sprite sprite, UiRect dest, float degrees, Color32 tint)
    {
        var picture = Use(textures.Sprite(sprite));
        var half = new Vector2(dest.Width / 2f, dest.Height / 2f);
        // Raylib turns about the origin given in the destination, so the destination is placed by its middle.
        Raylib.DrawTexturePro(picture.Texture, picture.Source,
            new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, degrees, RaylibScreenPainter.ToRaylib(tint));
    }

    public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint)
    {
        var (texture, uv) = RadialSource(sprite);
        var centre = dest.Center;
        var end = amount * MathF.Tau;
        // The fan's points lie on the rectangle's edge; the corners are added so the pie keeps the rectangle's shape.
        Span<float> angles = stackalloc float[RadialSegments + 6];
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
        // Quads like every other picture, so the batch goes on: each slice is a quad with its last corner doubled,
        // wound as Raylib's own quads are so it faces the window.
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 0; i + 1 < count; i++)
        {
            var from = EdgePoint(dest, angles[i]);
            Vertex(dest, uv, centre);
            Vertex(dest, uv, EdgePoint(dest, angles[i + 1]));
            Vertex(dest, uv, from);
            Vertex(dest, uv, from);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint)
    {
        var picture = Use(textures.Text(label, request));
        var (w, h) = (picture.Source.Width, picture.Source.Height);
        var x = label.Align switch
        {
            TextAlign.Left => rect.X,
            TextAlign.Center => rect.X + (rect.Width - w) / 2f,
            _ => rect.Right - w,
        };
        var y = rect.Y + (rect.Height - h) / 2f;
        // Whole pixels: the picture was painted at the window's resolution and must land on its grid to stay sharp.
        Raylib.DrawTexturePro(picture.Texture, picture.Source, new Rectangle(MathF.Round(x), MathF.Round(y), w, h), Vector2.Zero, 0f,
            RaylibScreenPainter.ToRaylib(tint));
    }

    // Angles are clockwise from straight up, in a y-down window.
    private static Vector2 EdgePoint(UiRect r, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var hw = r.Width / 2f;
        var hh = r.Height / 2f;
        var tx = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return r.Center + dir * MathF.Min(tx, ty);
    }

    private static IEnumerable<float> CornerAngles(UiRect r)
    {
        var a = MathF.Atan2(r.Width, r.Height);
        yield return a;
        yield return MathF.PI - a;
        yield return MathF.PI + a;
        yield return MathF.Tau - a;
    }

    // Texture coordinates: the point's place in the rectangle, carried into the picture's part of its texture.
    private static void Vertex(UiRect r, Rectangle uv, Vector2 p)
    {
        Rlgl.TexCoord2f(uv.X + (p.X - r.X) / r.Width * uv.Width, uv.Y + (p.Y - r.Y) / r.Height * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // The texture and the part of it (in 0 to 1 units) a pie is cut from: the sprite, or the atlas's white.
    private (uint Texture, Rectangle Uv) RadialSource(Sprite? sprite)
    {
        Texture2D texture;
        Rectangle at;
        if (sprite is null)
        {
            var page = TextPage;
            (texture, at) = (page.Texture, page.White);
        }
        else
        {
            var picture = Use(textures.Sprite(sprite));
            (texture, at) = (picture.Texture, picture.Source);
        }
        return (texture.Id, new Rectangle(at.X / texture.Width, at.Y / texture.Height, at.Width / texture.Width, at.Height / texture.Height));
    }

    private UiAtlasPage TextPage => _textPage ?? textures.FirstTextPage;

    // Plain rectangles follow the last text page drawn from, so a run of labels and rectangles stays one draw call.
    private void UseWhite()
    {
        var page = TextPage;
        if (page == _shapesPage)
            return;
        Raylib.SetShapesTexture(page.Texture, page.White);
        _shapesPage = page;
    }

    private UiPicture Use(UiPicture picture)
    {
        if (picture.Page is { HoldsSprites: false } page)
            _textPage = page;
        return picture;
    }
}
