using System.Numerics;
using Golzan.Platform.Hosting;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Scaling the 3D picture up to a window bigger than the render budget. Mesa's software rasteriser has a linear
/// path that fills a plain texture copy in byte spans instead of shading pixel blocks, at well under half the cost;
/// it takes a draw only into a target in blue-green-red-alpha order with no depth buffer, from a texture in that
/// order, with a shader that does nothing but sample. The window has a depth buffer, so the picture is scaled into a
/// window-sized target of its own and then copied across, which for two pictures of one size and order is a copy of
/// memory rather than a draw.
/// </summary>
internal sealed partial class SceneRenderPass
{
    private const int ColorBufferBit = 0x4000;

    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private RenderTexture2D _target;
    private RenderTexture2D _scaled;
    private Shader _copy;
    // False where the GL could not store the picture in the linear path's order or the window-sized target could
    // not be made; the picture is then stretched straight into the window.
    private bool _linearScale;

    private void EnsureTarget(int width, int height)
    {
        if (_target.Id != 0 && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableTexture(_target.Texture.Id);
        _linearScale = GlNative.StoreBoundTextureBgra(width, height);
        Rlgl.DisableTexture();
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        // Repeating would blend the far edge into the first row and column of the scaled picture.
        Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
    }

    private void Present(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        // The picture is opaque: without blending the rasteriser writes the pixels and never reads them back.
        Rlgl.DisableColorBlend();
        int pixelsWide = Raylib.GetRenderWidth(), pixelsHigh = Raylib.GetRenderHeight();
        // A target that could not be made is not tried again at every frame, only with the next picture size.
        _linearScale = _linearScale && pixelsWide > 0 && pixelsHigh > 0 && EnsureScaled(pixelsWide, pixelsHigh);
        if (_linearScale)
            PresentScaled(pixelsWide, pixelsHigh);
        else
            PresentStraight(width, height);
        Rlgl.EnableColorBlend();
    }

    private void PresentStraight(int width, int height)
    {
        // The picture has the window's shape, so it fills the window; rounding its size may leave the shapes a
        // fraction of a pixel apart, which the stretch hides.
        var dest = new Rectangle(0, 0, width, height);
        // Render textures are stored bottom-up.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    private void PresentScaled(int width, int height)
    {
        Raylib.BeginTextureMode(_scaled);
        Raylib.BeginShaderMode(_copy);
        // Drawn upside down: the window keeps its rows top-down where a framebuffer keeps them bottom-up, so the
        // flipped copy below lands row for row, which only a copy that neither flips nor scales does.
        var source = new Rectangle(0, 0, _target.Texture.Width, _target.Texture.Height);
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, _scaled.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, width, height, 0, height, width, 0, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>Makes the window-sized target, with only a colour texture in the linear path's order; false if it could not be made.</summary>
    private unsafe bool EnsureScaled(int width, int height)
    {
        if (_copy.Id == 0)
            _copy = Raylib.LoadShaderFromMemory(null, CopyFragment);
        if (_scaled.Id != 0 && _scaled.Texture.Width == width && _scaled.Texture.Height == height)
            return true;
        UnloadScaled();
        if (_copy.Id == 0)
            return false;
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.EnableTexture(texture);
        GlNative.StoreBoundTextureBgra(width, height);
        Rlgl.DisableTexture();
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        _scaled = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (Rlgl.FramebufferComplete(framebuffer))
            return true;
        UnloadScaled();
        return false;
    }

    private void UnloadTargets()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
        UnloadScaled();
        if (_copy.Id != 0)
            Raylib.UnloadShader(_copy);
        _copy = default;
    }

    private void UnloadScaled()
    {
        if (_scaled.Id == 0)
            return;
        Rlgl.UnloadTexture(_scaled.Texture.Id);
        Rlgl.UnloadFramebuffer(_scaled.Id);
        _scaled = default;
    }
}
