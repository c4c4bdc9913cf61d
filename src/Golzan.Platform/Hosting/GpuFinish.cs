using System.Runtime.InteropServices;

namespace Golzan.Platform.Hosting;

/// <summary>
/// OpenGL's glFinish, found in the system's GL library, for timing a frame's parts: a software rasteriser works
/// on queued drawing long after the call that queued it, so only a wait shows where the time goes.
/// </summary>
internal static class GpuFinish
{
    private static readonly Lazy<Action?> Finish = new(Load);

    /// <summary>The finish call, or null where no GL library could be found.</summary>
    public static Action? Get() => Finish.Value;

    private static unsafe Action? Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"] : OperatingSystem.IsMacOS()
            ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"] : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glFinish", out var address))
            {
                var finish = (delegate* unmanaged<void>)address;
                return () => finish();
            }
        }
        return null;
    }
}
