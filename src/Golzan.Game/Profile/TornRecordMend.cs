using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// Mends the records that earlier builds could leave torn when they were killed between two keys of one update: a
/// new record cut short after "Coin", a level-up cut short between "level" and the thresholds, energy spent without
/// its recovery timer. Builds that save each update in one commit leave none of these.
/// </summary>
public static class TornRecordMend
{
    /// <summary>The highest level whose threshold is mended; beyond it 3 × 2^(level − 1) leaves the 64-bit range.</summary>
    public const long HighestMendedLevel = 60;

    /// <summary>
    /// Mends <paramref name="store"/>, an existing record ("Coin" is there), in place and returns one line for each
    /// mend made, for the log. <paramref name="newRecord"/> gives the values a new record starts with.
    /// </summary>
    public static IReadOnlyList<string> Mend(IPreferenceStore store, NewRecordValues newRecord, DateTime now)
    {
        ArgumentNullException.ThrowIfNull(store);
        var mends = new List<string>();
        if (!PreferenceKeys.Coin.Exists(store))
            return mends;

        var missing = new List<string>();
        void Complete(NumberTextKey key, long value)
        {
            if (key.Exists(store))
                return;
            key.Write(store, value);
            missing.Add(key.Name);
        }
        Complete(PreferenceKeys.Gem, newRecord.Gem);
        Complete(PreferenceKeys.Xp, 0);
        Complete(PreferenceKeys.Level, 1);
        if (!PreferenceKeys.Energy.Exists(store))
        {
            PreferenceKeys.Energy.Write(store, Economy.MaxEnergy);
            missing.Add(PreferenceKeys.Energy.Name);
        }
        Complete(PreferenceKeys.TackleCard, Economy.NewRecordCards);
        Complete(PreferenceKeys.DefCard, Economy.NewRecordCards);
        Complete(PreferenceKeys.PressCard, Economy.NewRecordCards);
        if (missing.Count > 0)
            mends.Add($"the record was cut short at its first start; the new record's values were written for \"{string.Join("\", \"", missing)}\"");

        MendLevelCurve(store, mends);

        var timer = PreferenceKeys.EnergyRecoverTime;
        var energy = PreferenceKeys.Energy.Read(store);
        if (energy < Economy.MaxEnergy && !timer.Exists(store))
        {
            // What the cut update would have written: spending starts the wait from now.
            timer.Write(store, now);
            mends.Add($"energy {energy} had no recovery timer; the wait starts now");
        }
        return mends;
    }

    /// <summary>The threshold to leave <paramref name="level"/>: 3, 6, 12, ... (level 1, 2, 3, ...).</summary>
    public static long ThresholdOf(long level) => Economy.FirstXpThreshold << (int)(level - 1);

    private static void MendLevelCurve(IPreferenceStore store, List<string> mends)
    {
        if (!PreferenceKeys.NextXpTemp.TryRead(store, out var next))
            return;
        if (!PreferenceKeys.TempLastXp.Exists(store))
        {
            var last = next <= Economy.FirstXpThreshold ? 0 : next / 2;
            PreferenceKeys.TempLastXp.Write(store, last);
            mends.Add($"\"TempLastXp\" was missing beside the threshold {next}; set to {last}");
        }

        // A restore may bring any thresholds, so only the trace of a cut level-up is mended: "level" one ahead of the
        // threshold, and the experience still holding what that level-up took.
        if (!PreferenceKeys.Level.TryRead(store, out var level) || level is < 2 or > HighestMendedLevel
            || next != ThresholdOf(level - 1) || !PreferenceKeys.Xp.TryRead(store, out var xp) || xp < next)
            return;
        PreferenceKeys.Xp.Write(store, xp - next);
        PreferenceKeys.TempLastXp.Write(store, next);
        PreferenceKeys.NextXpTemp.Write(store, next * 2);
        mends.Add($"level {level} still had the threshold {next} of level {level - 1} and experience {xp} (a level-up cut short); " +
            $"the level-up was finished: experience {xp - next} towards {next * 2}");
    }
}
