using System.Globalization;

namespace Golzan.Game.Profile;

/// <summary>
/// Every key of the on-device player record, with its kind and what its absence means. Nothing else in the game
/// spells a key: a reader or writer takes the typed key from here, so the kind it reads is the kind that was written.
/// </summary>
/// <remarks>
/// Composed keys are built by functions: a fixed prefix, a decimal number without sign or leading zeros and,
/// for some, a fixed suffix ("Player" + "3" + "SpeedLevel").
/// </remarks>
public static partial class PreferenceKeys
{
    /// <summary>Player numbers run from 0 (the goalkeeper) to this.</summary>
    public const int LastPlayerNumber = 10;

    /// <summary>Formation slots run from 1 to this.</summary>
    public const int FormationSlotCount = 3;

    /// <summary>Coins; absent means no record exists yet and the economy makes a new one.</summary>
    public static readonly NumberTextKey Coin = new("Coin", PreferenceKeyKind.NumberText64, AbsenceRule.StartsNewRecord);

    /// <summary>Gems.</summary>
    public static readonly NumberTextKey Gem = new("Gem", PreferenceKeyKind.NumberText64);

    /// <summary>Player level; a new record starts at 1.</summary>
    public static readonly NumberTextKey Level = new("level", PreferenceKeyKind.NumberText64);

    /// <summary>Experience collected towards the next level.</summary>
    public static readonly NumberTextKey Xp = new("xp", PreferenceKeyKind.NumberText64);

    /// <summary>Experience needed for the next level; the economy writes "3" at start-up when absent.</summary>
    public static readonly NumberTextKey NextXpTemp = new("nextxpTemp", PreferenceKeyKind.NumberText64, AbsenceRule.WrittenAtStartUp);

    /// <summary>The threshold passed at the last level-up; always written together with <see cref="NextXpTemp"/>.</summary>
    public static readonly NumberTextKey TempLastXp = new("TempLastXp", PreferenceKeyKind.NumberText64, AbsenceRule.WrittenAtStartUp);

    /// <summary>Energy, at most 100; a new record starts at 100.</summary>
    public static readonly IntKey Energy = new("Energy");

    /// <summary>When the next point of energy is due.</summary>
    public static readonly DateTimeKey EnergyRecoverTime = new("EnergyRecoverTime");

    /// <summary>Tackle cards; a new record starts at 5.</summary>
    public static readonly NumberTextKey TackleCard = new("TacklCard", PreferenceKeyKind.NumberText32);

    /// <summary>Press cards; a new record starts at 5.</summary>
    public static readonly NumberTextKey PressCard = new("PressCard", PreferenceKeyKind.NumberText32);

    /// <summary>Defence cards; a new record starts at 5.</summary>
    public static readonly NumberTextKey DefCard = new("DefCard", PreferenceKeyKind.NumberText32);

    /// <summary>The coach's display name, generated on the first start.</summary>
    public static readonly TextKey PlayerName = new("PlayerName", AbsenceRule.WrittenAtStartUp);

    /// <summary>The player's team name, generated together with <see cref="PlayerName"/>.</summary>
    public static readonly TextKey PlayerTeamName = new("playerTeamName", AbsenceRule.WrittenAtStartUp);

    /// <summary>Avatar number in use; absent is the first avatar.</summary>
    public static readonly IntKey AvatarSelectedId = new("AvatarSelectedId");

    /// <summary>Logo number in use; absent is the first logo.</summary>
    public static readonly IntKey SelectedLogo = new("selectedLogo");

    /// <summary>Kit number in use; absent is the first kit.</summary>
    public static readonly IntKey SelectedKit = new("selectedkit");

    /// <summary>E-mail address of the linked Google account; absent means not linked.</summary>
    public static readonly TextKey Email = new("Email", AbsenceRule.NotSet);

    /// <summary>The server login token; absent means no account yet.</summary>
    public static readonly TextKey Token = new("Token", AbsenceRule.NotSet);

