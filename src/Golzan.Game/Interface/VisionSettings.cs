using Golzan.Platform.Diagnostics;
using Golzan.Platform.Storage;

namespace Golzan.Game.Interface;

/// <summary>The colour-vision setting: with it on, the kit-clash guard also guards the three common dichromacies.</summary>
public static class VisionSettings
{
    /// <summary>1 on, 0 off (the default).</summary>
    public const string ColourBlindKey = "settings.colourblind";

    /// <summary>Whether the guard covers colour-blind players; a stored value other than 0 or 1 is logged and read as off.</summary>
    public static bool ColourBlind(IPreferenceStore? store)
    {
        if (store is null || !store.HasKey(ColourBlindKey))
            return false;
        var value = store.GetInt(ColourBlindKey, 0);
        if (value is 0 or 1)
            return value == 1;
        Log.Warning("settings", $"{ColourBlindKey} holds {value}, which the game cannot use; the default is used");
        return false;
    }

    /// <summary>Stores the setting; the next try's kits follow it.</summary>
    public static void SetColourBlind(IPreferenceStore? store, bool on) => store?.SetInt(ColourBlindKey, on ? 1 : 0);
}
