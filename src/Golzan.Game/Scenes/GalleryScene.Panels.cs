/*
 * Builds three gallery panels from fixed sample values: working controls, lines of text in several
 * styles, and a scrolling leaderboard. Each panel method receives an existing panel object and
 * adds its children to it at hand-set positions. The control panel stays live after it is built,
 * because its click and hold handlers capture the audio sources and the counter. The leaderboard
 * makes one detached row with BuildRowTemplate and AddLabel, then copies it for each name and
 * fills the copies by child order.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Audio;
using Golzan.Platform.Audio;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

public static partial class GalleryScene
{
    /// <summary>
    /// Positions are measured from the anchor corner with y running down: (1, 0) is the top right,
    /// where x offsets are negative to move inward, and (0, 0) is the top left, where they are
    /// positive. Rows are spaced by hand, so a taller control means moving those below it.
    /// </summary>
    private static void WidgetPanel(GameObject panel)
    {
        var play = Widgets.Button(panel, "Play", "بازی");
        play.Element().Place(new Vector2(1f, 0f), new Vector2(176f, 56f), new Vector2(-20f, 60f));
        var shop = Widgets.Button(panel, "Shop", "فروشگاه", ButtonStyle.Secondary);
        shop.Element().Place(new Vector2(0f, 0f), new Vector2(176f, 56f), new Vector2(20f, 60f));
        // The buttons also try the sounds: a whistle, and the menu tune on and off.
        var sounds = GameSounds.Shared;
        // Two sources, so stopping or looping the tune leaves the whistle and tap sounds alone.
        var effects = panel.AddComponent<AudioSource>();
        var tune = panel.AddComponent<AudioSource>();
        tune.Clip = sounds.MenuTune;
        tune.Loop = true;
        tune.Channel = AudioChannel.Music;
        play.Clicked += () => effects.Play(sounds.Whistles[0]);
        shop.Clicked += () =>
        {
            // The source itself is asked, so no separate flag can drift from what is really
            // playing.
            if (tune.IsPlaying)
                tune.Stop();
            else
                tune.Play();
        };

        var hold = Widgets.Button(panel, "Charge", "نگه دار", ButtonStyle.Danger);
        hold.Element().Place(new Vector2(1f, 0f), new Vector2(176f, 56f), new Vector2(-20f, 128f));
        hold.HoldRepeatRate = 10f;
        var count = Widgets.Text(panel, "0", 22f, true, Palette.Primary, TextAlign.Center);
        count.GameObject.Name = "ChargeCount";
        // The hold button covers 20 to 196 from the right edge, so 200 puts the counter 4 to its
        // left.
        count.Element.Place(new Vector2(1f, 0f), new Vector2(60f, 56f), new Vector2(-200f, 128f));
        // Captured by the handler below, so the count lasts as long as the button and starts at 0
        // with each new panel.
        var held = 0;
        hold.Held += () =>
        {
            // The count rises before it picks a sound: the first event shows 1 and plays tap 1,
            // and tap 0 comes when the count reaches a multiple of the number of taps. The list
            // must not be empty, or the remainder fails.
            count.Text = (++held).ToString(System.Globalization.CultureInfo.InvariantCulture);
            effects.Play(sounds.BallTaps[held % sounds.BallTaps.Count]);
        };
        var locked = Widgets.Button(panel, "Buy", "خرید", ButtonStyle.Primary);
        locked.Element().Place(new Vector2(0f, 0f), new Vector2(110f, 56f), new Vector2(20f, 128f));
        locked.Interactable = false;

        var field = Widgets.Field(panel, "TeamName", "نام تیم");
        field.GetComponent<UiElement>()!.Place(new Vector2(1f, 0f), new Vector2(176f, 52f), new Vector2(-20f, 198f));
        // A second field already holds mixed text and has the keyboard, so the caret shows.
        var coach = Widgets.Field(panel, "CoachName", "نام مربی");
        coach.GetComponent<UiElement>()!.Place(new Vector2(0f, 0f), new Vector2(176f, 52f), new Vector2(20f, 198f));
        coach.Text = "سارا Kim 7";
        coach.Focus();

        // Experience bar: grows from the right, as Persian reads.
        var (xpBar, _) = Widgets.FillBar(panel, "XpBack", "Xp", Palette.Background, Palette.Success, 11f, 0.62f);
        xpBar.Place(new Vector2(1f, 0f), new Vector2(250f, 22f), new Vector2(-20f, 272f));
        // The bar ends 270 from the right edge, so 278 leaves a gap of 8. Both are centred on y
        // 283: 272 + 11 for the bar, 268 + 15 for the label.
        Widgets.Text(panel, "سطح 12", 18f, color: Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(90f, 30f), new Vector2(-278f, 268f));

        // Time bar as a pie: the turn's clock.
        var timer = Widgets.Rect(panel, "Timer").Place(new Vector2(0f, 0f), new Vector2(84f, 84f), new Vector2(20f, 300f));
        var timerBack = timer.GameObject.AddComponent<Image>();
        timerBack.Sprite = GameArt.Shared.RoundButton;
        // The inset of 10 on each side leaves a pie 64 across inside the 84 button, whose rim
        // stays visible. The fill and the number over it are fixed samples; nothing here counts
        // down.
        var pie = Widgets.Rect(timer.GameObject, "Pie").Stretch(10f).GameObject.AddComponent<Image>();
        pie.Sprite = GameArt.Shared.Disc;
        pie.Color = Palette.Primary;
        pie.FillMethod = FillMethod.Radial;
        pie.FillAmount = 0.7f;
        Widgets.Text(timer.GameObject, "7", 28f, true, Palette.Background, TextAlign.Center);

        // Each name serves as both the button's object name and the key of its icon, so it must
        // exist in GameArt's icons.
        var cards = new[] { "card-defence", "card-press", "card-tackle" };
        for (var i = 0; i < cards.Length; i++)
        {
            var card = Widgets.Button(panel, cards[i], "", ButtonStyle.Round);
            ((Image)card.Target!).Sprite = GameArt.Shared.Icons[cards[i]];
            // A step of 84 leaves 12 between cards 72 wide. The third reaches 260 from the right
            // and the timer 104 from the left, so a panel narrower than 364 would make them
            // overlap.
            card.Element().Place(new Vector2(1f, 0f), new Vector2(72f, 72f), new Vector2(-20f - i * 84f, 310f));
        }
    }

    private static void TextPanel(GameObject panel)
    {
        (string Text, float Size, bool Bold, bool Digits)[] lines =
        {
            ("گل‌زن", 44f, true, true),
            ("مربی 1234", 26f, false, false),
            ("مربی 1234", 26f, false, true),
            ("حریف Alex آماده است", 22f, false, true),
            ("نوبت تو! 3 فرصت داری.", 22f, true, true),
            ("سکه کافی نیست", 20f, false, true),
        };
        // Each line advances y by 1.6 times its font size: the first, at 44, takes 70.4 and puts
        // the second at 126.4. After all six y is 312, and the wrapped paragraph starts at 316.
        var y = 56f;
        foreach (var (text, size, bold, digits) in lines)
        {
            var label = Widgets.Text(panel, text, size, bold);
            // The second and third lines hold the same text with this off and on, so the two digit
            // styles can be compared.
            label.PersianDigits = digits;
            var height = size * 1.6f;
            label.Element.Place(new Vector2(1f, 0f), new Vector2(368f, height), new Vector2(-20f, y));
            y += height;
        }
        var wrapped = Widgets.Text(panel, "با کارت پرس، بازیکن حریف را زودتر به دام بینداز و توپ را پس بگیر. جایزه هفتگی 250 سکه است.", 18f, color: Palette.TextSecondary);
        wrapped.Wrap = true;
        wrapped.Element.Place(new Vector2(1f, 0f), new Vector2(368f, 84f), new Vector2(-20f, y + 4f));
    }

    private static void Leaderboard(GameObject panel)
    {
        var viewport = Widgets.Rect(panel, "Viewport");
        viewport.Stretch(16f);
        // Must follow Stretch, which sets all four margins to 16; this then lowers only the top
        // edge to 60.
        viewport.OffsetMin = new Vector2(16f, 60f);
        var viewportImage = viewport.GameObject.AddComponent<Image>();
        viewportImage.Color = Palette.Background;
        viewportImage.CornerRadius = 12f;
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = Widgets.Rect(viewport.GameObject, "Content");
        // Anchored along the top edge at full width, so the content's height comes from FitContent
        // and grows downward with the rows. Ten rows need 560 plus 54 for the gaps, before
        // padding.
        content.AnchorMax = new Vector2(1f, 0f);
        var list = content.GameObject.AddComponent<ListLayout>();
        list.ItemSize = 56f;
        list.Spacing = 6f;
        list.Padding = 8f;
        list.FitContent = true;
        scroll.Content = content;

        var row = BuildRowTemplate();
        string[] names = { "سارا", "Alex", "رضا", "مریم", "Kian_99", "نیما", "تیم ستاره", "Leo", "پرهام", "آرش" };
        var runtime = panel.Runtime!;
        for (var i = 0; i < names.Length; i++)
        {
            var copy = runtime.Instantiate(row, content.GameObject);
            // The order is that of the AddLabel calls in BuildRowTemplate: rank, name, score.
            // Reordering them there would put the texts in the wrong labels.
            var labels = copy.GetComponentsInChildren<Label>().ToArray();
            labels[0].Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            labels[1].Text = names[i];
            // A player's name is shown as they wrote it.
            labels[1].PersianDigits = false;
            // Scores fall by 730 a row, from 9800 to 3230 for the tenth, so they agree with the
            // ranks.
            labels[2].Text = (9800 - i * 730).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The row's own background is an Image too and comes first; the badge is last because
            // it is the last child added.
            var badge = copy.GetComponentsInChildren<Image>().Last();
            if (i < 3)
                badge.Sprite = GameArt.Shared.RankBadges[i];
            else
                badge.Sprite = GameArt.Shared.Avatars[i % GameArt.Shared.Avatars.Count];
        }
    }

    // One leaderboard row, copied for each player: rank, badge, name, score.
    private static GameObject BuildRowTemplate()
    {
        // Built outside the scene, so the template itself does not show up as an extra row.
        var row = GameObject.CreateDetached("Row");
        row.AddComponent<UiElement>();
        var back = row.AddComponent<Image>();
        back.Color = Palette.Raised;
        back.CornerRadius = 10f;
        AddLabel(row, "Rank", new Vector2(1f, 0.5f), new Vector2(36f, 40f), new Vector2(-8f, 0f), TextAlign.Center, true);
        AddLabel(row, "Name", new Vector2(1f, 0.5f), new Vector2(170f, 40f), new Vector2(-96f, 0f), TextAlign.Right, false);
        AddLabel(row, "Score", new Vector2(0f, 0.5f), new Vector2(90f, 40f), new Vector2(12f, 0f), TextAlign.Left, true);
        var badgeObj = GameObject.CreateDetached("Badge", row);
        // Measured from the right, rank takes 8 to 44, the badge 46 to 90 and the name 96 to 266;
        // widening one means shifting the next.
        badgeObj.AddComponent<UiElement>().Place(new Vector2(1f, 0.5f), new Vector2(44f, 44f), new Vector2(-46f, 0f));
        var badge = badgeObj.AddComponent<Image>();
        badge.PreserveAspect = true;
        return row;
    }

    private static void AddLabel(GameObject row, string name, Vector2 anchor, Vector2 size, Vector2 offset, TextAlign align, bool bold)
    {
        var obj = GameObject.CreateDetached(name, row);
        obj.AddComponent<UiElement>().Place(anchor, size, offset);
        var label = obj.AddComponent<Label>();
        label.FontSize = 20f;
        label.Bold = bold;
        label.Align = align;
        // Alignment also picks the colour: only the score is left-aligned, so it alone gets the
        // primary colour.
        label.Color = align == TextAlign.Left ? Palette.Primary : Palette.Text;
    }
}
