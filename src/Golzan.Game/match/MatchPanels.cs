/*
 * Copies the score and team logos from the game into a panel's widgets, skipping any widget that
 * is null.
 */
using Golzan.Game.Profile;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>What the half-time and result panels show alike: the two logos and the score.</summary>
internal static class MatchPanels
{
    public static void FillHeader(GamePlay game, IPreferenceStore? store, Image? playerLogo, Image? aiLogo, Label? playerScore, Label? aiScore)
    {
        if (playerScore is not null)
            playerScore.Text = game.PlayerScore.ToString();
        if (aiScore is not null)
            aiScore.Text = game.AiScore.ToString();
        if (aiLogo is not null)
        {
            aiLogo.Sprite = game.AiTeamLogo;
            aiLogo.Enabled = game.AiTeamLogo is not null;
        }
        var logos = TeamItems.Logos;
        if (playerLogo is null || logos.Count == 0)
            return;
        // Without a store the first logo is used. The index is clamped, so a saved 9 with five
        // logos gives 4; the empty-list return above keeps Clamp's upper bound from becoming -1.
        var chosen = store is null ? 0 : PreferenceKeys.SelectedLogo.Read(store);
        playerLogo.Sprite = logos[Math.Clamp(chosen, 0, logos.Count - 1)].LogoSprite;
    }
}
