using System.Numerics;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The interface of a frame at rest, kept in a window-sized texture with its colours premultiplied by their
/// coverage, so later frames that draw the same lay it over the scene in one pass. On a software rasteriser that
/// one pass costs about what the menu's dimming rectangle alone did.
/// </summary>
internal sealed class UiLayer
{
    // Colour blends as on the window; coverage adds up as one layer over another does, so the kept picture lies over
    // the scene as its pieces would have one by one.
    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    // The picture as it is: the usual shader's multiplies by a white tint cost a software rasteriser a fifth of the pass.
    private const string CopyShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main() { finalColor = texture(texture0, fragTexCoord); }
        """;

    private RenderTexture2D _target;
    private Shader? _copy;

    private bool _valid;

    /// <summary>True while the kept picture is the one to show in a window of this size.</summary>
    public bool IsValidFor(int width, int height) => _valid && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Bytes the kept picture takes.</summary>
    public long Bytes => (long)_target.Texture.Width * _target.Texture.Height * 4;

    /// <summary>Forgets the picture (the interface changed).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Draws the interface with <paramref name="draw"/> into the layer, replacing what it held.</summary>
    public void Record(int width, int height, Action draw)
    {
        if (_target.Id == 0 || _target.Texture.Width != width || _target.Texture.Height != height)
            Make(width, height);
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        _valid = true;
    }

    /// <summary>Lays the kept picture over the window.</summary>
    public void Show()
    {
        var w = _target.Texture.Width;
        var h = _target.Texture.Height;
        // A shader that does not build leaves Raylib's own in its place, which draws the same with a white tint.
        _copy ??= Raylib.LoadShaderFromMemory(null, CopyShader);
        Raylib.BeginShaderMode(_copy.Value);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // The texture's rows run bottom up; a negative height reads them top down.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    public void Unload()
    {
        if (_copy is { } copy && copy.Id != Rlgl.GetShaderIdDefault())
            Raylib.UnloadShader(copy);
        _copy = null;
        UnloadTarget();
    }

    private void UnloadTarget()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        _valid = false;
    }

    // Colour only: the interface needs no depth, and a window-sized depth buffer would double the memory.
    private void Make(int width, int height)
    {
        UnloadTarget();
        unsafe
        {
            var fbo = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(fbo);
            var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Rlgl.DisableFramebuffer();
            _target = new RenderTexture2D
            {
                Id = fbo,
                Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            };
        }
    }
}
