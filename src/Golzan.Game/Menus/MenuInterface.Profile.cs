/*
 * Builds the profile dialog under the menu's root and hands the parts that change later to a
 * ProfileMenu component, which answers most of its buttons. ProfilePanels makes the hidden shade,
 * the window and then that component, and lets one helper after another place a section and fill
 * the component's fields. Offsets are reference pixels with y growing downwards, counted from the
 * edge the anchor names, so a negative x under a right-hand anchor moves inwards. The menu's main
 * panel must exist beforehand, because the button that opens the dialog is placed on it.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Identity;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    /// <summary>
    /// The title bar takes its width from X and so follows a change here; the sections inside keep
    /// fixed sizes and offsets from the window's edges and do not.
    /// </summary>
    private static readonly Vector2 ProfileSize = new(960f, 590f);

    // The coach on the right (avatar, level, experience, name, statistics, sign-in), the avatar list on the left
    // while it is open, and the save button at the bottom.
    private static void ProfilePanels(GameObject root, GameMenuHandler menu)
    {
        var shade = Widgets.Rect(root, "Profile").GameObject.AddComponent<Image>();
        shade.Color = new Color32(0, 0, 0, 150);
        var panel = shade.GameObject;
        panel.SetActive(false);
        menu.ProfilePanel = panel;
        var window = Widgets.Panel(panel, "Window");
        // On a 720-high screen the top lies at (720 - 590) / 2 + 24 = 89 and the bottom at 679,
        // which leaves 41 pixels below the window.
        window.Element.Place(new Vector2(0.5f, 0.5f), ProfileSize, new Vector2(0f, 24f));
        var w = window.GameObject;
        var bar = Widgets.Panel(w, "TitleBar", raised: true);
        bar.Element.Place(new Vector2(0.5f, 0f), new Vector2(ProfileSize.X, 60f));
        Widgets.Text(bar.GameObject, "پروفایل", 28f, true, align: TextAlign.Center);
        // No caption, because the next statement swaps the sprite of the button's Target for the
        // cross; its cast needs that Target to be an Image.
        var close = SmallButton(bar.GameObject, "Close", "", ButtonStyle.Round, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(10f, 0f), menu.BackBtn);
        ((Image)close.Target!).Sprite = GameArt.Shared.Icons["close"];

        // Must exist before the sections below are built: they write into its fields and bind its
        // methods as click handlers.
        var profile = panel.AddComponent<ProfileMenu>();
        profile.ImageBack = panel;
        profile.Avatar = Badge(w);
        SmallButton(w, "ChangeAvatar", "تغییر آواتار", ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(200f, 48f), new Vector2(-70f, 290f), profile.OpenAvatarsPanel);
        Experience(w, profile);
        CoachName(w, profile);
        Statistics(w, profile);
        SignIn(w, profile);
        // The chooser reaches from 20 to 520 off the window's left edge, while the experience and
        // name boxes start at 960 - 300 - 340 = 320. It is built after them so that it lies over
        // them when open; an earlier call would put them on top of it.
        AvatarChooser(w, profile);
        SmallButton(w, "Save", "ذخیره", ButtonStyle.Primary, new Vector2(1f, 1f), new Vector2(240f, 60f), new Vector2(-40f, -20f), profile.Save);

        // The dialog comes back as the result and its price label through the out parameter; the
        // menu needs both, one to open and one to fill in.
        menu.PanelBuyAvatar = BuyItem(root, menu, "PanelBuyAvatar", "خرید آواتار", "این آواتار را می‌خری؟ بعد از خرید برای همیشه مال توست.", menu.BuyAvatarBtn, out var buyAvatarNumber);
        menu.BuyAvatarNumber = buyAvatarNumber;
        // MainPanel has to be set by now: the exclamation mark only quiets the compiler and does
        // not check for null.
        SmallButton(menu.MainPanel!, "Profile", "پروفایل", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-360f, -60f), menu.OpenProfile);
    }

    // The avatar large, the level on a disc at its corner and the three marks of levels 3, 10 and 50 under it.
    private static AvatarPrefab Badge(GameObject window)
    {
        var art = GameArt.Shared;
        var box = Widgets.Rect(window, "Avatar").Place(new Vector2(1f, 0f), new Vector2(200f, 210f), new Vector2(-70f, 76f)).GameObject;
        var badge = box.AddComponent<AvatarPrefab>();
        badge.ImageAvatar = Widgets.Picture(box, "ImageAvatar", art.Avatars[0]);
        badge.ImageAvatar.Element.Place(new Vector2(0.5f, 0f), new Vector2(170f, 170f));
        // The radius is half the 52-pixel side, which rounds the square into a disc, so the two
        // have to change together. It catches no clicks.
        var disc = Widgets.Rect(box, "LevelDisc").Place(new Vector2(1f, 0f), new Vector2(52f, 52f), new Vector2(0f, 120f)).GameObject.AddComponent<Image>();
        (disc.Color, disc.CornerRadius, disc.RaycastTarget) = (Palette.Primary, 26f, false);
        badge.Level = Widgets.Text(disc.GameObject, "1", 24f, true, Palette.Background, TextAlign.Center);
        var marks = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            var mark = Widgets.Picture(box, "Img" + (i + 1), art.Icons["star"]);
            // Runs from right to left: (1 - i) * 34 gives 34, 0 and -34, so Img1 is the rightmost
            // mark, with 4 pixels between neighbours.
            mark.Element.Place(new Vector2(0.5f, 1f), new Vector2(30f, 30f), new Vector2((1 - i) * 34f, 0f));
            // Hidden at first, so a badge shows no marks until its level has been applied.
            mark.GameObject.SetActive(false);
            marks[i] = mark.GameObject;
        }
        (badge.Img1, badge.Img2, badge.Img3) = (marks[0], marks[1], marks[2]);
        return badge;
    }

    private static void Experience(GameObject window, ProfileMenu profile)
    {
        var row = Widgets.Rect(window, "Experience").Place(new Vector2(1f, 0f), new Vector2(340f, 60f), new Vector2(-300f, 90f)).GameObject;
        Widgets.Text(row, "تجربه تا سطح بعد", 18f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(230f, 28f));
        profile.XpText = Widgets.Text(row, "3", 20f, true, Palette.Gold, TextAlign.Left);
        profile.XpText.Element.Place(new Vector2(0f, 0f), new Vector2(100f, 28f));
        // Only the track is placed in the row; the profile keeps the fill inside it, the part that
        // shows progress.
        var (track, fill) = Widgets.FillBar(row, "XpBar", "Fill", Palette.Raised, Palette.Primary, 8f, 0f);
        track.Place(new Vector2(0.5f, 0f), new Vector2(340f, 16f), new Vector2(0f, 36f));
        profile.XpBar = fill;
    }

    private static void CoachName(GameObject window, ProfileMenu profile)
    {
        var box = Widgets.Rect(window, "CoachName").Place(new Vector2(1f, 0f), new Vector2(340f, 110f), new Vector2(-300f, 170f)).GameObject;
        Widgets.Text(box, "نام مربی", 20f, true, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(140f, 30f));
        var field = Widgets.Field(box, "InputPlayerName", "نامت را بنویس", 32);
        field.GetComponent<UiElement>()!.Place(new Vector2(1f, 0f), new Vector2(340f, 50f), new Vector2(0f, 32f));
        // The submitted text is dropped, and SavePlayerName takes no argument; the field itself is
        // handed to the profile on the next line.
        field.Submitted += _ => profile.SavePlayerName();
        profile.InputPlayerName = field;
        // Starts empty and so takes up its place under the field unseen; written in the danger
        // colour, it is meant for a name that was refused.
        profile.NameMessage = Widgets.Text(box, "", 18f, false, Palette.Danger);
        profile.NameMessage.Element.Place(new Vector2(1f, 0f), new Vector2(340f, 26f), new Vector2(0f, 86f));
    }

    private static void Statistics(GameObject window, ProfileMenu profile)
    {
        // The plates are 160 wide and their offsets 170 apart, which leaves a gap of 10. The
        // second caption says "win percentage", so TextWinNumber shows a percentage and not a
        // count.
        profile.TextGameNumber = Stat(window, "Games", "بازی‌ها", new Vector2(-300f, 300f));
        profile.TextWinNumber = Stat(window, "Wins", "درصد برد", new Vector2(-470f, 300f));
    }

    /// <summary>
    /// Only the value label is returned, since the caption stays as it is; the "0" stands until the
    /// profile writes a figure.
    /// </summary>
    private static Label Stat(GameObject window, string name, string caption, Vector2 offset)
    {
        var box = Widgets.Panel(window, name, raised: true);
        box.Element.Place(new Vector2(1f, 0f), new Vector2(160f, 96f), offset);
        Widgets.Text(box.GameObject, caption, 18f, false, Palette.TextSecondary, TextAlign.Center).Element.Place(new Vector2(0.5f, 0f), new Vector2(150f, 30f), new Vector2(0f, 8f));
        var value = Widgets.Text(box.GameObject, "0", 32f, true, Palette.Text, TextAlign.Center);
        value.Element.Place(new Vector2(0.5f, 1f), new Vector2(150f, 50f), new Vector2(0f, -8f));
        return value;
    }

    // The offer while no Google account is linked (and a sign-in exists to offer), a mark once one is.
    private static void SignIn(GameObject window, ProfileMenu profile)
    {
        var login = SmallButton(window, "Login", "", ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(330f, 56f), new Vector2(-305f, 420f), profile.SignInBtn);
        profile.LoginButton = login;
        // The button is made without a caption so that this label can take its own colour and be
        // kept by the profile for later changes.
        profile.RtlTextLogin = Widgets.Text(login.GameObject, "ورود با گوگل", 22f, true, Palette.Background, TextAlign.Center);
        profile.RtlTextLogin.Element.OffsetMax = new Vector2(0f, -4f);
        // This button and the linked mark below both start hidden, so neither state is claimed
        // before the profile knows which one holds.
        login.GameObject.SetActive(false);
        profile.LoginReason = Widgets.Text(window, "", 16f, false, Palette.TextSecondary, TextAlign.Center);
        profile.LoginReason.Element.Place(new Vector2(1f, 0f), new Vector2(330f, 26f), new Vector2(-305f, 478f));
        var done = Widgets.Rect(window, "LoginDone").Place(new Vector2(1f, 0f), new Vector2(330f, 84f), new Vector2(-305f, 420f)).GameObject;
        Widgets.Picture(done, "Mark", GameArt.Shared.Icons["star"]).Element.Place(new Vector2(1f, 0f), new Vector2(32f, 32f), new Vector2(0f, 12f));
        Widgets.Text(done, "حساب گوگلت وصل است", 20f, false, Palette.Success).Element.Place(new Vector2(1f, 0f), new Vector2(280f, 40f), new Vector2(-40f, 8f));
        profile.EmailText = Widgets.Text(done, "", 16f, false, Palette.TextSecondary);
        // An e-mail address may contain digits, and these have to appear as they are written in it
        // rather than as Persian ones.
        profile.EmailText.PersianDigits = false;
        profile.EmailText.Element.Place(new Vector2(1f, 0f), new Vector2(290f, 28f), new Vector2(-40f, 50f));
        // A child of the linked mark, so it comes and goes with it, yet it lies outside its box:
        // from -160 to -10, left of the box's edge.
        profile.SignOutButton = SmallButton(done, "SignOut", "خروج از گوگل", ButtonStyle.Secondary, new Vector2(0f, 0f), new Vector2(150f, 48f), new Vector2(-160f, 8f), profile.SignOutBtn);
        done.SetActive(false);
        profile.ImageLoginDone = done;
    }

    private static void AvatarChooser(GameObject window, ProfileMenu profile)
    {
        var chooser = Widgets.Panel(window, "ImagebackAvatar", raised: true);
        chooser.Element.Place(new Vector2(0f, 0f), new Vector2(500f, 500f), new Vector2(20f, 72f));
        var c = chooser.GameObject;
        c.SetActive(false);
        profile.ImageBackAvatar = c;
        var list = Widgets.Rect(c, "Cards").Place(new Vector2(0.5f, 0f), GridSize(ProfileMenu.AvatarColumns, 3), new Vector2(0f, 6f)).GameObject;
        // Together with the next line this draws every side in by 14, so the list ends up 28
        // narrower and 28 lower than GridSize gives, around the same centre.
        list.GetComponent<UiElement>()!.OffsetMin += new Vector2(14f, 14f);
        list.GetComponent<UiElement>()!.OffsetMax -= new Vector2(14f, 14f);
        profile.AvatarListParent = list;
        // One card is built as the pattern for the avatar list, and its parts are wired to its
        // ButtonAvatarSelect here; the profile receives the finished card as AvatarPrefab.
        var template = ItemCard(list, "ButtonAvatar");
        var button = template.Card.AddComponent<ButtonAvatarSelect>();
        (button.ImageItem, button.CostText, button.Selected, button.ImagePrice) = (template.Picture, template.Cost, template.Selected, template.Price);
        // ItemCard does not return this part, so it is looked up by name: its child must go on
        // being called "Previewed", or this line fails on null.
        button.Previewed = template.Card.Transform.Find("Previewed")!.GameObject;
        profile.AvatarPrefab = template.Card;
        SmallButton(c, "SaveAvatar", "انتخاب", ButtonStyle.Primary, new Vector2(1f, 1f), new Vector2(220f, 56f), new Vector2(-16f, -14f), profile.SaveSelectedAvatar);
        // Goes to the profile's own back handler, while the window's close button calls the
        // menu's, so leaving the chooser and leaving the dialog stay separate steps.
        SmallButton(c, "BackAvatar", "بازگشت", ButtonStyle.Secondary, new Vector2(0f, 1f), new Vector2(220f, 56f), new Vector2(16f, -14f), profile.BackBtn);
    }
}
