/*
 * Checks what Economy does at start-up when its preference store is empty, holds a whole record,
 * or lacks the level thresholds. Each test builds an EconomyHost, calls Start to get the running
 * Economy, and compares its properties with the raw text under the stored keys. AssertNewRecord
 * holds the expected first record and also serves GameManagerTests.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class EconomyStartUpTests
{
    /// <summary>
    /// Spells the keys out instead of using PreferenceKeys, so a renamed key fails here. Energy is
    /// the one value stored as an integer; the others are decimal text. Energy starts at 100, so no
    /// recovery timer may exist yet.
    /// </summary>
    internal static void AssertNewRecord(IPreferenceStore store, long coins, long gems)
    {
        Assert.Equal(coins.ToString(), store.GetString("Coin"));
        Assert.Equal(gems.ToString(), store.GetString("Gem"));
        Assert.Equal("1", store.GetString("level"));
        Assert.Equal("0", store.GetString("xp"));
        Assert.Equal("3", store.GetString("nextxpTemp"));
        Assert.Equal("0", store.GetString("TempLastXp"));
        Assert.Equal(100, store.GetInt("Energy"));
        Assert.Equal("5", store.GetString("TacklCard"));
        Assert.Equal("5", store.GetString("DefCard"));
        Assert.Equal("5", store.GetString("PressCard"));
        Assert.False(store.HasKey("EnergyRecoverTime"));
    }

    [Fact]
    public void AFirstStartWritesTheNewRecordWithTheServersStartingAmounts()
    {
        var host = new EconomyHost(startCoin: 700, startGem: 25);
        Assert.Equal(0, host.Store.Count);

        var e = host.Start();

        AssertNewRecord(host.Store, 700, 25);
        Assert.Equal((700L, 25L, 1L, 0L, 100), (e.Coin, e.Gem, e.Level, e.Xp, e.Energy));
        Assert.Equal((5, 5, 5), (e.TackleCard, e.DefCard, e.PressCard));
        Assert.Equal((0L, 3L), (e.LastXpTemp, e.NextXpTemp));
        Assert.Same(e, host.Host.Runtime.Services.TryGet<Economy>());
    }

    [Fact]
    public void AnExistingRecordIsLoadedAndNotTouched()
    {
        var store = EconomyHost.Record(coin: 42, xp: 5, next: 12, last: 6, level: 3, energy: 61);
        var host = new EconomyHost(store);

        var e = host.Start();

        Assert.Equal((42L, 40L, 3L, 5L, 61), (e.Coin, e.Gem, e.Level, e.Xp, e.Energy));
        Assert.Equal((2, 3, 4), (e.TackleCard, e.DefCard, e.PressCard));
        Assert.Equal((6L, 12L), (e.LastXpTemp, e.NextXpTemp));
        Assert.Equal("42", store.GetString("Coin"));
        Assert.Equal("12", store.GetString("nextxpTemp"));
    }

    [Fact]
    public void ARestoredRecordWithoutThresholdsGetsTheFirstOnes()
    {
        // The experience of 20 lies far above the first threshold of 3, yet start-up only fills in
        // the missing thresholds: it neither levels up nor alters the experience.
        var store = EconomyHost.Record(coin: 10, xp: 20);
        store.DeleteKey("nextxpTemp");
        store.DeleteKey("TempLastXp");

        var e = new EconomyHost(store).Start();

        Assert.Equal((0L, 3L, 20L), (e.LastXpTemp, e.NextXpTemp, e.Xp));
        Assert.Equal("3", store.GetString("nextxpTemp"));
        Assert.Equal("0", store.GetString("TempLastXp"));
    }

    [Fact]
    public void StartUpWaitsForTheSettingsAndRunsOnce()
    {
        var host = new EconomyHost();
        host.Host.Step(5);
        Assert.Equal(0, host.Store.Count);

        var e = host.Start();
        // Spending 100 makes the stored amount differ from the starting one, so a second start-up
        // on re-enabling that rewrote the record would replace the expected 600.
        e.AddCoin(-100);
        e.Enabled = false;
        host.Host.Step();
        e.Enabled = true;
        host.Host.Step();

        Assert.Equal("600", host.Store.GetString("Coin"));
    }

    [Fact]
    public void ASecondEconomyRemovesItsOwnObjectAndLeavesTheFirst()
    {
        var host = new EconomyHost();
        var first = host.Start();

        // The copy is destroyed as a whole object, not just its component, and the service
        // registry must still return the first Economy.
        var copy = host.Host.Runtime.CreateObject("Gamemanager copy");
        copy.AddComponent<Economy>();
        host.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, host.Host.Runtime.Services.TryGet<Economy>());
        Assert.True(first.IsAlive);
    }
}
