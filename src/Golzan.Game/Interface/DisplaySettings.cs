using Golzan.Platform.Diagnostics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Interface;

/// <summary>The window settings kept in the preference store; an absent key is the default.</summary>
public static class DisplaySettings
{
    /// <summary>The window mode, stored as the mode's number.</summary>
    public const string WindowModeKey = "settings.window.mode";

    /// <summary>The stored mode; one the game does not know is reported and read as a framed window.</summary>
    public static WindowMode StoredMode(IPreferenceStore? store)
    {
        if (store is null || !store.HasKey(WindowModeKey))
            return WindowMode.Windowed;
        var value = store.GetInt(WindowModeKey, 0);
        if (Enum.IsDefined((WindowMode)value))
            return (WindowMode)value;
        Log.Warning("settings", $"{WindowModeKey} holds {value}, which is no window mode; a framed window is used");
        return WindowMode.Windowed;
    }

    /// <summary>Puts the window in the stored mode (at start, and after a reset).</summary>
    public static void ApplyStored(GameRuntime runtime) =>
        runtime.Services.TryGet<IWindowControl>()?.SetMode(StoredMode(runtime.Services.TryGet<IPreferenceStore>()));

    /// <summary>Stores <paramref name="mode"/> and puts the window in it at once.</summary>
    public static void SetMode(GameRuntime runtime, WindowMode mode)
    {
        runtime.Services.TryGet<IPreferenceStore>()?.SetInt(WindowModeKey, (int)mode);
        runtime.Services.TryGet<IWindowControl>()?.SetMode(mode);
    }
}
