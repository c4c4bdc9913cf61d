/*
 * Pins the names, kinds and reading rules of the preference keys that make up a player's record.
 * Two tables list the fixed keys and samples of the composed ones, and theories compare each row
 * with the key object. The remaining tests write through a key and read the raw store, or the
 * reverse, to show how number text, flags and timers behave when absent, malformed or out of
 * range.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class PreferenceKeysTests
{
    // The names are what existing players' records are stored under: a rename loses their data.
    public static TheoryData<PreferenceKey, string, PreferenceKeyKind> FixedKeys => new()
    {
        { PreferenceKeys.Coin, "Coin", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.Gem, "Gem", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.Level, "level", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.Xp, "xp", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.NextXpTemp, "nextxpTemp", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.TempLastXp, "TempLastXp", PreferenceKeyKind.NumberText64 },
        { PreferenceKeys.Energy, "Energy", PreferenceKeyKind.Int },
        { PreferenceKeys.EnergyRecoverTime, "EnergyRecoverTime", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.TackleCard, "TacklCard", PreferenceKeyKind.NumberText32 },
        { PreferenceKeys.PressCard, "PressCard", PreferenceKeyKind.NumberText32 },
        { PreferenceKeys.DefCard, "DefCard", PreferenceKeyKind.NumberText32 },
        { PreferenceKeys.PlayerName, "PlayerName", PreferenceKeyKind.FreeText },
        { PreferenceKeys.PlayerTeamName, "playerTeamName", PreferenceKeyKind.FreeText },
        { PreferenceKeys.AvatarSelectedId, "AvatarSelectedId", PreferenceKeyKind.Int },
        { PreferenceKeys.SelectedLogo, "selectedLogo", PreferenceKeyKind.Int },
        { PreferenceKeys.SelectedKit, "selectedkit", PreferenceKeyKind.Int },
        { PreferenceKeys.Email, "Email", PreferenceKeyKind.FreeText },
        { PreferenceKeys.Token, "Token", PreferenceKeyKind.FreeText },
        { PreferenceKeys.FormationSelected, "FormationSelected", PreferenceKeyKind.Int },
        { PreferenceKeys.WinRateCount, "winRateCount", PreferenceKeyKind.Int },
        { PreferenceKeys.WinRateWin, "winRateWin", PreferenceKeyKind.Int },
        { PreferenceKeys.WinRateClient, "winRateClient", PreferenceKeyKind.Float },
        { PreferenceKeys.PlayerGames, "playerGames", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerWins, "playerWins", PreferenceKeyKind.Int },
        { PreferenceKeys.TutorialDone, "TutorialDone", PreferenceKeyKind.PresenceFlag },
        { PreferenceKeys.TutorialDone2, "TutorialDone2", PreferenceKeyKind.PresenceFlag },
        { PreferenceKeys.DataWrite, "DataWrite", PreferenceKeyKind.PresenceFlag },
        { PreferenceKeys.NextRateShow, "nextRateShow", PreferenceKeyKind.Int },
        { PreferenceKeys.RateDone, "RateDone", PreferenceKeyKind.PresenceFlag },
        { PreferenceKeys.Show, "Show", PreferenceKeyKind.Int },
        { PreferenceKeys.LastReward, "LastReward", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.ServerTime, "ServerTime", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.CoinNextVideo, "CoinNextvideo", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.GemNextVideo, "GemNextvideo", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.FirstHand, "FirstHand", PreferenceKeyKind.PresenceFlag },
        { PreferenceKeys.Rain, "rain", PreferenceKeyKind.Int },
        { PreferenceKeys.Grass, "grass", PreferenceKeyKind.Int },
    };

    /// <summary>
    /// The expected names are written out because they cannot be derived from the property names:
    /// TackleCard is stored as "TacklCard" and Level as "level".
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedKeys))]
    public void FixedKeysHaveTheirStoredNameAndKindAndAreAllListed(PreferenceKey key, string name, PreferenceKeyKind kind)
    {
        Assert.Equal(name, key.Name);
        Assert.Equal(kind, key.Kind);
        Assert.Contains(key, PreferenceKeys.Fixed);
    }

    [Fact]
    public void TheListOfFixedKeysHasEveryKeyOnceAndNoGaps()
    {
        // Equal counts and distinct names, together with the theory's Contains check, mean that
        // the list and the table hold the same keys; a new key has to be added to both.
        Assert.Equal(FixedKeys.Count, PreferenceKeys.Fixed.Count);
        Assert.Equal(PreferenceKeys.Fixed.Count, PreferenceKeys.Fixed.Select(k => k.Name).Distinct(StringComparer.Ordinal).Count());
        // Static fields are initialised in textual order, so a list built above one of its keys
        // would capture null in its place.
        Assert.DoesNotContain(null, PreferenceKeys.Fixed);
    }

    /// <summary>
    /// The number is not always last: slot 2 gives "Form2Name". Movement keys put the player first,
    /// then H for Forward or W for Sideways, then the slot, so player 4, Forward, slot 2 gives
    /// "PlayerMovement4H2".
    /// </summary>
    public static TheoryData<PreferenceKey, string, PreferenceKeyKind> ComposedKeys => new()
    {
        { PreferenceKeys.Avatar(12), "Avatar12", PreferenceKeyKind.Int },
        { PreferenceKeys.Logo(0), "Logo0", PreferenceKeyKind.Int },
        { PreferenceKeys.KitUnlocked(3), "KitUnlocked3", PreferenceKeyKind.Int },
        { PreferenceKeys.Form(1), "Form1", PreferenceKeyKind.FormationRecord },
        { PreferenceKeys.Form(3), "Form3", PreferenceKeyKind.FormationRecord },
        { PreferenceKeys.FormName(2), "Form2Name", PreferenceKeyKind.FreeText },
        { PreferenceKeys.FormationUnlock(7), "FormationUnlock7", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerMovement(4, MovementAxis.Forward, 2), "PlayerMovement4H2", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerMovement(10, MovementAxis.Sideways, 0), "PlayerMovement10W0", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerMovementTemp(4, MovementAxis.Forward, 2), "PlayerMovementTemp4H2", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerMovementTemp(0, MovementAxis.Sideways, 3), "PlayerMovementTemp0W3", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerSpeedLevel(3), "Player3SpeedLevel", PreferenceKeyKind.Int },
        { PreferenceKeys.PlayerRadiusLevel(10), "Player10RadiusLevel", PreferenceKeyKind.Int },
        { PreferenceKeys.UpgradePlayerSpeed(0), "UpgradePlayer0Speed", PreferenceKeyKind.DateTimeText },
        { PreferenceKeys.UpgradePlayerRadius(9), "UpgradePlayer9Radius", PreferenceKeyKind.DateTimeText },
    };

    [Theory]
    [MemberData(nameof(ComposedKeys))]
    public void ComposedKeysConcatenatePrefixNumberAndSuffix(PreferenceKey key, string name, PreferenceKeyKind kind)
    {
        Assert.Equal(name, key.Name);
        Assert.Equal(kind, key.Kind);
    }

    /// <summary>
    /// Formation slots run from 1 to 3, so 0 and 4 are both refused. Avatars and movement slots may
    /// be 0 but not negative.
    /// </summary>
    [Fact]
    public void ComposedKeysRefuseNumbersThatWouldSpellAnotherKey()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.Form(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.FormName(4));
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.Avatar(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.PlayerMovement(1, MovementAxis.Forward, -1));
    }

    /// <summary>
    /// The store does not convert between types: GetInt on a text value returns 0 instead of
    /// parsing it. Coins therefore have to be read through the key, or as a string.
    /// </summary>
    [Fact]
    public void NumberTextIsAStringSoReadingCoinAsAnIntGivesZero()
    {
        var store = new MemoryPreferenceStore();
        PreferenceKeys.Coin.Write(store, 1500);

        Assert.Equal(0, store.GetInt("Coin"));
        Assert.Equal("1500", store.GetString("Coin"));
        Assert.Equal(1500, PreferenceKeys.Coin.Read(store));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void NumberTextIsInvariantUnderAnyCulture(string culture)
    {
        var store = new MemoryPreferenceStore();
        using (new CultureScope(culture))
        {
            // Negative values are used because the minus sign is culture data in .NET, and this
            // one also needs more than 32 bits.
            PreferenceKeys.Gem.Write(store, -1234567890123);
            PreferenceKeys.DefCard.Write(store, -200);
            Assert.Equal(-1234567890123, PreferenceKeys.Gem.Read(store));
        }
        // The raw text is compared after the scope ends; reading back under the same culture alone
        // would not reveal a culture-specific spelling.
        Assert.Equal("-1234567890123", store.GetString("Gem"));
        Assert.Equal("-200", store.GetString("DefCard"));
    }

    /// <summary>
    /// Only an optional sign and ASCII digits count, so separators, decimals and a leading space
    /// all make the text unreadable.
    /// </summary>
    [Theory]
    [InlineData("12a")]
    [InlineData("1,500")]
    [InlineData("1.5")]
    [InlineData(" 15")]
    [InlineData("")]
    [InlineData("۱۵۰۰")] // Persian digits: not a decimal integer for the record
    public void NumberTextThatIsNotADecimalIntegerIsUnreadable(string text)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Coin", text);

        // Exists looks only for the key, while TryRead also needs valid text. Read turns the
        // failure into 0, so a caller that must tell a damaged amount from a real zero needs
        // TryRead.
        Assert.True(PreferenceKeys.Coin.Exists(store));
        Assert.False(PreferenceKeys.Coin.TryRead(store, out _));
        Assert.Equal(0, PreferenceKeys.Coin.Read(store));
    }

    /// <summary>
    /// 2147483648 is int.MaxValue + 1: too large for a 32-bit card count but fine for 64-bit coins.
    /// Reading such a value fails quietly, whereas writing it throws, so the key never stores a
    /// number it could not read back.
    /// </summary>
    [Fact]
    public void ThirtyTwoBitNumberTextRejectsWhatDoesNotFit()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("TacklCard", "2147483648");
        Assert.False(PreferenceKeys.TackleCard.TryRead(store, out _));
        store.SetString("Coin", "2147483648");
        Assert.True(PreferenceKeys.Coin.TryRead(store, out var coins));
        Assert.Equal(2147483648L, coins);
        Assert.Throws<ArgumentOutOfRangeException>(() => PreferenceKeys.TackleCard.Write(store, int.MaxValue + 1L));
    }

    /// <summary>
    /// Read gives the same zero or empty text for a missing key as for a stored one, and only
    /// TryRead or IsSet shows the difference. WhenAbsent records what absence means for a key: a
    /// missing Coin starts a new record, and a missing flag is simply not set.
    /// </summary>
    [Fact]
    public void AbsentKeysReadAsTheirKindsZeroAndTellAbsenceApart()
    {
        var store = new MemoryPreferenceStore();

        Assert.False(PreferenceKeys.Coin.TryRead(store, out var coin));
        Assert.Equal(0, coin);
        Assert.Equal(0, PreferenceKeys.Energy.Read(store));
        Assert.Equal(0f, PreferenceKeys.WinRateClient.Read(store));
        Assert.Equal("", PreferenceKeys.PlayerName.Read(store));
        Assert.False(PreferenceKeys.EnergyRecoverTime.TryRead(store, out _));
        Assert.False(PreferenceKeys.TutorialDone.IsSet(store));
        Assert.Equal(AbsenceRule.StartsNewRecord, PreferenceKeys.Coin.WhenAbsent);
        Assert.All(PreferenceKeys.Fixed.Where(k => k.Kind == PreferenceKeyKind.PresenceFlag), k => Assert.Equal(AbsenceRule.NotSet, k.WhenAbsent));
    }

    /// <summary>
    /// A stored 0 still counts as set, so a flag is cleared by deleting its key, never by writing
    /// 0. Set itself writes 1.
    /// </summary>
    [Fact]
    public void APresenceFlagCountsByExistenceNotByValue()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("RateDone", 0);
        Assert.True(PreferenceKeys.RateDone.IsSet(store));

        PreferenceKeys.RateDone.Delete(store);
        Assert.False(PreferenceKeys.RateDone.IsSet(store));
        PreferenceKeys.RateDone.Set(store);
        Assert.Equal(1, store.GetInt("RateDone"));
    }

    [Fact]
    public void ATimerKeepsTheWholeSecondAndAnUnreadableOneIsNotAMoment()
    {
        var store = new MemoryPreferenceStore();
        // The 900 milliseconds are dropped, not rounded: 23:59:58.9 reads back as 23:59:58, where
        // rounding would give 59.
        var moment = new DateTime(2026, 3, 21, 23, 59, 58, 900, DateTimeKind.Local);
        // Written under fa-IR, whose default calendar is the Persian one, and read after the scope
        // ends, so the stored text must keep the same date across cultures.
        using (new CultureScope("fa-IR"))
            PreferenceKeys.CoinNextVideo.Write(store, moment);

        Assert.True(PreferenceKeys.CoinNextVideo.TryRead(store, out var read));
        // DateTime equality compares ticks and ignores Kind, so this does not check whether the
        // value comes back as local time.
        Assert.Equal(new DateTime(2026, 3, 21, 23, 59, 58), read);
        store.SetString("CoinNextvideo", "tomorrow");
        Assert.False(PreferenceKeys.CoinNextVideo.TryRead(store, out _));
    }
}
