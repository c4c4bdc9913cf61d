/*
 * Builds the half-time and result dialogs of the match and returns the component that holds each
 * one's labels, logos and rewards. Both follow the same path: Window opens the dialog, Header and
 * Names fill its upper part, Action adds the buttons, and the shade is hidden at the end. The
 * component sits on the shade, so showing or hiding that object switches the whole dialog. Window
 * and Action also serve the pause dialogs, so a change to them shows there too.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

public static partial class MatchInterface
{
    /// <summary>
    /// The kick-off line ends at 224 + 32 = 256 and the button starts at 360 - 24 - 70 = 266, so
    /// the window's height leaves just 10 between them.
    /// </summary>
    private static PanelHalftime HalftimePanel(GameObject parent, Action secondHalf)
    {
        var (shade, window) = Window(parent, "PanelHalftime", "پایان نیمه اول", 360f);
        var panel = shade.AddComponent<PanelHalftime>();
        (panel.PlayerTeamLogo, panel.AiTeamLogo, panel.PlayerScore, panel.AiScore) = Header(window);
        (panel.PlayerTeamName, panel.AiTeamName) = Names(window);
        panel.KickOffText = Widgets.Text(window, "", 20f, color: Palette.TextSecondary, align: TextAlign.Center);
        panel.KickOffText.Element.Place(new Vector2(0.5f, 0f), new Vector2(480f, 32f), new Vector2(0f, 224f));
        Action(window, "شروع نیمه دوم", secondHalf);
        shade.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Both callbacks have the same type, so swapping them still compiles; note that back comes
    /// first here, while the button for again is built first.
    /// </summary>
    private static PanelResult ResultPanel(GameObject parent, Action back, Action again)
    {
        var (shade, window) = Window(parent, "PanelResult", "پایان بازی", 510f);
        var panel = shade.AddComponent<PanelResult>();
        (panel.PlayerTeamLogo, panel.AiTeamLogo, panel.PlayerScore, panel.AiScore) = Header(window);
        (panel.PlayerTeamName, panel.AiTeamName) = Names(window);
        // The verdicts share one rectangle and start hidden, so showing one requires the other two
        // to be off.
        panel.Win = Verdict(window, "Win", "برد", Palette.Success);
        panel.Loss = Verdict(window, "Loss", "باخت", Palette.Danger);
        panel.Draw = Verdict(window, "Draw", "مساوی", Palette.Secondary);

        // What the match paid, one chip each, right to left: experience, coins, gems.
        var reward = Widgets.Rect(window, "RewardObj").Place(new Vector2(0.5f, 0f), new Vector2(520f, 64f), new Vector2(0f, 274f));
        panel.RewardObj = reward.GameObject;
        (panel.XpRewardObj, panel.XpRewardText) = RewardChip(reward.GameObject, "XpRewardObj", "star", "تجربه", Palette.Gold);
        (panel.CoinRewardObj, panel.CoinRewardText) = RewardChip(reward.GameObject, "CoinRewardObj", "coin", "سکه", Palette.Coin);
        (panel.GemRewardObj, panel.GemRewardText) = RewardChip(reward.GameObject, "GemRewardObj", "gem", "الماس", Palette.Gem);
        panel.RewardNote = Widgets.Text(window, "", 18f, color: Palette.TextSecondary, align: TextAlign.Center);
        // From the top the window holds the verdict to 260, the rewards from 274 to 338, this note
        // from 346 to 376 and the buttons from 510 - 94 = 416.
        panel.RewardNote.Element.Place(new Vector2(0.5f, 0f), new Vector2(520f, 30f), new Vector2(0f, 346f));
        // The next match first, where a Persian reader starts; back to the menu beside it.
        Action(window, "یک مسابقه دیگر", again, new Vector2(140f, -24f), ButtonStyle.Primary, "AnotherMatch");
        // Buttons 260 wide centred at 140 and -140 leave a gap of 20 in the middle.
        Action(window, "بازگشت به منو", back, new Vector2(-140f, -24f), ButtonStyle.Secondary, "BackToMenu");
        shade.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Keeps two of the dialog's three values: the shade, which is switched on and off, and the
    /// window, which takes the content.
    /// </summary>
    private static (GameObject Shade, GameObject Window) Window(GameObject parent, string name, string title, float height)
    {
        var (shade, window, _) = Widgets.Dialog(parent, name, title, height);
        return (shade, window);
    }

    // The player's logo and goals on the right, the opponent's on the left.
    private static (Image, Image, Label, Label) Header(GameObject window)
    {
        var playerLogo = Slot(window, "PlayerteamLogo", new Vector2(1f, 0f), 96f, new Vector2(-40f, 84f));
        var aiLogo = Slot(window, "AiTeamLogo", new Vector2(0f, 0f), 96f, new Vector2(40f, 84f));
        // Slot leaves its image disabled, so the logos have to be switched on here to be drawn at
        // all.
        playerLogo.Enabled = aiLogo.Enabled = true;
        var playerScore = Widgets.Text(window, "0", 64f, true, Palette.Primary, TextAlign.Center);
        playerScore.Element.Place(new Vector2(0.5f, 0f), new Vector2(90f, 90f), new Vector2(70f, 88f));
        Widgets.Text(window, "-", 48f, true, Palette.TextSecondary, TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(40f, 90f), new Vector2(0f, 88f));
        var aiScore = Widgets.Text(window, "0", 64f, true, Palette.Primary, TextAlign.Center);
        aiScore.Element.Place(new Vector2(0.5f, 0f), new Vector2(90f, 90f), new Vector2(-70f, 88f));
        // The callers unpack this by position, and the logos, like the scores, share a type: a
        // changed order would compile and swap the two sides.
        return (playerLogo, aiLogo, playerScore, aiScore);
    }

    // Under each logo, its team's name.
    private static (Label, Label) Names(GameObject window)
    {
        var player = Widgets.Text(window, "", 17f, true, Palette.Text, TextAlign.Center);
        // Centred under the logo: 3 + 170 / 2 = 88 from the edge, and the logo's middle is 40 + 96
        // / 2 = 88.
        player.Element.Place(new Vector2(1f, 0f), new Vector2(170f, 26f), new Vector2(-3f, 184f));
        var ai = Widgets.Text(window, "", 17f, true, Palette.Text, TextAlign.Center);
        ai.Element.Place(new Vector2(0f, 0f), new Vector2(170f, 26f), new Vector2(3f, 184f));
        // A name of many letters shrinks rather than spill over the other side's.
        player.MinFontSize = ai.MinFontSize = 12f;
        return (player, ai);
    }

    private static GameObject Verdict(GameObject window, string name, string text, Color32 colour)
    {
        var banner = Widgets.Rect(window, name).GameObject.AddComponent<Image>();
        banner.Color = colour;
        banner.CornerRadius = 16f;
        banner.RaycastTarget = false;
        // Narrow enough to stay clear of the team names on either side, however long they are.
        banner.Element.Place(new Vector2(0.5f, 0f), new Vector2(200f, 64f), new Vector2(0f, 196f));
        Widgets.Text(banner.GameObject, text, 40f, true, align: TextAlign.Center);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    /// <summary>
    /// Returns the chip, to be shown or hidden, and its amount label, to be filled in; icon and
    /// caption stay fixed.
    /// </summary>
    private static (GameObject, Label) RewardChip(GameObject parent, string name, string icon, string caption, Color32 colour)
    {
        var chip = Widgets.Panel(parent, name, raised: true);
        chip.RaycastTarget = false;
        // No offset is given, so each chip starts at the right end of the row and this method does
        // not space them. The width comes from PanelResult to keep the two in step.
        chip.Element.Place(new Vector2(1f, 0.5f), new Vector2(PanelResult.ChipWidth, 60f));
        if (GameArt.Shared.Icons.TryGetValue(icon, out var sprite))
            Widgets.Picture(chip.GameObject, "Icon", sprite).Element.Place(new Vector2(1f, 0.5f), new Vector2(38f, 38f), new Vector2(-10f, 0f));
        var amount = Widgets.Text(chip.GameObject, "0", 26f, true, colour, TextAlign.Center);
        amount.Element.Place(new Vector2(0f, 0f), new Vector2(104f, 36f), new Vector2(8f, 2f));
        var label = Widgets.Text(chip.GameObject, caption, 14f, color: Palette.TextSecondary, align: TextAlign.Center);
        label.Element.Place(new Vector2(0f, 1f), new Vector2(104f, 22f), new Vector2(8f, -4f));
        return (chip.GameObject, amount);
    }

    /// <summary>
    /// The method shares its name with the delegate type: a call finds the method, a parameter type
    /// finds the delegate. The offset is nullable because a Vector2 with values cannot be a default
    /// argument; null means centred, 24 above the bottom edge.
    /// </summary>
    private static void Action(GameObject window, string caption, Action onClick, Vector2? offset = null, ButtonStyle style = ButtonStyle.Primary, string name = "Button")
    {
        var button = Widgets.Button(window, name, caption, style);
        button.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(260f, 70f), offset ?? new Vector2(0f, -24f));
        button.Clicked += onClick;
    }
}
