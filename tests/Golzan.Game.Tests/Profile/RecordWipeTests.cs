/*
 * Checks that wiping a player's record and then starting the economy gives the same stored state
 * as a first run. Each test builds an EconomyHost over an in-memory store, calls RecordWipe.Wipe
 * at a different moment (before a restart, while the economy runs, before its first start) and
 * hands the store to EconomyStartUpTests.AssertNewRecord. The moment matters because a running
 * economy holds its own numbers, which could be written back over a wiped store.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class RecordWipeTests
{
    /// <summary>
    /// Leaves a record that differs from a new one in coins, xp, energy and cards, plus keys
    /// outside the economy, so that a key the wipe misses shows up later.
    /// </summary>
    private static MemoryPreferenceStore PlayedRecord()
    {
        var host = new EconomyHost(startCoin: 700, startGem: 25);
        var e = host.Start();
        e.AddCoin(-300);
        e.AddXp(5);
        e.AddEnergy(-5);
        e.AddTackleCard(-1);
        PreferenceKeys.TutorialDone.Set(host.Store);
        PreferenceKeys.PlayerName.Write(host.Store, "مربی 1234");
        PreferenceKeys.Form(1).Write(host.Store, "(0.00, 0.00, -20.00)$0;");
        PreferenceKeys.PlayerSpeedLevel(3).Write(host.Store, 4);
        return host.Store;
    }

    [Fact]
    public void AfterAWipeTheNextStartUpMakesTheSameNewRecordAsAFirstRun()
    {
        var store = PlayedRecord();

        RecordWipe.Wipe(store, null);
        var e = new EconomyHost(store, startCoin: 700, startGem: 25).Start();

        EconomyStartUpTests.AssertNewRecord(store, 700, 25);
        Assert.False(PreferenceKeys.TutorialDone.IsSet(store));
        Assert.False(PreferenceKeys.PlayerName.Exists(store));
        Assert.Equal("", FormationRecord.ReadSelected(store));
        Assert.Equal(0, PreferenceKeys.PlayerSpeedLevel(3).Read(store));
        Assert.Equal((700L, 1L, 0L, 3L), (e.Coin, e.Level, e.Xp, e.NextXpTemp));
    }

    [Fact]
    public void AWipeWhileTheEconomyRunsStartsANewRecordAndNoCachedNumberComesBack()
    {
        var host = new EconomyHost(EconomyHost.Record(coin: 5000, xp: 40, next: 96, last: 48, level: 6, energy: 20));
        var e = host.Start();

        RecordWipe.Wipe(host.Store, host.Host.Runtime.Services.TryGet<Economy>());

        EconomyStartUpTests.AssertNewRecord(host.Store, 700, 25);
        e.AddCoin(10);
        e.AddXp(3);
        Assert.Equal("710", host.Store.GetString("Coin"));
        // The new record's first threshold is 3 xp, so adding 3 gives level 2, xp 0 and a next
        // threshold of 6. The old xp of 40 would have given other numbers.
        Assert.Equal(2, e.GetLevel());
        Assert.Equal((0L, 6L), (e.Xp, e.NextXpTemp));
    }

    [Fact]
    public void AWipeBeforeTheSettingsArriveLeavesTheNewRecordToTheStartUp()
    {
        var host = new EconomyHost(EconomyHost.Record(coin: 5000));

        RecordWipe.Wipe(host.Store, host.Host.Runtime.Services.TryGet<Economy>());
        Assert.Equal(0, host.Store.Count);
        host.Start();

        EconomyStartUpTests.AssertNewRecord(host.Store, 700, 25);
    }
}
