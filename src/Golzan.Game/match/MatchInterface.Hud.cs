/*
 * Builds the match HUD on a canvas of its own and leaves the widgets that change during play in
 * fields of one InGameMenu component. Hud creates that component first, since ScoreBoard and Cards
 * both write into it and Cards also binds its methods to button clicks. Slot, Line, Banner and
 * Overlay are the small factories that give repeated elements the same look and starting state.
 * Parts that show only at certain moments are built in full but left inactive, so showing one
 * later means activating an existing object.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

public static partial class MatchInterface
{
    /// <summary>
    /// Returns the component rather than the canvas; the canvas can still be reached through it,
    /// because both sit on the same game object.
    /// </summary>
    private static InGameMenu Hud(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("InGameCanvas").AddComponent<Canvas>();
        var hud = canvas.GameObject.AddComponent<InGameMenu>();
        ScoreBoard(canvas.GameObject, hud);

        var (timer, fill) = Widgets.FillBar(canvas.GameObject, "PlayerTime", "PlayerTimeBar", Palette.Raised, Palette.Primary, 7f, 1f);
        // Starts where the tries strip under the score board ends: board offset 10 + board height
        // 96 + strip offset 36 = 142. Changing any of those three means moving this bar too.
        timer.Place(new Vector2(0.5f, 0f), new Vector2(320f, 14f), new Vector2(0f, 142f));
        hud.PlayerTimeBar = fill;
        // The field above receives only the fill, while the object switched off here is the bar's
        // holder, so showing the bar means activating the holder.
        timer.GameObject.SetActive(false);

        // Goal and turn banners pass 0.3 and so sit higher than the others, which take Banner's
        // default of 0.42.
        hud.ImageMyGoal = Banner(canvas.GameObject, "ImageMyGoal", "گل!", Palette.Success, 0.3f);
        hud.ImageOpGoal = Banner(canvas.GameObject, "ImageOpGoal", "گل حریف", Palette.Danger, 0.3f);
        hud.ImageOut = Banner(canvas.GameObject, "ImageOut", "اوت!", Palette.Raised);
        hud.ImageMyCatch = Banner(canvas.GameObject, "ImageMyCatch", "مهار شد!", Palette.Success);
        hud.ImageOpCatch = Banner(canvas.GameObject, "ImageOpCatch", "حریف مهار کرد", Palette.Danger);
        hud.ImageFoul = Banner(canvas.GameObject, "ImageFoul", "خطا! ضربه آزاد", Palette.Primary);
        hud.ImagePenalty = Banner(canvas.GameObject, "ImagePenalty", "پنالتی!", Palette.Primary);
        hud.ImageMyTurn = Banner(canvas.GameObject, "ImageMyTurn", "نوبت تو", Palette.Secondary, 0.3f);
        hud.ImageOpTurn = Banner(canvas.GameObject, "ImageOpTurn", "نوبت حریف", Palette.Secondary, 0.3f);
        Cards(canvas.GameObject, hud);
        return hud;
    }

    // Right to left: the player's side on the right, the opponent's on the left, the score between them.
    private static void ScoreBoard(GameObject parent, InGameMenu hud)
    {
        var board = Widgets.Panel(parent, "ScoreBoard");
        board.Element.Place(new Vector2(0.5f, 0f), new Vector2(760f, 96f), new Vector2(0f, 10f));
        hud.ScoreBoard = board.GameObject;
        var g = board.GameObject;
        // Offsets count inwards from the board's right edge: the logo covers 14 to 78, the avatar
        // 86 to 130, and the two text lines begin at 140. The opponent's side mirrors these
        // numbers with the sign of x flipped, so change both sides together.
        hud.PlayerTeamLogo = Slot(g, "PlayerTeamLogo", new Vector2(1f, 0.5f), 64f, new Vector2(-14f, 0f));
        hud.playerAvatar = Slot(g, "playerAvatar", new Vector2(1f, 0.5f), 44f, new Vector2(-86f, -8f));
        hud.PlayerTeamName = Line(g, 22f, true, Palette.Text, TextAlign.Right, new Vector2(1f, 0f), new Vector2(-140f, 14f));
        hud.PlayerNameText = Line(g, 16f, false, Palette.TextSecondary, TextAlign.Right, new Vector2(1f, 0f), new Vector2(-140f, 52f));
        hud.AiTeamLogo = Slot(g, "AiTeamLogo", new Vector2(0f, 0.5f), 64f, new Vector2(14f, 0f));
        hud.AiAvatar = Slot(g, "AiAvatar", new Vector2(0f, 0.5f), 44f, new Vector2(86f, -8f));
        var badge = Widgets.Rect(g, "AiLevel").GameObject.AddComponent<Image>();
        badge.Color = Palette.Primary;
        badge.CornerRadius = 9f;
        badge.RaycastTarget = false;
        // Centred on the avatar above it: 79 + 58 / 2 and 86 + 44 / 2 both give 108.
        badge.Element.Place(new Vector2(0f, 0.5f), new Vector2(58f, 20f), new Vector2(79f, 28f));
        hud.AiAvatarBag = Widgets.Text(badge.GameObject, "", 13f, true, Palette.Background, TextAlign.Center);
        hud.AiTeamName = Line(g, 22f, true, Palette.Text, TextAlign.Left, new Vector2(0f, 0f), new Vector2(140f, 14f));
        hud.AiNameText = Line(g, 16f, false, Palette.TextSecondary, TextAlign.Left, new Vector2(0f, 0f), new Vector2(140f, 52f));

        // The width is used up exactly by the two scores and the dash, 64 + 22 + 64 = 150, so a
        // wider digit box needs a wider plate.
        var score = Widgets.Rect(g, "Score").Place(new Vector2(0.5f, 0.5f), new Vector2(150f, 64f));
        var back = score.GameObject.AddComponent<Image>();
        back.Color = Palette.Background;
        back.CornerRadius = 12f;
        hud.PlayerScoreText = Widgets.Text(score.GameObject, "0", 40f, true, Palette.Primary, TextAlign.Center);
        hud.PlayerScoreText.Element.Place(new Vector2(1f, 0.5f), new Vector2(64f, 60f));
        Widgets.Text(score.GameObject, "-", 34f, true, Palette.TextSecondary, TextAlign.Center).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(22f, 60f));
        hud.AiScoreText = Widgets.Text(score.GameObject, "0", 40f, true, Palette.Primary, TextAlign.Center);
        hud.AiScoreText.Element.Place(new Vector2(0f, 0.5f), new Vector2(64f, 60f));

        // Under the board: whose tries are counted, then how many are left.
        var tries = Widgets.Panel(g, "Trys", raised: true);
        tries.Element.Place(new Vector2(0.5f, 1f), new Vector2(250f, 30f), new Vector2(0f, 36f));
        hud.TrysNumber = Widgets.Text(tries.GameObject, "", 20f, true, Palette.Primary, TextAlign.Center);
        hud.TrysNumber.Element.Place(new Vector2(0f, 0.5f), new Vector2(60f, 28f), new Vector2(8f, 0f));
        hud.PlayerTrysText = Widgets.Text(tries.GameObject, "فرصت‌های تو", 18f, color: Palette.Text);
        hud.PlayerTrysText.Element.Place(new Vector2(1f, 0.5f), new Vector2(170f, 28f), new Vector2(-12f, 0f));
        // Shares its place with the player's caption, so only one of the two may be active at a
        // time. The player's is the one showing at the start.
        hud.AiTrysText = Widgets.Text(tries.GameObject, "فرصت‌های حریف", 18f, color: Palette.Text);
        hud.AiTrysText.Element.Place(new Vector2(1f, 0.5f), new Vector2(170f, 28f), new Vector2(-12f, 0f));
        hud.AiTrysText.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one button per entry of kinds and files its four parts (button, count, effect, timer
    /// veil) in the matching fields of hud.
    /// </summary>
    private static void Cards(GameObject parent, InGameMenu hud)
    {
        var cards = Widgets.Rect(parent, "DefenceCards").Place(new Vector2(0.5f, 1f), new Vector2(640f, 110f), new Vector2(0f, -16f));
        hud.DefenceCards = cards.GameObject;
        // The order matters: the index picks the position, counted from the right, the danger
        // style for entry 2, and the fields filled by the switch below. Reordering entries without
        // the switch would pair a card with another card's fields.
        var kinds = new (string Name, string Caption, string Icon, Action Play)[]
        {
            ("DefCard", "کارت دفاع", "card-defence", hud.CallAllOfPlayer),
            ("PressCard", "کارت پرس", "card-press", hud.CallAllOfPlayersPress),
            ("TacklCard", "کارت تکل", "card-tackle", hud.CallAllOfPlayersForceTackl),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            var (name, caption, icon, play) = kinds[i];
            // The button's own caption stays empty because the text is added separately further
            // down, shifted left to leave room for the icon.
            var button = Widgets.Button(cards.GameObject, name, "", i == 2 ? ButtonStyle.Danger : ButtonStyle.Secondary);
            // Cards are 200 wide and step by 220, leaving gaps of 20; three of them take 200 + 2 *
            // 220 = 640, the full width of the row.
            button.GetComponent<UiElement>()!.Place(new Vector2(1f, 0.5f), new Vector2(200f, 96f), new Vector2(-i * 220f, 0f));
            button.Clicked += play;
            var b = button.GameObject;
            // An icon missing from the art leaves the card without a picture; the caption keeps
            // its place either way.
            if (GameArt.Shared.Icons.TryGetValue(icon, out var sprite))
                Widgets.Picture(b, "Icon", sprite).Element.Place(new Vector2(1f, 0.5f), new Vector2(52f, 52f), new Vector2(-12f, 0f));
            Widgets.Text(b, caption, 20f, true, align: TextAlign.Right).Element.Place(new Vector2(1f, 0.5f), new Vector2(120f, 40f), new Vector2(-70f, 0f));
            var count = Widgets.Panel(b, "Count");
            count.Color = Palette.Background;
            // The negative offsets push the counter past the button's corner, so it overhangs the
            // edge like a badge.
            count.Element.Place(new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(-8f, -10f));
            var number = Widgets.Text(count.GameObject, "0", 18f, true, Palette.Primary, TextAlign.Center);
            var effect = Overlay(b, "Effect", Palette.Primary.WithAlpha(90), FillMethod.None);
            var veil = Overlay(b, "Timer", new Color32(8, 14, 24, 170), FillMethod.Horizontal);
            // The default branch takes index 2, so a fourth entry would overwrite the tackle
            // card's fields unless it gets a case of its own.
            switch (i)
            {
                case 0: (hud.DefButton, hud.DefCardNum, hud.DefImageEffect, hud.DefImageTimer) = (button, number, effect, veil); break;
                case 1: (hud.PressButton, hud.PressCardNum, hud.PressImageEffect, hud.PressImageTimer) = (button, number, effect, veil); break;
                default: (hud.TacklButton, hud.TacklCardNum, hud.TacklImageEffect, hud.TacklImageTimer) = (button, number, effect, veil); break;
            }
        }
        cards.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes a tinted layer over a card, inactive and with its fill at 1. It hands back the game
    /// object, so code that wants to change FillAmount has to fetch the Image from it.
    /// </summary>
    private static GameObject Overlay(GameObject button, string name, Color32 colour, FillMethod fill)
    {
        var overlay = Widgets.Rect(button, name).GameObject.AddComponent<Image>();
        overlay.Color = colour;
        overlay.CornerRadius = 14f;
        overlay.RaycastTarget = false;
        overlay.FillMethod = fill;
        overlay.FillAmount = 1f;
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    /// <summary>
    /// Makes a square picture holder with no sprite yet. The Image is disabled while its object
    /// stays active, so whoever sets the sprite must also set Enabled.
    /// </summary>
    private static Image Slot(GameObject parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var image = Widgets.Rect(parent, name).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Element.Place(anchor, new Vector2(size, size), offset);
        image.Enabled = false;
        return image;
    }

    private static Label Line(GameObject parent, float size, bool bold, Color32 colour, TextAlign align, Vector2 anchor, Vector2 offset)
    {
        var label = Widgets.Text(parent, "", size, bold, colour, align);
        label.Element.Place(anchor, new Vector2(200f, 32f), offset);
        return label;
    }

    /// <summary>
    /// Makes a hidden announcement. Here height is a fraction of the parent used as the vertical
    /// anchor, not a size in pixels; each banner is 110 high.
    /// </summary>
    private static GameObject Banner(GameObject parent, string name, string text, Color32 colour, float height = 0.42f)
    {
        var banner = Widgets.Rect(parent, name).GameObject.AddComponent<Image>();
        banner.Color = colour.WithAlpha(235);
        banner.CornerRadius = 18f;
        banner.RaycastTarget = false;
        banner.Element.Place(new Vector2(0.5f, height), new Vector2(520f, 110f));
        Widgets.Text(banner.GameObject, text, 46f, true, align: TextAlign.Center);
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
