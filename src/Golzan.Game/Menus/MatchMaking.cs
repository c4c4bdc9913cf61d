/*
 * Runs a timed chain that leads from an enabled panel to a running match. OnEnable has
 * OpponentDraw write the opponent into game.Match, copies both sides into the UI fields and
 * schedules OpenMatchMakingIntro, which in turn schedules PlayGame, which hands over to
 * GameMenuHandler. The draw has to come before the opponent's fields are read. Update only turns
 * the spinner.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The match-making panel: the first time it shows in a scene it draws the opponent, searches for 3 s, reveals both
/// sides for 6 s and then starts the match.
/// </summary>
public sealed class MatchMaking : Behaviour
{
    /// <summary>Seconds of searching, then of the reveal.</summary>
    public const float SearchSeconds = 3f, RevealSeconds = 6f;

    public GameObject? MMSearch;
    public GameObject? MatchMakingIntro;
    public Image? AvatarSearch;
    public Image? AvatarIntro;
    public Image? AIAvatarIntro;
    public Label? PlayerTeamName;
    public Label? AiTeamName;
    public Label? PlayerName;
    public Label? AiName;
    public Image? PlayerTeamLogo;
    public Image? AiTeamLogo;
    public Label? PlayerLevel;
    public Label? AiLevel;

    /// <summary>The ring of the search view, which fills round and round while it searches.</summary>
    public Image? Spinner;

    /// <summary>
    /// Set once a GamePlay has been found, so enabling the panel again neither draws a second
    /// opponent nor starts a second chain of timers.
    /// </summary>
    [NotCopied] private bool _started;

    protected override void OnEnable()
    {
        // Without a GamePlay it returns before the flag is set, so a later enable tries again.
        if (_started || Service<GamePlay>() is not { } game)
            return;
        _started = true;
        var store = LiveRuntime.Services.Get<IPreferenceStore>();
        // The minimum is taken before the cast, so a level beyond int.MaxValue stops there instead
        // of wrapping. Without an Economy the level is 1.
        var level = (int)Math.Min(int.MaxValue, Service<Economy>()?.GetLevel() ?? 1);
        OpponentDraw.Draw(game, Random, store, GameArt.Shared.Avatars, TeamItems.Logos, Kits.All, level);

        var avatars = Service<GameMenuHandler>()?.Avatars;
        // A saved index outside the list is pulled in: 12 with 8 avatars gives 7. The count is
        // tested first because Math.Clamp throws when its maximum is -1; null then hides the
        // image.
        var mine = avatars is { Count: > 0 } ? avatars[Math.Clamp(PreferenceKeys.AvatarSelectedId.Read(store), 0, avatars.Count - 1)].Sprite : null;
        SetSprite(AvatarSearch, mine);
        SetSprite(AvatarIntro, mine);
        SetSprite(AIAvatarIntro, game.Match.OpponentAvatar);
        var logos = TeamItems.Logos;
        if (logos.Count > 0)
            SetSprite(PlayerTeamLogo, logos[Math.Clamp(PreferenceKeys.SelectedLogo.Read(store), 0, logos.Count - 1)].LogoSprite);
        SetSprite(AiTeamLogo, game.Match.OpponentTeamLogo);
        SetText(PlayerTeamName, PreferenceKeys.PlayerTeamName.Read(store));
        SetText(AiTeamName, game.Match.OpponentTeamName);
        SetText(PlayerName, PreferenceKeys.PlayerName.Read(store).Trim());
        SetText(AiName, game.Match.OpponentName);
        SetText(PlayerLevel, "سطح " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        SetText(AiLevel, "سطح " + game.Match.OpponentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        MMSearch?.SetActive(true);
        MatchMakingIntro?.SetActive(false);
        Invoke(nameof(OpenMatchMakingIntro), SearchSeconds);
    }

    protected override void Update()
    {
        // One turn takes 1.2 s: at 3.0 s the remainder is 0.6, which gives a fill of 0.5.
        if (Spinner is { } spinner && spinner.GameObject.ActiveInHierarchy)
            spinner.FillAmount = (float)(Time.Time % 1.2 / 1.2);
    }

    /// <summary>From the search to the reveal.</summary>
    public void OpenMatchMakingIntro()
    {
        MMSearch?.SetActive(false);
        MatchMakingIntro?.SetActive(true);
        Invoke(nameof(PlayGame), RevealSeconds);
    }

    public void PlayGame() => Service<GameMenuHandler>()?.Play();

    /// <summary>
    /// A missing sprite switches the image off, and a later one switches it on again.
    /// </summary>
    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
