using Golzan.Game.Interface;
using Golzan.Game.Tests.Menus;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

/// <summary>
/// The game on its real store when saving stops: the player keeps what they saw, the banner says progress is not
/// saved and why, and everything kept is saved once the store works again.
/// </summary>
public class UnsavedProgressTests
{
    [Fact]
    public void APurchaseWhileTheDataFolderIsGoneIsKeptShownAsUnsavedAndSavedOnceTheFolderIsBack()
    {
        using var temp = new TempFolder();
        var data = Path.Combine(temp.Path, "data");
        var path = Path.Combine(data, DataFolder.PreferenceFileName);
        using var file = SqlitePreferenceStore.Open(path);
        var store = new RetryingPreferenceStore(file);
        using var m = new MenuHost(store: store);
        m.Wallet(gems: 400, energy: 40);
        var notice = m.Runtime.Services.Get<SaveNotice>();
        Assert.False(notice.Showing);

        // The folder is moved away under the running game, as an unplugged drive or a cleaner would.
        Directory.Move(data, data + "-away");
        m.Menu.OpenPanelRecoverNow();
        m.Tap(m.Menu.PanelRecoverNow, "RecoveryBtn");
        m.Host.Step();

        Assert.True(notice.Showing);
        Assert.Equal(SaveNotice.ReasonText(PreferenceStoreFault.Missing), notice.Reason!.Text);
        Assert.Equal((100, 100L), (m.Bank.GetEnergy(), m.Bank.GetGem()));
        Assert.Equal(("100", "100"), (m.Menu.EnergyText!.Text, m.Menu.GemText!.Text));
        Assert.Equal((40, "400"), (file.GetInt("Energy"), file.GetString("Gem")));

        Directory.Move(data + "-away", data);
        m.Seconds(SaveNotice.RetrySeconds + 0.5f);

        Assert.False(notice.Showing);
        Assert.False(store.HasUnsavedChanges);
        Assert.Equal((100, "100"), (file.GetInt("Energy"), file.GetString("Gem")));
        Assert.False(file.HasKey("EnergyRecoverTime"));
    }

    [Fact]
    public void AFirstStartOnAFullDiskReachesTheMenuWithTheNoticeAndSavesTheNewRecordOnceThereIsRoom()
    {
        using var temp = new TempFolder();
        var path = Path.Combine(temp.Path, DataFolder.PreferenceFileName);
        var full = new PreferenceStoreException(path, "the disk is full", PreferenceStoreFault.DiskFull);
        var room = false;
        SqlitePreferenceStore? opened = null;
        var store = RetryingPreferenceStore.WaitingToOpen(() => room ? opened = SqlitePreferenceStore.Open(path) : throw full, full);

        using var m = new MenuHost(store: store);
        var notice = m.Runtime.Services.Get<SaveNotice>();
        m.Host.Step();
        Assert.True(notice.Showing);
        Assert.Equal(SaveNotice.ReasonText(PreferenceStoreFault.DiskFull), notice.Reason!.Text);
        Assert.Equal("1500", m.Menu.CoinText!.Text);
        // The banner's canvas lies over every screen; the game under it still takes the player's taps.
        var play = m.Menu.MainPanel!.GetComponentsInChildren<Platform.UI.Button>().Single(b => b.GameObject.Name == "Play");
        var rect = play.GetComponent<Platform.UI.UiElement>()!.Rect;
        m.Host.Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        m.Host.Step();
        Assert.Same(m.Menu.League, m.Top);

        room = true;
        m.Seconds(SaveNotice.RetrySeconds + 0.5f);

        Assert.False(notice.Showing);
        using (opened)
        {
            Assert.NotNull(opened);
            Assert.Equal(("1500", "60", 100), (opened.GetString("Coin"), opened.GetString("Gem"), opened.GetInt("Energy")));
            Assert.Equal("1", opened.GetString("level"));
        }
    }
}
