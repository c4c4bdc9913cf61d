using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

public sealed partial class InGameMenu
{
    /// <summary>The scoreboard's group, hidden outside the match view.</summary>
    public GameObject? ScoreBoard;

    public Label? PlayerScoreText;
    public Label? AiScoreText;
    public Label? PlayerNameText;
    public Label? AiNameText;
    public Label? PlayerTeamName;
    public Label? AiTeamName;
    public Label? TriesNumber;

    /// <summary>The tries count and its label; hidden once a half is over, when no side has tries to count.</summary>
    public GameObject? TriesPanel;

    /// <summary>Beside <see cref="TriesNumber"/>: exactly one of the two shows, naming whose tries are counted.</summary>
    public Label? PlayerTriesText;

    public Label? AiTriesText;
    public Image? AiAvatar;
    public Image? AiTeamLogo;
    public Image? PlayerTeamLogo;
    public Image? PlayerAvatar;

    /// <summary>The opponent's level badge.</summary>
    public Label? AiAvatarBag;

    /// <summary>Refreshes the scoreboard for the attacking side <paramref name="player"/>.</summary>
    public void SetScoreBoardInfo(bool player)
    {
        var game = Game;
        if (game is null)
            return;
        var match = game.Match;
        SetText(PlayerScoreText, match.PlayerScore.ToString());
        SetText(AiScoreText, match.OpponentScore.ToString());
        PlayerTriesText?.GameObject.SetActive(player);
        AiTriesText?.GameObject.SetActive(!player);
        SetText(TriesNumber, (player ? match.PlayerTries : match.OpponentTries).ToString());
        SetText(PlayerNameText, Named(match.PlayerName, "مربی"));
        SetText(AiNameText, Named(match.OpponentName, "مربی حریف"));
        SetText(PlayerTeamName, MatchPanels.TeamName(game, true));
        SetText(AiTeamName, MatchPanels.TeamName(game, false));
        SetText(AiAvatarBag, "سطح " + match.OpponentLevel);
        SetSprite(AiAvatar, match.OpponentAvatar);
        SetSprite(AiTeamLogo, match.OpponentTeamLogo);
        var store = LiveRuntime.Services.TryGet<IPreferenceStore>();
        if (store is null)
            return;
        var avatars = GameArt.Shared.Avatars;
        if (avatars.Count > 0)
            SetSprite(PlayerAvatar, avatars[Math.Clamp(PreferenceKeys.AvatarSelectedId.Read(store), 0, avatars.Count - 1)]);
        var logos = TeamItems.Logos;
        if (logos.Count > 0)
            SetSprite(PlayerTeamLogo, logos[Math.Clamp(PreferenceKeys.SelectedLogo.Read(store), 0, logos.Count - 1)].LogoSprite);
    }

    /// <summary>Shows <paramref name="match"/>'s score as it stands, the moment a goal changes it.</summary>
    public void ShowScore(MatchState match)
    {
        SetText(PlayerScoreText, match.PlayerScore.ToString());
        SetText(AiScoreText, match.OpponentScore.ToString());
    }

    // Between the halves and at full time the board keeps only the score, which the last try may have changed.
    private void ShowBreak(GamePlay game)
    {
        ShowScore(game.Match);
        if (TriesPanel is { ActiveSelf: true })
            TriesPanel.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is null)
            return;
        image.Sprite = sprite;
        image.Enabled = sprite is not null;
    }

    private static string Named(string name, string fallback) => string.IsNullOrEmpty(name) ? fallback : name;
}
