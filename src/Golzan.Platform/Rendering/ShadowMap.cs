using Golzan.Platform.Hosting;
using Raylib_cs;

namespace Golzan.Platform.Rendering;

/// <summary>The sun's depth picture: a framebuffer with only a depth texture.</summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The width and depth of the ground the map covers, in world units.</summary>
    public const float Extent = 84f;

    public ShadowMap(int size)
    {
        Size = size;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
            throw new InvalidOperationException("The shadow map's framebuffer could not be made.");
        target.Texture = new Texture2D { Width = size, Height = size };
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(size, size, false),
            Width = size,
            Height = size,
            Format = (PixelFormat)19,
            Mipmaps = 1,
        };
        if (GlNative.CanCompareDepth)
        {
            // The lit shader reads the map through a shadow sampler: one filtered lookup for a soft edge.
            Rlgl.EnableTexture(target.Depth.Id);
            GlNative.MakeBoundTextureCompareDepth();
            Rlgl.DisableTexture();
        }
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
            throw new InvalidOperationException("The shadow map's framebuffer is incomplete.");
        Target = target;
    }

    public int Size { get; }

    public RenderTexture2D Target { get; }

    public uint DepthTextureId => Target.Depth.Id;

    public void Dispose()
    {
        Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
