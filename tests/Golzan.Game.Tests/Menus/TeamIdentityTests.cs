/*
 * Plays through the team and profile menus as a player would, by tapping buttons on a MenuHost,
 * and then reads the outcome from the preference store, the coin balance, the panel on top and the
 * look of the item cards. Start builds the host for each test that needs one, sets the upload
 * counter and normally marks the tutorial as done, without which the profile stays shut. Press
 * goes through Card to find the visible card by id and clicks it, while Previewed reports which
 * cards have their ring lit. Team only finds the team menu once its panel has been opened, so the
 * tap on "Team" comes first. Two tests need no host and check pure functions, the win percentage
 * and the name rule, against tables of inputs.
 */
using Golzan.Game.Art;
using Golzan.Game.Identity;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>Avatars, logos, kits and names: buying with the coin check, choosing what is owned, the profile's figures.</summary>
public class TeamIdentityTests
{
    /// <summary>
    /// Counts the calls and sends nothing, so a test can tell that a purchase or a choice asked for
    /// an upload.
    /// </summary>
    private sealed class CountingPersonalUploader : IPersonalUploader
    {
        public int Uploads { get; private set; }

        public void UpdateUserPersonal() => Uploads++;
    }

    /// <summary>
    /// Looked up afresh on each call; throwing here gives a clear message when a test forgets to
    /// open the panel, instead of a null reference further on.
    /// </summary>
    private static ManageTeamMenu Team(MenuHost m) => m.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management was not shown.");

    /// <summary>
    /// The caller owns the returned host and has to dispose it. The uploader goes in before the
    /// test makes its first tap, so uploads caused by taps are counted.
    /// </summary>
    private static MenuHost Start(out CountingPersonalUploader uploads, bool tutorialDone = true)
    {
        var m = new MenuHost();
        uploads = new CountingPersonalUploader();
        m.Runtime.Services.Set<IPersonalUploader>(uploads);
        // Both flags are needed: with only one of them set the menu still has a tutorial hint to
        // show.
        if (tutorialDone)
        {
            PreferenceKeys.TutorialDone.Set(m.Store);
            PreferenceKeys.TutorialDone2.Set(m.Store);
        }
        return m;
    }

    // The shown card of item id; the hidden template the list copies is left out.
    private static T Card<T>(GameObject? list, int id) where T : Component =>
        list!.GetComponentsInChildren<T>().Single(c => c.GameObject.ActiveSelf && IdOf(c) == id);

    /// <summary>
    /// A component of another type gets -1, which matches no real id, so Card fails on its Single
    /// call instead of returning the wrong card.
    /// </summary>
    private static int IdOf(Component card) => card switch
    {
        ButtonJersey kit => kit.Id,
        ButtonLogo logo => logo.Id,
        ButtonAvatarSelect avatar => avatar.Id,
        _ => -1,
    };

    /// <summary>
    /// The card is found again on every press, and Single fails if no active card, or more than
    /// one, has the id. The step lets a frame run before the test looks at the result.
    /// </summary>
    private static void Press<T>(MenuHost m, GameObject? list, int id) where T : Component
    {
        Card<T>(list, id).GetComponent<Button>()!.Click();
        m.Host.Step();
    }

    /// <summary>
    /// Added to an item's price to give the starting coins, so both sides of the limit are tried: 0
    /// is exactly enough and -1 is one coin short.
    /// </summary>
    public static TheoryData<int> Shortfalls => new() { 0, -1 };

