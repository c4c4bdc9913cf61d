namespace Golzan.Platform.Hosting;

/// <summary>
/// Guesses, before the window opens, whether OpenGL will run in Mesa's software rasteriser. There multisampling
/// the window costs more than drawing the whole 3D scene, which renders into its own single-sample target and
/// gains nothing from it; only the interface's shape edges would lose their smoothing.
/// </summary>
internal static class SoftwareGraphics
{
    /// <summary>True when Mesa is told to render in software or, on Linux, no GPU device node exists to render with.</summary>
    public static bool Likely() => Likely(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, Path.Exists);

    public static bool Likely(bool linux, Func<string, string?> environment, Func<string, bool> exists)
    {
        if (environment("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0" && !forced.Equals("false", StringComparison.OrdinalIgnoreCase))
            return true;
        if (environment("GALLIUM_DRIVER") is "llvmpipe" or "softpipe" or "swr")
            return true;
        // Mesa's hardware drivers open /dev/dri; NVIDIA's own driver may use only its /dev/nvidia nodes.
        return linux && !exists("/dev/dri") && !exists("/dev/nvidia0");
    }
}
