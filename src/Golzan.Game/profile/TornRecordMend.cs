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
            PreferenceKeys.Energy.Write(store, economy.MaxEnergy);
            missing.Add(PreferenceKeys.Energy.Name);
        }
        Complete(PreferenceKeys.TacklCard, economy.NewRecordCards);
        Complete(PreferenceKeys.DefCard, economy.NewRecordCards);
        Complete(PreferenceKeys.PressCard, economy.NewRecordCards);
        if (missing.Count > 0)
            mends.Add($"the record was cut short at its first start; the new record's values were written for \"{string.Join("\", \"", missing)}\"");

        MendLevelCurve(store, mends);

        var timer = PreferenceKeys.EnergyRecoverTime;
        var energy = PreferenceKeys.Energy.Read(store);
        if (energy < economy.MaxEnergy && !timer.Exists(store))
        {
            timer.Write(store, now.AddMinutes(economy.EnergyRecoverMinutes));
            mends.Add($"energy {energy} had no recovery timer; the next point is due in {economy.EnergyRecoverMinutes} minutes");
        }
        return mends;
    }

    /// <summary>The threshold to leave <paramref name="level"/>: 3, 6, 12, ... (level 1, 2, 3, ...).</summary>
    public static long ThresholdOf(long level) => economy.FirstXpThreshold << (int)(level - 1);

    /// <summary>The threshold passed to reach <paramref name="level"/>: 0 at level 1.</summary>
    public static long LastThresholdOf(long level) => level <= 1 ? 0 : ThresholdOf(level - 1);

    private static void MendLevelCurve(IPreferenceStore store, List<string> mends)
    {
        if (!PreferenceKeys.Level.TryRead(store, out var level) || level is < 1 or > HighestMendedLevel)
            return;
        PreferenceKeys.NextxpTemp.TryRead(store, out var next);
        PreferenceKeys.TempLastXp.TryRead(store, out var last);
        var hasLast = PreferenceKeys.TempLastXp.Exists(store);
        var expected = ThresholdOf(level);
        if (next == expected)
        {
            if (!hasLast || last != LastThresholdOf(level))
            {
                PreferenceKeys.TempLastXp.Write(store, LastThresholdOf(level));
                mends.Add($"level {level} had \"TempLastXp\" {(hasLast ? last.ToString(System.Globalization.CultureInfo.InvariantCulture) : "missing")}; set to {LastThresholdOf(level)}");
            }
            return;
        }

        PreferenceKeys.Xp.TryRead(store, out var xp);
        var newXp = xp;
        if (level >= 2 && next == ThresholdOf(level - 1) && xp >= next)
        {
            // "level" was written, the thresholds and the experience were not: the stored experience shows the
            // level-up was earned, so it is finished as it would have been.
            newXp = xp - next;
            PreferenceKeys.Xp.Write(store, newXp);
        }
        PreferenceKeys.NextxpTemp.Write(store, expected);
        PreferenceKeys.TempLastXp.Write(store, LastThresholdOf(level));
        mends.Add($"level {level} had the threshold {next} instead of {expected} (a level-up cut short); the thresholds now follow the level" +
            (newXp != xp ? $" and the experience {xp} became {newXp}" : ""));
    }
}