    /// <summary>
    /// Choosing a kit takes two steps: pressing a card only previews it, and "SaveKit" then asks
    /// for the purchase. Both cases share that path and part at the coin check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void AKitIsBoughtWithExactlyItsPriceThenWornByTheTeamAndInTheNextMatch(int shortBy)
    {
        using var m = Start(out var uploads);
        const int kit = 5;
        // Read from the price table instead of being written as a number, so the test still holds
        // when a price changes.
        var price = IdentityPrices.Default.Kit(kit);
        m.Wallet(coins: price + shortBy);
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, "Kit");
        Assert.True(m.Runtime.Services.TryGet<GamePlay>()!.Kit);
        // The kit worn is the one looked at first, and the button says it is worn already.
        Assert.Equal([0], Previewed<ButtonJersey>(Team(m).KitListPanel, b => b.Id, b => b.Previewed));
        Assert.Equal(ManageTeamMenu.WornKitText, Team(m).SaveKitText!.Text);
        Press<ButtonJersey>(m, Team(m).KitListPanel, kit);
        // The preview figure wears it before it is bought; its card is marked and the button offers to buy it.
        Assert.Same(Kits.Get(kit), Team(m).KitPlayerBody!.GetComponent<FigureRig>()!.Kit);
        Assert.Equal([kit], Previewed<ButtonJersey>(Team(m).KitListPanel, b => b.Id, b => b.Previewed));
        Assert.Equal(ManageTeamMenu.BuyKitText, Team(m).SaveKitText!.Text);
        m.Tap(Team(m).ImageBackKit, "SaveKit");
        // One coin short, the save leads to the no-coin panel and the selected kit stays 0, so the
        // preview alone has stored nothing. There is no purchase to follow, and the case ends
        // here.
        if (shortBy < 0)
        {
            Assert.Same(m.Menu.PanelNoCoin, m.Top);
            Assert.Equal(0, PreferenceKeys.SelectedKit.Read(m.Store));
            return;
        }
        Assert.Same(m.Menu.PanelBuyKit, m.Top);
        m.Tap(m.Menu.PanelBuyKit, "Buy");
        // The wallet held exactly the price, so a balance of 0 shows that it was taken in full.
        Assert.Equal(0, m.Bank.GetCoin());
        Assert.Equal(kit, PreferenceKeys.SelectedKit.Read(m.Store));
        Assert.Equal(1, PreferenceKeys.KitUnlocked(kit).Read(m.Store));
        // The purchase leads back from the kit page to the main team page, which is where the next
        // tap on "Kit" needs to be.
        Assert.True(Team(m).ImageBackMain!.ActiveSelf);
        Assert.Equal(1, uploads.Uploads);

