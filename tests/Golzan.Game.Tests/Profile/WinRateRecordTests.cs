/*
 * Checks the win-rate record, a count of matches, a count of wins and the percentage made from
 * them. WinRateRecord.EnsureStarted seeds it when nothing is stored, and WinRateRecord.Count adds
 * one match, halving both counts at certain sizes so that old matches weigh less. The tests write
 * the keys directly, make one call and read the keys back.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class WinRateRecordTests
{
    /// <summary>
    /// The match is added before the halving: 39 and 20 with a win become 40 and 21, then 20 and
    /// 10, a rate of 50. Starting from 40 the count becomes 41, which is not halved, and the next
    /// match makes it 42, which is.
    /// </summary>
    public static TheoryData<int, int, bool, int, int, float> Steps => new()
    {
        // count, wins before; won; count, wins and rate after
        { 20, 9, true, 21, 10, 47.619f },
        { 20, 9, false, 21, 9, 42.857f },
        { 39, 20, false, 20, 10, 50f },
        // An odd number of wins is rounded down by the halving.
        { 39, 20, true, 20, 10, 50f },
        { 41, 30, true, 21, 15, 71.428f },
        { 40, 20, true, 41, 21, 51.219f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachMatchGrowsTheWindowAndFortyOrFortyTwoHalvesIt(int count, int wins, bool won, int countAfter, int winsAfter, float rate)
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.WinRateCount.Write(store, count);
        PreferenceKeys.WinRateWin.Write(store, wins);

        WinRateRecord.Count(store, won);

        Assert.Equal((countAfter, winsAfter), (PreferenceKeys.WinRateCount.Read(store), PreferenceKeys.WinRateWin.Read(store)));
        // The expected rates are cut to three decimals, hence the tolerance.
        Assert.Equal(rate, PreferenceKeys.WinRateClient.Read(store), 0.01f);
        Assert.Equal(1, PreferenceKeys.PlayerGames.Read(store));
    }

    [Fact]
    public void TheStartingRecordIsWrittenOnlyWhenNoneIsStored()
    {
        var store = new MemoryPreferenceStore();
        WinRateRecord.EnsureStarted(store);
        Assert.Equal((20, 9, 45f), (PreferenceKeys.WinRateCount.Read(store), PreferenceKeys.WinRateWin.Read(store), PreferenceKeys.WinRateClient.Read(store)));

        // 33 and 61 differ from the starting 20 and 45, so a second seeding would show.
        PreferenceKeys.WinRateCount.Write(store, 33);
        PreferenceKeys.WinRateClient.Write(store, 61f);
        WinRateRecord.EnsureStarted(store);
        Assert.Equal((33, 61f), (PreferenceKeys.WinRateCount.Read(store), PreferenceKeys.WinRateClient.Read(store)));
    }
}
