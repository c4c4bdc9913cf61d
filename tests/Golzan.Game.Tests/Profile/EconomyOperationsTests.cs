/*
 * Checks the economy's getters and add methods against both the preference store and the values it
 * caches. Getters read the store again and refresh the cache when the stored value is usable,
 * while the add methods build on the cache and write the result back. The level tests follow how
 * XP is used up by a threshold that doubles, and the last test records which changes reach an open
 * menu or the uploader.
 */
using Golzan.Game.Profile;

namespace Golzan.Game.Tests.Profile;

public class EconomyOperationsTests
{
    [Fact]
    public void GettersReReadTheStoreAndAnAbsentKeyKeepsTheCache()
    {
        var host = new EconomyHost();
        var e = host.Start();

        // Writes past the economy, straight into the store, so only a fresh read can return these
        // values. Nine billion also shows that coins do not fit an int.
        host.Store.SetString("Coin", "9000000000");
        host.Store.SetString("TacklCard", "17");
        host.Store.SetInt("Energy", 33);
        Assert.Equal(9_000_000_000L, e.GetCoin());
        Assert.Equal(17, e.GetTackleCard());
        Assert.Equal(33, e.GetEnergy());
        Assert.Equal((9_000_000_000L, 17, 33), (e.Coin, e.TackleCard, e.Energy));

        host.Store.DeleteKey("Gem");
        host.Store.DeleteKey("DefCard");
        Assert.Equal(0, e.GetGem());
        Assert.Equal(0, e.GetDefCard());
        Assert.Equal((25L, 5), (e.Gem, e.DefCard));
        // Adds to the cached 25, not to the 0 the getter just returned, so 30 is stored.
        e.AddGem(5);
        Assert.Equal("30", host.Store.GetString("Gem"));
    }

    [Fact]
    public void AGetterOnTextThatIsNoNumberReturnsZeroAndKeepsTheCache()
    {
        var host = new EconomyHost();
        var e = host.Start();
        host.Store.SetString("Coin", "12abc");

        Assert.Equal(0, e.GetCoin());
        Assert.Equal(700, e.Coin);
    }

    [Fact]
    public void AddsStoreNegativeResultsUnchanged()
    {
        var store = EconomyHost.Record(coin: 300);
        var e = new EconomyHost(store).Start();

        // Nothing stops at zero: 300 - 500 is stored as -200, and 4 - 6 press cards become -2.
        e.AddCoin(-500);
        e.AddPressCard(-6);

        Assert.Equal("-200", store.GetString("Coin"));
        Assert.Equal(-200, e.GetCoin());
        Assert.Equal(-2, e.GetPressCard());
    }

    // (xp, threshold, last threshold, add) -> (levels gained, xp, next threshold, "TempLastXp")
    [Theory]
    [InlineData(2, 3, 0, 3, 1, 2, 6, 3)]
    [InlineData(20, 3, 0, 1, 1, 18, 6, 3)]
    [InlineData(0, 3, 0, 2, 0, 2, 3, 0)]
    [InlineData(5, 6, 3, 1, 1, 0, 12, 6)]
    [InlineData(0, 3, 0, 100, 1, 97, 6, 3)]
    public void EachAddGainsAtMostOneLevelAndCarriesTheSurplus(
        long xp, long next, long last, int add, long levels, long xpAfter, long nextAfter, long lastAfter)
    {
        var store = EconomyHost.Record(xp: xp, next: next, last: last, level: 4);
        var e = new EconomyHost(store).Start();

        // With 20 XP and a threshold of 3, adding 1 makes 21; one level costs 3 and leaves 18.
        // That is above the new threshold of 6, but a further level has to wait for the next add.
        e.AddXp(add);

        Assert.Equal(4 + levels, e.GetLevel());
        Assert.Equal(xpAfter, e.GetXp());
        Assert.Equal((nextAfter, lastAfter), (e.NextXpTemp, e.LastXpTemp));
        Assert.Equal(nextAfter.ToString(), store.GetString("nextxpTemp"));
        Assert.Equal(lastAfter.ToString(), store.GetString("TempLastXp"));
    }

    [Fact]
    public void LeavingLevelLTakesThreeTimesTwoToTheLMinusOne()
    {
        var e = new EconomyHost().Start();
        for (var level = 1; level <= 6; level++)
        {
            // The thresholds run 3, 6, 12, 24, 48, 96. Stopping one point short proves the level
            // holds until the last point, which then leaves 0 XP.
            var needed = 3L << (level - 1);
            e.AddXp((int)needed - 1);
            Assert.Equal(level, e.GetLevel());
            e.AddXp(1);
            Assert.Equal(level + 1, e.GetLevel());
            Assert.Equal(0, e.GetXp());
        }
    }

    [Fact]
    public void OnlyALevelUpWithTheMenuOpenUploadsByItself()
    {
        var host = new EconomyHost();
        var uploader = host.Manager.AddComponent<RecordingUploader>();
        var e = host.Start();
        Assert.Equal(0, uploader.Uploads);

        var menu = new RecordingMenu();
        e.MainMenu = menu;
        e.AddCoin(10);
        e.AddGem(1);
        e.AddXp(1);
        e.AddEnergy(-5);
        e.AddDefCard(1);
        // Only coins and gems refresh the menu. The single XP point is below the first threshold
        // of 3, so it causes no level-up.
        Assert.Equal(["SetCoinText", "SetGemText"], menu.Calls);
        Assert.Equal(0, uploader.Uploads);

        // Brings XP to 3 and so to level 2, which refreshes the avatar and uploads once.
        e.AddXp(2);
        Assert.Equal(["SetCoinText", "SetGemText", "SetAvatar"], menu.Calls);
        Assert.Equal(1, uploader.Uploads);

        // A menu that is no longer alive counts as closed: the level still rises to 3, but there
        // is no further menu call or upload.
        menu.IsAlive = false;
        e.AddLevel(1);
        e.AddCoin(1);
        Assert.Equal(3, menu.Calls.Count);
        Assert.Equal(1, uploader.Uploads);
        Assert.Equal(3, e.GetLevel());
    }
}
