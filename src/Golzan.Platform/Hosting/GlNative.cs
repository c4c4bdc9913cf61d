using System.Runtime.InteropServices;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The few OpenGL calls the drawing needs that Raylib does not wrap, found in the system's GL library:
/// glFinish, for timing a frame's parts (a software rasteriser works on queued drawing long after the call that
/// queued it, so only a wait shows where the time goes), glTexParameteri, for the shadow map's compare mode, and
/// glTexImage2D, for a picture stored in the byte order Mesa's fast paths read.
/// </summary>
internal static unsafe class GlNative
{
    private const int Texture2D = 0x0DE1;
    private const int TextureCompareMode = 0x884C;
    private const int TextureCompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int TextureMinFilter = 0x2801;
    private const int TextureMagFilter = 0x2800;
    private const int Linear = 0x2601;
    private const int Rgba = 0x1908;
    private const int Bgra = 0x80E1;
    private const int UnsignedByte = 0x1401;

    private static readonly Lazy<nint> Library = new(Load);

    /// <summary>The finish call, or null where no GL library could be found.</summary>
    public static Action? Finish()
    {
        if (Export("glFinish") is not { } address)
            return null;
        var finish = (delegate* unmanaged<void>)address;
        return () => finish();
    }

    /// <summary>True when depth textures can be set to compare, so shaders may sample them as shadow samplers.</summary>
    public static bool CanCompareDepth => Export("glTexParameteri") is not null;

    /// <summary>
    /// Makes the bound 2D depth texture answer depth comparisons with bilinear weights, so one shadow lookup gives
    /// a soft edge; false where the call is missing and the texture was left as it was.
    /// </summary>
    public static bool MakeBoundTextureCompareDepth()
    {
        if (Export("glTexParameteri") is not { } address)
            return false;
        var set = (delegate* unmanaged<int, int, int, void>)address;
        set(Texture2D, TextureCompareMode, CompareRefToTexture);
        set(Texture2D, TextureCompareFunc, LessOrEqual);
        set(Texture2D, TextureMinFilter, Linear);
        set(Texture2D, TextureMagFilter, Linear);
        return true;
    }

    /// <summary>
    /// Gives the bound 2D texture new, empty storage of the given size whose bytes run blue, green, red, alpha; false
    /// where the call is missing and the texture was left as it was.
    /// </summary>
    /// <remarks>
    /// The internal format stays the unsized RGBA, so the GL is free to keep the bytes in the order they are handed
    /// over in; Mesa does, and its software rasteriser's linear path reads only that order.
    /// </remarks>
    public static bool StoreBoundTextureBgra(int width, int height)
    {
        if (Export("glTexImage2D") is not { } address)
            return false;
        var store = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)address;
        store(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
        return true;
    }

    private static nint? Export(string name) =>
        Library.Value != 0 && NativeLibrary.TryGetExport(Library.Value, name, out var address) ? address : null;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib))
                return lib;
        return 0;
    }
}
