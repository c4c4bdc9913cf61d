/*
 * Runs the economy's start-up over half-written records and checks the stored keys and the number
 * of mends logged. Each case is a compact text that Pairs splits into keys, first to fill a memory
 * store and later to compare it. A second start on the same store must then log no mend, which
 * shows that the first one left a consistent record.
 */
using Golzan.Game.Tests.Autoplay;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

/// <summary>Records that earlier builds left torn, mended by the economy's start-up, each mend logged once.</summary>
public class TornRecordMendTests
{
    // Keys as "name=value" (an int for "Energy", text for the rest), then what they must read after the start-up
    // ("name=" for a key that must be absent) and how many mends the log tells of.
    public static TheoryData<string, string, string, int> Cases => new()
    {
        {
            "a first start cut after \"Coin\"", "nextxpTemp=3 TempLastXp=0 Coin=700",
            "Coin=700 Gem=25 xp=0 level=1 Energy=100 TacklCard=5 DefCard=5 PressCard=5 EnergyRecoverTime=", 1
        },
        {
            "a first start cut after \"xp\"", "nextxpTemp=3 TempLastXp=0 Coin=700 Gem=60 xp=0",
            "Gem=60 level=1 Energy=100 TacklCard=5 PressCard=5", 1
        },
        {
            "a level-up cut after \"level\"", "Coin=9 Gem=1 level=9 xp=390 nextxpTemp=384 TempLastXp=192 Energy=100 TacklCard=1 DefCard=1 PressCard=1",
            "level=9 xp=6 nextxpTemp=768 TempLastXp=384", 1
        },
        {
            "a level-up cut after \"TempLastXp\"", "Coin=9 Gem=1 level=9 xp=390 nextxpTemp=384 TempLastXp=384 Energy=100 TacklCard=1 DefCard=1 PressCard=1",
            "level=9 xp=6 nextxpTemp=768 TempLastXp=384", 1
        },
        {
            "thresholds without \"TempLastXp\"", "Coin=9 Gem=1 level=2 xp=1 nextxpTemp=6 Energy=100 TacklCard=1 DefCard=1 PressCard=1",
            "level=2 xp=1 nextxpTemp=6 TempLastXp=3", 1
        },
        {
            "energy spent without its timer", "Coin=9 Gem=1 level=1 xp=0 nextxpTemp=3 TempLastXp=0 Energy=95 TacklCard=1 DefCard=1 PressCard=1",
            "Energy=95 EnergyRecoverTime=2026-03-21 12:00:00", 1
        },
        {
            "a first start cut after \"Coin\" and a level-up, all at once", "nextxpTemp=6 Coin=700 level=2 xp=4",
            "Gem=25 level=2 xp=4 nextxpTemp=6 TempLastXp=3 Energy=100 PressCard=5", 2
        },
        {
            "a whole record", "Coin=9 Gem=1 level=3 xp=2 nextxpTemp=12 TempLastXp=6 Energy=40 EnergyRecoverTime=2026-03-21 13:00:00 TacklCard=1 DefCard=1 PressCard=1",
            "level=3 xp=2 nextxpTemp=12 TempLastXp=6 Energy=40 EnergyRecoverTime=2026-03-21 13:00:00", 0
        },
        {
            "a restored record with thresholds of its own", "Coin=9 Gem=1 level=4 xp=20 nextxpTemp=3 TempLastXp=0 Energy=100 TacklCard=1 DefCard=1 PressCard=1",
            "level=4 xp=20 nextxpTemp=3 TempLastXp=0", 0
        },
    };

    /// <summary>
    /// Take the level-up cut after "level": level 9 is stored with xp 390 and the old threshold
    /// 384. The mend finishes the step, so xp is 390 - 384 = 6, TempLastXp is 384 and nextxpTemp
    /// doubles to 768. The cut after "TempLastXp" must end in the same state. A record whose
    /// thresholds merely don't fit its level (level 4, threshold 3) is left as it is.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStartUpMendsATornRecordOnceAndLeavesAWholeOneAlone(string name, string stored, string expected, int mends)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in Pairs(stored))
        {
            // "Energy" is stored as an int and the other keys as text, so the type has to match
            // here for the start-up to read it.
            if (key == "Energy")
                store.SetInt(key, int.Parse(value));
            else
                store.SetString(key, value);
        }

        // The sink is opened before the start-up so that it catches the mend lines, and closed
        // before the second start so that the two counts stay apart.
        using (var log = new ThreadLogSink())
        {
            new EconomyHost(store).Start();
            // The count is exact: 2 for the case with both a missing purse entry and a cut
            // level-up, 0 for a whole record.
            Assert.True(mends == log.Lines.Count(l => l.Contains("Mended the record")), $"{name}: {string.Join(" | ", log.Lines)}");
        }

        foreach (var (key, value) in Pairs(expected))
        {
            // An empty value, as in "EnergyRecoverTime=", asks for the key to be absent, which is
            // stricter than reading as empty text. Keys that a case doesn't list go unchecked.
            if (value.Length == 0)
                Assert.False(store.HasKey(key), $"{name}: \"{key}\" should be absent");
            else
                Assert.True(value == (key == "Energy" ? store.GetInt(key).ToString() : store.GetString(key)), $"{name}: \"{key}\" reads {store.GetString(key)}{store.GetInt(key)}, not {value}");
        }

        // Mended once: the next start finds nothing to mend.
        using var again = new ThreadLogSink();
        new EconomyHost(store).Start();
        Assert.DoesNotContain(again.Lines, l => l.Contains("Mended the record"));
    }

    // "a=1 b=x y" pairs; a value runs until the next " name=".
    private static IEnumerable<(string Key, string Value)> Pairs(string text)
    {
        // Splits only at a space followed by a word and "=", so "EnergyRecoverTime=2026-03-21
        // 13:00:00 TacklCard=1" gives two parts and the space inside the time stays.
        var parts = System.Text.RegularExpressions.Regex.Split(text, @" (?=\w+=)");
        foreach (var part in parts)
        {
            // Cuts at the first "=". A part without one gives -1 and the range below throws, so a
            // mistyped case fails loudly.
            var at = part.IndexOf('=');
            yield return (part[..at], part[(at + 1)..]);
        }
    }
}
