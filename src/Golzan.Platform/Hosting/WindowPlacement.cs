using Golzan.Platform.Storage;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

// Where a framed window was left, kept between runs. Only a framed window's size and place mean anything: a full
// screen one is as big as its monitor. The mode itself is the game's setting and is put back by the game.
internal static class WindowPlacement
{
    public const string WidthKey = "settings.window.width", HeightKey = "settings.window.height";
    public const string XKey = "settings.window.x", YKey = "settings.window.y";

    // The smallest window the interface is laid out for.
    private const int MinimumWidth = 1024, MinimumHeight = 600;

    /// <summary>Puts the window back where the store says, unless the command line asked for a size.</summary>
    public static void Restore(IPreferenceStore? store, bool sizeGiven)
    {
        if (store is null)
            return;
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        if (!sizeGiven && store.HasKey(WidthKey) && store.HasKey(HeightKey))
        {
            var monitor = Raylib.GetCurrentMonitor();
            int width = store.GetInt(WidthKey), height = store.GetInt(HeightKey);
            int maxWidth = Raylib.GetMonitorWidth(monitor), maxHeight = Raylib.GetMonitorHeight(monitor);
            // A monitor smaller than the stored size (another monitor, a lower resolution) gets the nearest that fits.
            if (maxWidth > 0 && maxHeight > 0)
                (width, height) = (Math.Min(width, maxWidth), Math.Min(height, maxHeight));
            if (width >= MinimumWidth && height >= MinimumHeight)
                Raylib.SetWindowSize(width, height);
        }
        if (store.HasKey(XKey) && store.HasKey(YKey))
            Raylib.SetWindowPosition(store.GetInt(XKey), store.GetInt(YKey));
    }

    /// <summary>Remembers a framed window's size and place.</summary>
    public static void Remember(IPreferenceStore? store, IWindowControl control)
    {
        if (store is null || control.Mode != WindowMode.Windowed || Raylib.IsWindowMinimized())
            return;
        var position = Raylib.GetWindowPosition();
        store.SetInt(WidthKey, Raylib.GetScreenWidth());
        store.SetInt(HeightKey, Raylib.GetScreenHeight());
        store.SetInt(XKey, (int)position.X);
        store.SetInt(YKey, (int)position.Y);
    }
}