        // Owned now: leaving and coming back to it takes it without another purchase.
        m.Tap(Team(m).ImageBackMain, "Kit");
        Assert.Equal(ManageTeamMenu.WornKitText, Team(m).SaveKitText!.Text);
        // The free first kit still passes through a purchase of nothing; once taken, it is worn without one.
        Press<ButtonJersey>(m, Team(m).KitListPanel, 0);
        Assert.Equal(ManageTeamMenu.BuyKitText, Team(m).SaveKitText!.Text);
        // Ownership is written straight to the store while the page is open. The same card then
        // changes the button from buying to wearing, so the text is worked out from the store at
        // the press.
        PreferenceKeys.KitUnlocked(0).Write(m.Store, 1);
        Press<ButtonJersey>(m, Team(m).KitListPanel, 0);
        Assert.Equal(ManageTeamMenu.WearKitText, Team(m).SaveKitText!.Text);
        Press<ButtonJersey>(m, Team(m).KitListPanel, kit);
        // The wallet is empty by now, so a second charge could not go through unnoticed. Ending on
        // the team panel with 0 coins shows that an owned kit skips the purchase.
        m.Tap(Team(m).ImageBackKit, "SaveKit");
        Assert.Same(m.Menu.ManageTeam, m.Top);
        Assert.Equal(0, m.Bank.GetCoin());
    }

    // The ids of the cards whose ring shows.
    private static int[] Previewed<T>(GameObject? list, Func<T, int> id, Func<T, GameObject?> ring) where T : class =>
        list!.GetComponentsInChildren<T>().Where(c => ring(c) is { ActiveSelf: true }).Select(id).ToArray();

    /// <summary>
    /// Logos have no separate save: pressing a card chooses an owned logo at once, or goes straight
    /// to the coin check for one that is not owned.
    /// </summary>
    [Fact]
    public void AFreeLogoIsOwnedOnSightAndABoughtOneIsInUseOnTheScoreboard()
    {
        using var m = Start(out var uploads);
        const int logo = 3;
        var price = IdentityPrices.Default.Logo(logo);
        m.Wallet(coins: price - 1);
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, "Logo");
        // No card has been pressed yet; opening the page is enough to record logo 0 as owned.
        Assert.Equal(1, PreferenceKeys.Logo(0).Read(m.Store));
        Assert.False(Card<ButtonLogo>(Team(m).LogoListPanel, 0).ImagePrice!.ActiveSelf);
        Assert.True(Card<ButtonLogo>(Team(m).LogoListPanel, logo).ImagePrice!.ActiveSelf);
        Assert.Equal(LockedItemLook.Dimmed, Card<ButtonLogo>(Team(m).LogoListPanel, logo).ImageLogo!.Color);

        Press<ButtonLogo>(m, Team(m).LogoListPanel, logo);
        Assert.Same(m.Menu.PanelNoCoin, m.Top);
        m.Tap(m.Menu.PanelNoCoin, "Ok");
        // Wallet sets the balance and does not add to it: price - 1 followed by price leaves
        // exactly 0 after the purchase below.
        m.Wallet(coins: price);
        Press<ButtonLogo>(m, Team(m).LogoListPanel, logo);
        Assert.Same(m.Menu.PanelBuyLogo, m.Top);
        m.Tap(m.Menu.PanelBuyLogo, "Buy");
        Assert.Equal(0, m.Bank.GetCoin());
        Assert.Equal(logo, PreferenceKeys.SelectedLogo.Read(m.Store));
        Assert.True(Card<ButtonLogo>(Team(m).LogoListPanel, logo).Selected!.ActiveSelf);
        Assert.False(Card<ButtonLogo>(Team(m).LogoListPanel, 0).Selected!.ActiveSelf);
        Assert.Same(TeamItems.Logos[logo].LogoSprite, Team(m).TeamLogo!.Sprite);
        Assert.False(Card<ButtonLogo>(Team(m).LogoListPanel, logo).ImagePrice!.ActiveSelf);
        Assert.Equal(Owned, Card<ButtonLogo>(Team(m).LogoListPanel, logo).ImageLogo!.Color);

        // Back to the free one: owned, so no purchase, just the upload.
        var before = uploads.Uploads;
        Press<ButtonLogo>(m, Team(m).LogoListPanel, 0);
        Assert.Same(m.Menu.ManageTeam, m.Top);
        Assert.Equal(0, PreferenceKeys.SelectedLogo.Read(m.Store));
        // Compared with the count taken just before the press, because the purchase above may have
        // uploaded as well.
        Assert.Equal(before + 1, uploads.Uploads);

        // Logo 0 was chosen last, so the bought one is put back in use before the scoreboard is
        // filled. The scoreboard call is made directly, which spares the test a whole match.
        Press<ButtonLogo>(m, Team(m).LogoListPanel, logo);
        m.Runtime.Services.TryGet<InGameMenu>()!.SetScoreBoardInfo(true);
        Assert.Same(TeamItems.Logos[logo].LogoSprite, m.Runtime.Services.TryGet<InGameMenu>()!.PlayerTeamLogo!.Sprite);
    }

    /// <summary>
    /// Works like the kits: a press previews, "SaveAvatar" asks for the purchase, and only a
    /// completed purchase changes the stored avatar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shortfalls))]
    public void AnAvatarIsPreviewedThenBoughtWithExactlyItsPrice(int shortBy)
    {
        using var m = Start(out _);
        const int avatar = 4;
        var price = IdentityPrices.Default.Avatar(avatar);
        m.Wallet(coins: price + shortBy);
        m.Tap(m.Menu.MainPanel, "Profile");
        var profile = m.Runtime.Services.TryGet<ProfileMenu>()!;
        Assert.Same(m.Menu.ProfilePanel, m.Top);
        m.Tap(m.Menu.ProfilePanel, "ChangeAvatar");
        // Two marks are told apart here: Selected is the avatar in use and Previewed the one being
        // looked at. Both start on 0, and the press below moves the preview ring to avatar 4
        // before anything is paid.
        Assert.True(Card<ButtonAvatarSelect>(profile.AvatarListParent, 0).Selected!.ActiveSelf);
        Assert.Equal([0], Previewed<ButtonAvatarSelect>(profile.AvatarListParent, b => b.Id, b => b.Previewed));
        Press<ButtonAvatarSelect>(m, profile.AvatarListParent, avatar);
        Assert.Same(GameArt.Shared.Avatars[avatar], profile.Avatar!.ImageAvatar!.Sprite);
        Assert.Equal([avatar], Previewed<ButtonAvatarSelect>(profile.AvatarListParent, b => b.Id, b => b.Previewed));
        m.Tap(profile.ImageBackAvatar, "SaveAvatar");
        if (shortBy < 0)
        {
            Assert.Same(m.Menu.PanelNoCoin, m.Top);
            Assert.Equal(0, PreferenceKeys.AvatarSelectedId.Read(m.Store));
            return;
        }
        m.Tap(m.Menu.PanelBuyAvatar, "Buy");
        Assert.Equal(0, m.Bank.GetCoin());
        Assert.Equal(avatar, PreferenceKeys.AvatarSelectedId.Read(m.Store));
        Assert.Same(GameArt.Shared.Avatars[avatar], m.Menu.Avatar!.Sprite);
        // The picker is opened again to see that the mark of the avatar in use has moved from 0 to
        // the bought one.
        m.Tap(m.Menu.ProfilePanel, "ChangeAvatar");
        Assert.True(Card<ButtonAvatarSelect>(profile.AvatarListParent, avatar).Selected!.ActiveSelf);
        Assert.False(Card<ButtonAvatarSelect>(profile.AvatarListParent, 0).Selected!.ActiveSelf);
    }

    /// <summary>
    /// The tint expected on a card without a price; white leaves the picture's own colours
    /// unchanged.
    /// </summary>
    private static readonly Golzan.Platform.Drawing.Color32 Owned = new(255, 255, 255);

    // Each grid dims exactly the items that still show a price: what is owned or free is shown as it is.
    [Fact]
    public void EveryGridDimsTheItemsStillToBeBoughtAndNothingElse()
    {
        using var m = Start(out _);
        // Written before the page opens, so the grid has a kit that is owned through the store.
        PreferenceKeys.KitUnlocked(2).Write(m.Store, 1);
        m.Tap(m.Menu.MainPanel, "Team");
        m.Tap(Team(m).ImageBackMain, "Kit");
        var kits = Team(m).KitListPanel!.GetComponentsInChildren<ButtonJersey>().Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Contains(kits, c => c.Id == 2 && !c.ImagePrice!.ActiveSelf);
        Assert.All(kits, c => Assert.Equal(c.ImagePrice!.ActiveSelf ? LockedItemLook.Dimmed : Owned, c.ImageKit!.Color));
        // Assert.All would also pass on a grid with no locked card, so this makes sure the dimmed
        // case really occurred.
        Assert.Contains(kits, c => c.ImagePrice!.ActiveSelf);
        m.Tap(Team(m).ImageBackKit, "Back");

        m.Tap(Team(m).ImageBackMain, "Logo");
        var logos = Team(m).LogoListPanel!.GetComponentsInChildren<ButtonLogo>().Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.All(logos, c => Assert.Equal(c.ImagePrice!.ActiveSelf ? LockedItemLook.Dimmed : Owned, c.ImageLogo!.Color));
        Assert.Contains(logos, c => c.ImagePrice!.ActiveSelf);
        m.Tap(Team(m).ImageBackLogo, "Back");
        // The profile is opened from the main menu, so the team panel has to be left first, page
        // by page.
        m.Tap(Team(m).ImageBackMain, "Back");

        m.Tap(m.Menu.MainPanel, "Profile");
        m.Tap(m.Menu.ProfilePanel, "ChangeAvatar");
        var avatars = m.Runtime.Services.TryGet<ProfileMenu>()!.AvatarListParent!.GetComponentsInChildren<ButtonAvatarSelect>().Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.All(avatars, c => Assert.Equal(c.ImagePrice!.ActiveSelf ? LockedItemLook.Dimmed : Owned, c.ImageItem!.Color));
        // Both kinds must be present, otherwise the check above would have tried only one of the
        // two colours.
        Assert.Contains(avatars, c => !c.ImagePrice!.ActiveSelf);
        Assert.Contains(avatars, c => c.ImagePrice!.ActiveSelf);
    }

    /// <summary>
    /// Unlike logo 0, which becomes owned on sight, avatar 0 is recorded as owned only after its
    /// purchase panel, priced "0", is confirmed. The balance is compared with its starting value,
    /// so the test does not depend on what a new wallet holds.
    /// </summary>
    [Fact]
    public void TheFreeFirstAvatarPassesThroughAPurchaseOfNothing()
    {
        using var m = Start(out _);
        var coins = m.Bank.GetCoin();
        m.Tap(m.Menu.MainPanel, "Profile");
        var profile = m.Runtime.Services.TryGet<ProfileMenu>()!;
        m.Tap(m.Menu.ProfilePanel, "ChangeAvatar");
        Assert.False(Card<ButtonAvatarSelect>(profile.AvatarListParent, 0).ImagePrice!.ActiveSelf);
        m.Tap(profile.ImageBackAvatar, "SaveAvatar");
        Assert.Same(m.Menu.PanelBuyAvatar, m.Top);
        Assert.Equal("0", m.Menu.BuyAvatarNumber!.Text);
        m.Tap(m.Menu.PanelBuyAvatar, "Buy");
        Assert.Equal(coins, m.Bank.GetCoin());
        Assert.Equal(1, PreferenceKeys.Avatar(0).Read(m.Store));
    }

    /// <summary>
    /// A null Top means that no panel is open, so the tap on "Profile" had no effect.
    /// </summary>
    [Fact]
    public void TheProfileOpensOnlyOnceTheTutorialIsOver()
    {
        using var m = Start(out _, tutorialDone: false);
        m.Tap(m.Menu.MainPanel, "Profile");
        Assert.Null(m.Top);
    }

    /// <summary>
    /// 1 of 20 is 5 and gets a leading zero, "05%"; 2 of 3 is 66.67 and rounds up to "67%"; no
    /// games at all gives "00%" in place of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(7, 20, "35%")]
    [InlineData(1, 20, "05%")]
    [InlineData(20, 20, "100%")]
    [InlineData(2, 3, "67%")]
    [InlineData(0, 0, "00%")]
    public void TheWinPercentageHasTwoDigitsAtLeastAndNoDecimals(int wins, int games, string text) =>
        Assert.Equal(text, ProfileMenu.WinPercentage(wins, games));

    /// <summary>
    /// The limit is 24 characters: the row ending in x has 24 and is kept, the one ending in y has
    /// 25 and is refused. Blanks are trimmed first, so "   " is refused just like "". The
    /// zero-width non-joiner used in Persian spelling is kept, while a tab or another control
    /// character refuses the whole name.
    /// </summary>
    [Theory]
    [InlineData("  تیم شیر  ", "تیم شیر")]
    [InlineData("Lions FC", "Lions FC")]
    [InlineData("پرسپولیس\u200cها", "پرسپولیس\u200cها")]
    [InlineData("abcdefghijklmnopqrstuvwx", "abcdefghijklmnopqrstuvwx")]
    [InlineData("abcdefghijklmnopqrstuvwxy", null)]
    [InlineData("   ", null)]
    [InlineData("", null)]
    [InlineData("a\tb", null)]
    [InlineData("a\u0007", null)]
    public void NamesAreTrimmedAndHeldToTheRule(string typed, string? kept)
    {
        Assert.Equal(kept, NameRule.Check(typed, out var message));
        // A message comes with a refusal and only then, so an accepted name leaves it empty.
        Assert.Equal(kept is null, message.Length > 0);
    }

    [Fact]
    public void ARefusedTeamNameSaysWhyAndKeepsTheOldOne()
    {
        using var m = Start(out _);
        // Read before anything is typed, so the test holds whatever the default name is.
        var old = PreferenceKeys.PlayerTeamName.Read(m.Store);
        m.Tap(m.Menu.MainPanel, "Team");
        m.Host.Step();
        Team(m).InputPlayerTeamName!.Text = "   ";
        m.Tap(Team(m).ImageBackMain, "SaveTeamName");
        Assert.Equal(old, PreferenceKeys.PlayerTeamName.Read(m.Store));
        Assert.NotEqual("", Team(m).TeamNameMessage!.Text);

        // The good name is stored without its outer spaces, and the message left by the refusal is
        // cleared.
        Team(m).InputPlayerTeamName!.Text = "  شیرهای پارس ";
        m.Tap(Team(m).ImageBackMain, "SaveTeamName");
        Assert.Equal("شیرهای پارس", PreferenceKeys.PlayerTeamName.Read(m.Store));
        Assert.Equal("", Team(m).TeamNameMessage!.Text);
    }
}
