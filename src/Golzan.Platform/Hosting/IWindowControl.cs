namespace Golzan.Platform.Hosting;

/// <summary>The game's window, for the settings: hosts with a window register one in the runtime's services.</summary>
public interface IWindowControl
{
    /// <summary>The mode the window is in.</summary>
    WindowMode Mode { get; }

    /// <summary>True while the picture waits for the monitor's refresh.</summary>
    bool VerticalSync { get; }

    /// <summary>Puts the window in <paramref name="mode"/>; a mode already in force is left alone.</summary>
    void SetMode(WindowMode mode);

    /// <summary>Turns waiting for the monitor's refresh on or off.</summary>
    void SetVerticalSync(bool on);
}
