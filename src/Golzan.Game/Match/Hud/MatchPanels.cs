using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>What the half-time and result panels show alike: the two logos and the score.</summary>
internal static class MatchPanels
{
    /// <summary>The team name the HUD and panels show for a side, with a stand-in while none is known.</summary>
    public static string TeamName(GamePlay game, bool player)
    {
        var name = player ? game.Match.PlayerTeamName : game.Match.OpponentTeamName;
        return string.IsNullOrEmpty(name) ? (player ? "تیم من" : "حریف") : name;
    }

    /// <summary>Both team names under their logos.</summary>
    public static void FillNames(GamePlay game, Label? playerName, Label? aiName)
    {
        if (playerName is not null)
            playerName.Text = TeamName(game, true);
        if (aiName is not null)
            aiName.Text = TeamName(game, false);
    }

    public static void FillHeader(GamePlay game, IPreferenceStore? store, Image? playerLogo, Image? aiLogo, Label? playerScore, Label? aiScore)
    {
        if (playerScore is not null)
            playerScore.Text = game.Match.PlayerScore.ToString();
        if (aiScore is not null)
            aiScore.Text = game.Match.OpponentScore.ToString();
        if (aiLogo is not null)
        {
            aiLogo.Sprite = game.Match.OpponentTeamLogo;
            aiLogo.Enabled = game.Match.OpponentTeamLogo is not null;
        }
        var logos = TeamItems.Logos;
        if (playerLogo is null || logos.Count == 0)
            return;
        var chosen = store is null ? 0 : PreferenceKeys.SelectedLogo.Read(store);
        playerLogo.Sprite = logos[Math.Clamp(chosen, 0, logos.Count - 1)].LogoSprite;
    }
}
