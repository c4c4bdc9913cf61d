using System.Globalization;

namespace Golzan.Platform.Core;

/// <summary>
/// Puts the process on the invariant culture at start-up.
/// </summary>
/// <remarks>
/// Numbers, dates and saved data must read the same on every player's machine; left to the system culture,
/// a Persian or European locale would change decimal separators, digits and the calendar under the game's feet.
/// Text shown to the player is localised by the game itself, not through the thread culture.
/// </remarks>
public static class InvariantCultureSetup
{
    /// <summary>
    /// Sets the current thread's culture and UI culture, and the default for every thread started later, to the invariant culture.
    /// </summary>
    public static void Apply()
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = invariant;
        CultureInfo.DefaultThreadCurrentUICulture = invariant;
        CultureInfo.CurrentCulture = invariant;
        CultureInfo.CurrentUICulture = invariant;
    }
}
