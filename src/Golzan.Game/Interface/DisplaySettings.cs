using Golzan.Platform.Diagnostics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Interface;

/// <summary>
/// The window settings kept in the preference store; an absent key is the default, and a stored value the game
/// cannot use is reported in the log and read as the default.
/// </summary>
public static class DisplaySettings
{
    /// <summary>The window mode, stored as the mode's number.</summary>
    public const string WindowModeKey = "settings.window.mode";

    /// <summary>Waiting for the monitor's refresh: 1 on, 0 off (the default).</summary>
    public const string VerticalSyncKey = "settings.window.vsync";

    /// <summary>The most frames a second, one of <see cref="FrameCaps"/>; 0 is no cap.</summary>
    public const string FrameCapKey = "settings.frame.cap";

    /// <summary>The frame caps offered, in the order the settings cycle through them.</summary>
    public static readonly IReadOnlyList<int> FrameCaps = [30, 60, 120, 144, 0];

    /// <summary>The frame cap when none is stored: none, so the game's own rate holds.</summary>
    public const int DefaultFrameCap = 0;

    /// <summary>The stored window mode.</summary>
    public static WindowMode StoredMode(IPreferenceStore? store) =>
        (WindowMode)Read(store, WindowModeKey, (int)WindowMode.Windowed, v => Enum.IsDefined((WindowMode)v));

    /// <summary>Whether vertical sync is stored as on.</summary>
    public static bool StoredVerticalSync(IPreferenceStore? store) => Read(store, VerticalSyncKey, 0, v => v is 0 or 1) == 1;

    /// <summary>The stored frame cap.</summary>
    public static int StoredFrameCap(IPreferenceStore? store) => Read(store, FrameCapKey, DefaultFrameCap, FrameCaps.Contains);

    /// <summary>Puts the window in its stored state (at start, and after a reset); a run without a window is left alone.</summary>
    public static void ApplyStored(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<IWindowControl>() is not { } window)
            return;
        var store = runtime.Services.TryGet<IPreferenceStore>();
        window.SetMode(StoredMode(store));
        window.SetVerticalSync(StoredVerticalSync(store));
        runtime.Time.TargetFrameRate = FrameRate(runtime);
    }

    /// <summary>
    /// The frame rate to ask the host for: the stored cap in a window, otherwise the game's own. A run without a
    /// window keeps the game's rate, since a headless run's clock steps by it.
    /// </summary>
    public static int FrameRate(GameRuntime runtime)
    {
        var cap = runtime.Services.TryGet<IWindowControl>() is null ? 0 : StoredFrameCap(runtime.Services.TryGet<IPreferenceStore>());
        return cap > 0 ? cap : GolzanGame.RequestedFrameRate;
    }

    /// <summary>Stores <paramref name="mode"/> and puts the window in it at once.</summary>
    public static void SetMode(GameRuntime runtime, WindowMode mode)
    {
        runtime.Services.TryGet<IPreferenceStore>()?.SetInt(WindowModeKey, (int)mode);
        runtime.Services.TryGet<IWindowControl>()?.SetMode(mode);
    }

    /// <summary>Stores vertical sync and applies it at once.</summary>
    public static void SetVerticalSync(GameRuntime runtime, bool on)
    {
        runtime.Services.TryGet<IPreferenceStore>()?.SetInt(VerticalSyncKey, on ? 1 : 0);
        runtime.Services.TryGet<IWindowControl>()?.SetVerticalSync(on);
    }

    /// <summary>Stores a frame cap from <see cref="FrameCaps"/> and applies it at once where there is a window.</summary>
    public static void SetFrameCap(GameRuntime runtime, int cap)
    {
        if (!FrameCaps.Contains(cap))
            throw new ArgumentOutOfRangeException(nameof(cap), cap, "Not a frame cap the settings offer.");
        runtime.Services.TryGet<IPreferenceStore>()?.SetInt(FrameCapKey, cap);
        runtime.Time.TargetFrameRate = FrameRate(runtime);
    }

    private static int Read(IPreferenceStore? store, string key, int fallback, Func<int, bool> valid)
    {
        if (store is null || !store.HasKey(key))
            return fallback;
        var value = store.GetInt(key, fallback);
        if (valid(value))
            return value;
        Log.Warning("settings", $"{key} holds {value}, which the game cannot use; the default is used");
        return fallback;
    }
}
