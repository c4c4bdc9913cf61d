/*
 * Lays out a fixed gallery in which every widget and piece of art sits at a set place, so the
 * picture can be compared between runs. Build makes the canvas, a plain backdrop and a root kept
 * inside the safe area, then adds the top bar and four panels. Section creates each panel and
 * returns its object, which is handed straight to the method that fills it. Placement reads as
 * anchor, size, then offset, with y growing downwards, and Persian content hangs from the right
 * edge.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

/// <summary>
/// Every widget and every piece of 2D art on one screen, for looking at and for the screenshot test:
/// the top bar, buttons, fields, bars, Persian and mixed text, a scrolled leaderboard, icons, avatars, logos,
/// kits and badges.
/// </summary>
public static partial class GalleryScene
{
    /// <summary>Creates the scene's objects.</summary>
    public static void Build(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("GalleryCanvas").AddComponent<Canvas>();
        var background = Widgets.Rect(canvas.GameObject, "Background").GameObject.AddComponent<Image>();
        background.Color = Palette.Background;
        background.RaycastTarget = false;
        var root = Widgets.Rect(canvas.GameObject, "SafeRoot");
        root.GameObject.AddComponent<SafeArea>();

        TopBar(root.GameObject);
        // The three upper panels run from x 16 to 1264 with gaps of 16 between them, and the wide
        // Art panel starts 12 below them, at 488. Changing one rectangle means moving its
        // neighbours.
        WidgetPanel(Section(root.GameObject, "Widgets", new UiRect(864, 76, 400, 400), "ویجت‌ها"));
        TextPanel(Section(root.GameObject, "Texts", new UiRect(440, 76, 408, 400), "متن فارسی"));
        Leaderboard(Section(root.GameObject, "Leaderboard", new UiRect(16, 76, 408, 400), "جدول رده‌بندی"));
        ArtPanel(Section(root.GameObject, "Art", new UiRect(16, 488, 1248, 220), ""));
    }

    /// <summary>
    /// An empty title leaves the heading out, as the Art panel does to keep its full height for
    /// pictures.
    /// </summary>
    private static GameObject Section(GameObject parent, string name, UiRect at, string title)
    {
        var panel = Widgets.Panel(parent, name);
        panel.Element.Place(Vector2.Zero, new Vector2(at.Width, at.Height), new Vector2(at.X, at.Y));
        if (title.Length > 0)
        {
            var heading = Widgets.Text(panel.GameObject, title, 24f, true);
            // The heading is 40 narrower than the panel and hangs 20 in from its right edge, which
            // leaves 20 free on the left too.
            heading.Element.Place(new Vector2(1f, 0f), new Vector2(at.Width - 40f, 40f), new Vector2(-20f, 12f));
        }
        return panel.GameObject;
    }

    private static void TopBar(GameObject root)
    {
        var art = GameArt.Shared;
        var bar = Widgets.Rect(root, "TopBar");
        bar.AnchorMax = new Vector2(1f, 0f);
        // With the right anchor at 1 and no x offset, the bar's right edge follows the root's;
        // only the height, 64, is fixed.
        bar.OffsetMax = new Vector2(0f, 64f);
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Color = Palette.Panel;
        barImage.RaycastTarget = false;

        // Right side, where Persian starts: the avatar with its level, then the coach's name.
        var avatar = Widgets.Picture(bar.GameObject, "Avatar", art.Avatars[0]);
        avatar.Element.Place(new Vector2(1f, 0.5f), new Vector2(52f, 52f), new Vector2(-16f, 0f));
        var level = Widgets.Rect(bar.GameObject, "Level").Place(new Vector2(1f, 0.5f), new Vector2(26f, 26f), new Vector2(-12f, 14f));
        var levelBack = level.GameObject.AddComponent<Image>();
        levelBack.Color = Palette.Primary;
        // Half of the 26 side, which turns the square into a disc.
        levelBack.CornerRadius = 13f;
        Widgets.Text(level.GameObject, "12", 15f, true, Palette.Background, TextAlign.Center);
        var name = Widgets.Text(bar.GameObject, "مربی 1234", 22f, true);
        name.Element.Place(new Vector2(1f, 0.5f), new Vector2(260f, 40f), new Vector2(-80f, 0f));

        // Left side: the three currencies, each an icon, a number and a "+".
        (string Icon, string Amount)[] wallet = { ("coin", "12500"), ("gem", "340"), ("energy", "5/5") };
        for (var i = 0; i < wallet.Length; i++)
        {
            // Slots are 170 wide and 184 apart, so they start at 16, 200 and 384. The icon's name
            // also serves as the object's name and as the key into the icon art.
            var slot = Widgets.Rect(bar.GameObject, "Wallet" + wallet[i].Icon).Place(new Vector2(0f, 0.5f), new Vector2(170f, 44f), new Vector2(16f + i * 184f, 0f));
            var back = slot.GameObject.AddComponent<Image>();
            back.Color = Palette.Background;
            back.CornerRadius = 22f;
            back.RaycastTarget = false;
            Widgets.Picture(slot.GameObject, "Icon", art.Icons[wallet[i].Icon]).Element.Place(new Vector2(1f, 0.5f), new Vector2(36f, 36f), new Vector2(-6f, 0f));
            Widgets.Text(slot.GameObject, wallet[i].Amount, 20f, true, align: TextAlign.Center).Element.Place(new Vector2(0.5f, 0.5f), new Vector2(90f, 40f), new Vector2(4f, 0f));
            // The label is empty because the plus sprite is put on the button's target image
            // instead; the cast needs that target to be an Image.
            var plus = Widgets.Button(slot.GameObject, "Plus", "", ButtonStyle.Round);
            ((Image)plus.Target!).Sprite = art.Icons["plus"];
            plus.Element().Place(new Vector2(0f, 0.5f), new Vector2(30f, 30f), new Vector2(6f, 0f));
        }
    }

    /// <summary>
    /// Lets a button be placed like the other widgets; it relies on the button's object carrying a
    /// UiElement.
    /// </summary>
    private static UiElement Element(this Button button) => button.GetComponent<UiElement>()!;
}
