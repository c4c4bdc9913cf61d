/*
 * Builds the in-match HUD from code: the score board, the outcome and turn banners, and the three
 * defence cards. Hud makes the canvas and one InGameMenu, then hands that menu to ScoreBoard and
 * Cards, which store in its fields the widgets that change during play. That menu is the shared
 * state, so a widget not stored there is fixed decoration once built. Slot, Line, Overlay and
 * Banner make the repeated pieces. Banners, card group, card overlays, opponent's tries caption
 * and countdown start inactive and have to be switched on.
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
    /// Build calls this first and sets PlayControllers on the returned menu afterwards, so that
    /// field is still unset here. The sort order of this canvas is left alone, while Build gives
    /// the controls' canvas 1 and the panels' canvas 2.
    /// </summary>
    private static InGameMenu Hud(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("InGameCanvas").AddComponent<Canvas>();
        var hud = canvas.GameObject.AddComponent<InGameMenu>();
        ScoreBoard(canvas.GameObject, hud);
        // The index ties a row of Banners to a field of the menu: 0 is ImageMyGoal, 5 is
        // ImageFoul, 8 is ImageOpTurn. Moving a row without moving the matching Build call below
        // would show the wrong words for an outcome.
        GameObject Build(int i) => Banner(canvas.GameObject, Banners[i].Name, Banners[i].Text, Banners[i].Accent, Banners[i].Height);
        // While a match is in progress the menu gets the builder instead of finished banners, so a
        // new try's scene does not pay for nine objects it may not show. A missing service fails
        // the pattern too, and then all nine are built at once, in the table's order.
        if (runtime.Services.TryGet<Server.DontDestroy>() is { Match.InProgress: true })
            hud.BuildBannersOnFirstNeed(Build);
        else
        {
            (hud.ImageMyGoal, hud.ImageOpGoal, hud.ImageOut) = (Build(0), Build(1), Build(2));
            (hud.ImageMyCatch, hud.ImageOpCatch, hud.ImageFoul, hud.ImagePenalty) = (Build(3), Build(4), Build(5), Build(6));
            (hud.ImageMyTurn, hud.ImageOpTurn) = (Build(7), Build(8));
        }
        Cards(canvas.GameObject, hud);
        return hud;
    }

    // In the HUD's order: the outcomes, then the turns.
    private static readonly (string Name, string Text, Color32 Accent, float Height)[] Banners =
    [
        ("ImageMyGoal", "گل!", Palette.Success, 0.3f),
        ("ImageOpGoal", "گل حریف", Palette.Danger, 0.3f),
        ("ImageOut", "اوت!", Palette.Lines, 0.42f),
        ("ImageMyCatch", "مهار شد!", Palette.Success, 0.42f),
        ("ImageOpCatch", "حریف مهار کرد", Palette.Danger, 0.42f),
        ("ImageFoul", "خطا! ضربه آزاد", Palette.Primary, 0.42f),
        ("ImagePenalty", "پنالتی!", Palette.Primary, 0.42f),
        ("ImageMyTurn", "نوبت تو", Palette.Secondary, 0.3f),
        ("ImageOpTurn", "نوبت حریف", Palette.Secondary, 0.3f),
    ];

    // Right to left: the player's side on the right, the opponent's on the left, the score between them.
    private static void ScoreBoard(GameObject parent, InGameMenu hud)
    {
        // Everything the board says stays inside it: below it the attack view shows the goal's crossbar.
        var board = Widgets.Panel(parent, "ScoreBoard");
        // Anchors run from (0, 0) at the top left to (1, 1) at the bottom right, and offsets count
        // right and down in the same way. The board therefore sits 10 below the top edge, and its
        // right-hand items need negative x offsets.
        board.Element.Place(new Vector2(0.5f, 0f), new Vector2(760f, 108f), new Vector2(0f, 10f));
        hud.ScoreBoard = board.GameObject;
        var g = board.GameObject;
        hud.PlayerTeamLogo = Slot(g, "PlayerTeamLogo", new Vector2(1f, 0.5f), 64f, new Vector2(-14f, 0f));
        // The logo takes 14 to 78 from the edge and the avatar 86 to 130, so the names can start
        // at 140. The opponent's side uses the same distances with the sign of x turned round;
        // change both together.
        hud.PlayerAvatar = Slot(g, "playerAvatar", new Vector2(1f, 0.5f), 44f, new Vector2(-86f, -8f));
        hud.PlayerTeamName = Line(g, 22f, true, Palette.Text, TextAlign.Right, new Vector2(1f, 0f), new Vector2(-140f, 14f));
        hud.PlayerNameText = Line(g, 16f, false, Palette.TextSecondary, TextAlign.Right, new Vector2(1f, 0f), new Vector2(-140f, 52f));
        hud.AiTeamLogo = Slot(g, "AiTeamLogo", new Vector2(0f, 0.5f), 64f, new Vector2(14f, 0f));
        hud.AiAvatar = Slot(g, "AiAvatar", new Vector2(0f, 0.5f), 44f, new Vector2(86f, -8f));
        var badge = Widgets.Rect(g, "AiLevel").GameObject.AddComponent<Image>();
        badge.Color = Palette.Primary;
        badge.CornerRadius = 9f;
        badge.RaycastTarget = false;
        // Centred under the avatar: 79 plus half of 58 is 108, as is 86 plus half of 44.
        badge.Element.Place(new Vector2(0f, 0.5f), new Vector2(58f, 20f), new Vector2(79f, 28f));
        hud.AiAvatarBag = Widgets.Text(badge.GameObject, "", 13f, true, Palette.Background, TextAlign.Center);
        hud.AiTeamName = Line(g, 22f, true, Palette.Text, TextAlign.Left, new Vector2(0f, 0f), new Vector2(140f, 14f));
        hud.AiNameText = Line(g, 16f, false, Palette.TextSecondary, TextAlign.Left, new Vector2(0f, 0f), new Vector2(140f, 52f));

        var score = Widgets.Rect(g, "Score").Place(new Vector2(0.5f, 0f), new Vector2(150f, 52f), new Vector2(0f, 8f));
        var back = score.GameObject.AddComponent<Image>();
        back.Color = Palette.Background;
        back.CornerRadius = 12f;
        hud.PlayerScoreText = Widgets.Text(score.GameObject, "0", 38f, true, Palette.Primary, TextAlign.Center);
        // The player's score stands on the right, on the same side as the player's logo and names.
        // The two scores and the dash fill the box exactly: 64 + 22 + 64 = 150.
        hud.PlayerScoreText.Element.Place(new Vector2(1f, 0.5f), new Vector2(64f, 52f));
        Widgets.Text(score.GameObject, "-", 32f, true, Palette.TextSecondary, TextAlign.Center).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(22f, 52f));
        hud.AiScoreText = Widgets.Text(score.GameObject, "0", 38f, true, Palette.Primary, TextAlign.Center);
        hud.AiScoreText.Element.Place(new Vector2(0f, 0.5f), new Vector2(64f, 52f));

        // Under the score: whose tries are counted and how many are left, then the countdown of the player's attack.
        var tries = Widgets.Panel(g, "Trys", raised: true);
        tries.RaycastTarget = false;
        // The rows are packed tightly in the board's height of 108: the score ends at 8 + 52 = 60,
        // this panel runs from 62 to 90, and the time bar from 93 to 101. A taller row pushes into
        // the next.
        tries.Element.Place(new Vector2(0.5f, 0f), new Vector2(164f, 28f), new Vector2(0f, 62f));
        hud.TriesPanel = tries.GameObject;
        hud.TriesNumber = Widgets.Text(tries.GameObject, "", 19f, true, Palette.Primary, TextAlign.Center);
        hud.TriesNumber.Element.Place(new Vector2(0f, 0.5f), new Vector2(30f, 28f), new Vector2(6f, 0f));
        hud.PlayerTriesText = Widgets.Text(tries.GameObject, "فرصت‌های تو", 16f, color: Palette.Text);
        hud.PlayerTriesText.Element.Place(new Vector2(1f, 0.5f), new Vector2(116f, 28f), new Vector2(-8f, 0f));
        hud.AiTriesText = Widgets.Text(tries.GameObject, "فرصت‌های حریف", 16f, color: Palette.Text);
        hud.AiTriesText.Element.Place(new Vector2(1f, 0.5f), new Vector2(116f, 28f), new Vector2(-8f, 0f));
        // Both captions occupy the same rectangle, so only one may be active at a time; the
        // player's is the one showing at first.
        hud.AiTriesText.GameObject.SetActive(false);

        // The bar holds to its right end, where a Persian reader starts, and shrinks towards it.
        var (timer, fill) = Widgets.FillBar(g, "PlayerTime", "PlayerTimeBar", Palette.Background, Palette.Primary, 4f, 1f);
        timer.Place(new Vector2(0.5f, 1f), new Vector2(420f, 8f), new Vector2(0f, -7f));
        hud.PlayerTimeBar = fill;
        // The outer element is hidden here, not the fill kept in PlayerTimeBar, so showing the
        // countdown means activating this object.
        timer.GameObject.SetActive(false);
    }

    private static void Cards(GameObject parent, InGameMenu hud)
    {
        var cards = Widgets.Rect(parent, "DefenceCards").Place(new Vector2(0.5f, 1f), new Vector2(640f, 110f), new Vector2(0f, -16f));
        hud.DefenceCards = cards.GameObject;
        cards.GameObject.AddComponent<CardKeys>().Hud = hud;
        // A row's position decides its place, its style, its key and the menu fields it fills, so
        // rows cannot be reordered on their own.
        var kinds = new (string Name, string Caption, string Icon, Action Play)[]
        {
            ("DefCard", "کارت دفاع", "card-defence", hud.CallAllOfPlayer),
            ("PressCard", "کارت پرس", "card-press", hud.CallAllOfPlayersPress),
            ("TacklCard", "کارت تکل", "card-tackle", hud.CallAllOfPlayersForceTackle),
        };
        for (var i = 0; i < kinds.Length; i++)
        {
            var (name, caption, icon, play) = kinds[i];
            var button = Widgets.Button(cards.GameObject, name, "", i == 2 ? ButtonStyle.Danger : ButtonStyle.Secondary);
            // Counted from the right: the offsets are 0, -220 and -440, which leaves gaps of 20
            // and fills the group's width, 3 * 200 + 2 * 20 = 640. A fourth card would need a
            // wider group.
            button.GetComponent<UiElement>()!.Place(new Vector2(1f, 0.5f), new Vector2(200f, 96f), new Vector2(-i * 220f, 0f));
            button.Clicked += play;
            var b = button.GameObject;
            // A card whose icon is not found is still built, only without its picture; the caption
            // keeps its place.
            if (GameArt.Shared.Icons.TryGetValue(icon, out var sprite))
                Widgets.Picture(b, "Icon", sprite).Element.Place(new Vector2(1f, 0.5f), new Vector2(52f, 52f), new Vector2(-12f, 0f));
            Widgets.Text(b, caption, 20f, true, align: TextAlign.Right).Element.Place(new Vector2(1f, 0.5f), new Vector2(120f, 40f), new Vector2(-70f, 0f));
            // The card's key, bottom left, read when the try's scene is built; white, as the grey of secondary text
            // all but vanishes on the sky and red of the cards.
            var cardKey = ControlBindings.For(parent.Runtime!)[(ControlAction)((int)ControlAction.DefenceCard + i)];
            Widgets.Text(b, ControlBindings.Glyph(cardKey), 15f, true, Palette.Text, TextAlign.Center)
                .Element.Place(new Vector2(0f, 1f), new Vector2(36f, 24f), new Vector2(10f, -8f));
            var count = Widgets.Panel(b, "Count");
            count.Color = Palette.Background;
            // The negative offsets from the top left corner let the count stick out 8 to the left
            // of the card and 10 above it.
            count.Element.Place(new Vector2(0f, 0f), new Vector2(40f, 30f), new Vector2(-8f, -10f));
            var number = Widgets.Text(count.GameObject, "0", 18f, true, Palette.Primary, TextAlign.Center);
            // Made after the icon, caption, key and count, so the effect and then the veil draw
            // over all of them; both are translucent to keep the card readable.
            var effect = Overlay(b, "Effect", Palette.Primary.WithAlpha(90), FillMethod.None);
            // Horizontal filling lets the veil cover just part of the card's width as its
            // FillAmount changes, whereas the effect is drawn whole.
            var veil = Overlay(b, "Timer", new Color32(8, 14, 24, 170), FillMethod.Horizontal);
            switch (i)
            {
                case 0: (hud.DefButton, hud.DefCardNum, hud.DefImageEffect, hud.DefImageTimer) = (button, number, effect, veil); break;
                case 1: (hud.PressButton, hud.PressCardNum, hud.PressImageEffect, hud.PressImageTimer) = (button, number, effect, veil); break;
                // The default case stands for row 2. A further row would land here as well and
                // overwrite the tackle card's fields.
                default: (hud.TackleButton, hud.TackleCardNum, hud.TackleImageEffect, hud.TackleImageTimer) = (button, number, effect, veil); break;
            }
        }
        cards.GameObject.SetActive(false);
    }

    private static GameObject Overlay(GameObject button, string name, Color32 colour, FillMethod fill)
    {
        var overlay = Widgets.Rect(button, name).GameObject.AddComponent<Image>();
        overlay.Color = colour;
        overlay.CornerRadius = 14f;
        // The overlay lies over the button, so it must not catch the pointer, or the card could
        // not be clicked while one is showing.
        overlay.RaycastTarget = false;
        overlay.FillMethod = fill;
        overlay.FillAmount = 1f;
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    private static Image Slot(GameObject parent, string name, Vector2 anchor, float size, Vector2 offset)
    {
        var image = Widgets.Rect(parent, name).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.Element.Place(anchor, new Vector2(size, size), offset);
        // An Image without a sprite still paints its colour, as the score box does, so an empty
        // slot left enabled would show as a blank square.
        image.Enabled = false;
        return image;
    }

    private static Label Line(GameObject parent, float size, bool bold, Color32 colour, TextAlign align, Vector2 anchor, Vector2 offset)
    {
        var label = Widgets.Text(parent, "", size, bold, colour, align);
        // Narrow enough to stop short of the score box; a long name shrinks to stay inside.
        label.Element.Place(anchor, new Vector2(160f, 32f), offset);
        label.MinFontSize = 12f;
        return label;
    }

    // A dark plate inside a frame of the outcome's colour: white text on navy reads over any grass or crowd, and the
    // frame still says at a glance whose moment it is.
    private static GameObject Banner(GameObject parent, string name, string text, Color32 accent, float height = 0.42f)
    {
        var size = new Vector2(540f, 118f);
        // The height is a fraction of the parent measured from the top, not a length: 0.3 stands
        // higher on the screen than 0.42.
        var banner = Widgets.Rect(parent, name).Place(new Vector2(0.5f, height), size);
        var pop = Widgets.Rect(banner.GameObject, "Plate");
        var shadow = Widgets.Rect(pop.GameObject, "Shadow").GameObject.AddComponent<Image>();
        shadow.Color = Palette.Shadow;
        shadow.CornerRadius = 22f;
        shadow.RaycastTarget = false;
        // Equal values in OffsetMin and OffsetMax move the shadow down by 7 without changing its
        // size, so it shows below the frame.
        shadow.Element.OffsetMin = new Vector2(0f, 7f);
        shadow.Element.OffsetMax = new Vector2(0f, 7f);
        var frame = Widgets.Rect(pop.GameObject, "Frame").GameObject.AddComponent<Image>();
        frame.Color = accent;
        frame.CornerRadius = 22f;
        frame.RaycastTarget = false;
        // The inset of 6 on every side is what leaves the accent visible as a border.
        var plate = Widgets.Rect(frame.GameObject, "Fill").Stretch(6f).GameObject.AddComponent<Image>();
        plate.Color = Palette.Background.WithAlpha(240);
        plate.CornerRadius = 17f;
        plate.RaycastTarget = false;
        // The text hangs on the banner and not on the plate, so moving or scaling the plate does
        // not carry the words along. It is added after the plate in order to draw above it.
        Widgets.Text(banner.GameObject, text, 46f, true, Palette.Text, TextAlign.Center);
        var animation = banner.GameObject.AddComponent<BannerPop>();
        animation.Plate = pop;
        animation.Size = size;
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }
}
