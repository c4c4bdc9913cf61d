using Raylib_cs;

namespace Golzan.Platform.Hosting;

// Raylib keeps one toggle per mode, so a change goes back to a framed window first and toggles from there; the game
// calls it from its frame, which runs on the window's thread.
internal sealed class RaylibWindowControl : IWindowControl
{
    public WindowMode Mode { get; private set; } = WindowMode.Windowed;

    public bool VerticalSync { get; private set; }

    public void SetMode(WindowMode mode)
    {
        if (mode == Mode)
            return;
        if (Mode == WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        else if (Mode == WindowMode.Fullscreen)
            Raylib.ToggleFullscreen();
        if (mode == WindowMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        else if (mode == WindowMode.Fullscreen)
            Raylib.ToggleFullscreen();
        Mode = mode;
    }

    public void SetVerticalSync(bool on)
    {
        if (on == VerticalSync)
            return;
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        VerticalSync = on;
    }
}
