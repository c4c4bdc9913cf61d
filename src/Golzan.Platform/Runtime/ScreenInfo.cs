namespace Golzan.Platform.Runtime;

/// <summary>The drawing surface as the host reports it.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>Height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>Width over height.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>True while the window has the keyboard focus (always, for a host without a window).</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>True while the window is minimised.</summary>
    public bool IsMinimised { get; set; }
}