    /// <summary>The slot used in matches, 1 to 3; absent (0) means none.</summary>
    public static readonly IntKey FormationSelected = new("FormationSelected");

    /// <summary>Matches in the rolling win-rate window; the loading screen starts it at 20.</summary>
    public static readonly IntKey WinRateCount = new("winRateCount", AbsenceRule.WrittenAtStartUp);

    /// <summary>Wins in the win-rate window.</summary>
    public static readonly IntKey WinRateWin = new("winRateWin");

    /// <summary>Wins ÷ count × 100; drives the opponent's strength.</summary>
    public static readonly FloatKey WinRateClient = new("winRateClient");

    /// <summary>Finished matches.</summary>
    public static readonly IntKey PlayerGames = new("playerGames");

    /// <summary>Won matches as counted by the server.</summary>
    public static readonly IntKey PlayerWins = new("playerWins");

    /// <summary>The first tutorial (team management) is finished.</summary>
    public static readonly FlagKey TutorialDone = new("TutorialDone");

    /// <summary>The second tutorial step (first league entry) is done.</summary>
    public static readonly FlagKey TutorialDone2 = new("TutorialDone2");

    /// <summary>A full record upload has succeeded once.</summary>
    public static readonly FlagKey DataWrite = new("DataWrite");

    /// <summary>Played-match count at which the rating prompt shows next; the menu writes 3 at start when absent.</summary>
    public static readonly IntKey NextRateShow = new("nextRateShow", AbsenceRule.WrittenAtStartUp);

    /// <summary>The player rated the game; never prompt again.</summary>
    public static readonly FlagKey RateDone = new("RateDone");

    /// <summary>1: show the daily reward panel at the next reward check.</summary>
    public static readonly IntKey Show = new("Show");

    /// <summary>Local time of the last chance-wheel spin; absent means the wheel is available.</summary>
    public static readonly DateTimeKey LastReward = new("LastReward");

    /// <summary>Server time as last fetched with the reward values; not read while <see cref="LastReward"/> is absent.</summary>
    public static readonly DateTimeKey ServerTime = new("ServerTime", AbsenceRule.NotSet);

    /// <summary>When the coin video reward is available again.</summary>
    public static readonly DateTimeKey CoinNextVideo = new("CoinNextvideo");

    /// <summary>When the gem video reward is available again.</summary>
    public static readonly DateTimeKey GemNextVideo = new("GemNextvideo");

    /// <summary>The very first match has been started with the player attacking.</summary>
    public static readonly FlagKey FirstHand = new("FirstHand");

    /// <summary>Weather roll for the stadium, 0 to 99; above 74 it rains. Written with "grass" on the first stadium set-up.</summary>
    public static readonly IntKey Rain = new("rain", AbsenceRule.WrittenAtStartUp);

    /// <summary>Pitch material number.</summary>
    public static readonly IntKey Grass = new("grass");

    /// <summary>Every key with a fixed name, in catalogue order. Declared after the keys: static fields initialise in text order.</summary>
    public static IReadOnlyList<PreferenceKey> Fixed { get; } =
    [
        Coin, Gem, Level, Xp, NextXpTemp, TempLastXp, Energy, EnergyRecoverTime, TackleCard, PressCard, DefCard,
        PlayerName, PlayerTeamName, AvatarSelectedId, SelectedLogo, SelectedKit, Email, Token,
        FormationSelected,
        WinRateCount, WinRateWin, WinRateClient, PlayerGames, PlayerWins,
        TutorialDone, TutorialDone2, DataWrite, NextRateShow, RateDone, Show, LastReward, ServerTime,
        CoinNextVideo, GemNextVideo, FirstHand, Rain, Grass,
    ];

    private static string Compose(string prefix, int number, string suffix = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;
    }

    private static int Slot(int slot)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(slot, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, FormationSlotCount);
        return slot;
    }
}
