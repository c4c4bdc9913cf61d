using Golzan.Platform.Diagnostics;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// The sliding record of the player's recent wins that sets the opponent's strength. The window grows by one a
/// match and is halved at 40 (and 42), so old results fade instead of being forgotten at once.
/// </summary>
public static class WinRateRecord
{
    /// <summary>The record a new player starts with: 9 wins of 20, a rate of 45.</summary>
    public const int StartCount = 20, StartWins = 9;

    /// <summary>
    /// Writes the starting record unless one is stored already; a record an earlier build left without its wins or
    /// its rate gets them back (the starting share of wins, the rate from count and wins), with a warning.
    /// </summary>
    public static void EnsureStarted(IPreferenceStore store)
    {
        if (store.HasKey(PreferenceKeys.WinRateCount.Name))
        {
            MendTorn(store);
            return;
        }
        PreferenceKeys.WinRateCount.Write(store, StartCount);
        PreferenceKeys.WinRateWin.Write(store, StartWins);
        PreferenceKeys.WinRateClient.Write(store, (float)StartWins / StartCount * 100f);
    }

    private static void MendTorn(IPreferenceStore store)
    {
        var count = PreferenceKeys.WinRateCount.Read(store);
        if (!store.HasKey(PreferenceKeys.WinRateWin.Name))
        {
            var wins = count * StartWins / StartCount;
            PreferenceKeys.WinRateWin.Write(store, wins);
            Log.Warning("winrate", $"Mended the record: \"winRateWin\" was missing beside \"winRateCount\" {count}; set to {wins}.");
        }
        if (!store.HasKey(PreferenceKeys.WinRateClient.Name))
        {
            var rate = count == 0 ? 0f : (float)PreferenceKeys.WinRateWin.Read(store) / count * 100f;
            PreferenceKeys.WinRateClient.Write(store, rate);
            Log.Warning("winrate", $"Mended the record: \"winRateClient\" was missing; set to {rate}.");
        }
    }

    /// <summary>Counts one finished match, won or not, and stores the new rate.</summary>
    public static void Count(IPreferenceStore store, bool won)
    {
        PreferenceKeys.PlayerGames.Write(store, PreferenceKeys.PlayerGames.Read(store) + 1);
        var wins = PreferenceKeys.WinRateWin.Read(store) + (won ? 1 : 0);
        var count = PreferenceKeys.WinRateCount.Read(store) + 1;
        if (count is 40 or 42)
        {
            count /= 2;
            wins /= 2;
        }
        PreferenceKeys.WinRateCount.Write(store, count);
        PreferenceKeys.WinRateWin.Write(store, wins);
        PreferenceKeys.WinRateClient.Write(store, count == 0 ? 0f : (float)wins / count * 100f);
    }
}
