/*
 * Builds the team screens: three formation slots to choose from, the editor for one slot, and the
 * dialogs for picking and buying a formation. TeamPanels first puts the pitch's ManageFormation on
 * the root, then builds the hidden team panel, whose ManageTeamMenu receives the widgets and
 * handles the clicks. Overview and FormationEditor are two pages of that panel, and the editor
 * page starts hidden. Slots are numbered 1 to 3 in callbacks but 0 to 2 in arrays, and slot 1
 * always stands on the right. The menu's main panel must exist first, because it receives two of
 * the buttons.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Scenes;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    /// <summary>
    /// With the 24-pixel gaps that SlotCards adds, three cards take 3 * 300 + 2 * 24 = 948 pixels
    /// of width.
    /// </summary>
    private static readonly Vector2 SlotSize = new(300f, 170f);

    // The editor's pitch object and team management, whose slot cards stand low so the team above them shows.
    private static void TeamPanels(GameObject root, GameMenuHandler menu, GamePlay game)
    {
        // Does nothing if the root already carries the editor, so it may also have been called
        // earlier for the same root.
        TeamEditor(root, game);
        var panel = Widgets.Rect(root, "ManageTeam").GameObject;
        panel.SetActive(false);
        var team = panel.AddComponent<ManageTeamMenu>();
        // The root has to carry a Canvas component, as this takes the canvas from it rather than
        // from the panel.
        team.Canvas = root.GetComponent<Canvas>();
        menu.ManageTeam = panel;
        Overview(panel, team);
        FormationEditor(panel, team);

        // Both buttons go on the main panel, which must be set by now; the exclamation mark does
        // not check it.
        SmallButton(menu.MainPanel!, "Team", "تیم", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(TeamButtonX, -60f), menu.OpenManagePanel);
        SmallButton(menu.MainPanel!, "Formations", "ترکیب", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(120f, -60f), menu.OpenFormationSelectPanel);
        menu.PanelFormationSelect = FormationSelect(root, menu);
        menu.PanelBuyFormation = BuyFormation(root, menu);
        TeamIdentity(root, menu, team, game);
    }

    // The pitch's editor works at every start, under a match too: it puts the saved formation on the pitch.
    private static void TeamEditor(GameObject root, GamePlay game)
    {
        // Keeps a root to a single editor; a second call leaves the existing one and its settings
        // untouched.
        if (root.GetComponent<ManageFormation>() is not null)
            return;
        var editor = root.AddComponent<ManageFormation>();
        // ToList gives the editor a list of its own, so adding or removing entries there leaves
        // the default set-up's collection alone.
        editor.Items = SetUpData.Default.PlayerFormations.ToList();
        editor.Pitch = game.ManageObj;
        editor.PlayerPrefab = game.PlayerPrefabManage;
        editor.GKPrefab = game.GKPrefabManage;
    }

    /// <summary>
    /// The page with the three slots. Tapping a card selects its formation, while the Edit button
    /// on the card opens that slot in the editor page.
    /// </summary>
    private static void Overview(GameObject panel, ManageTeamMenu team)
    {
        var main = Widgets.Rect(panel, "ImagebackMain").GameObject;
        team.ImageBackMain = main;
        Title(main, "تیم");
        TopBack(main, team.BackToMainMenu);
        var slots = SlotCards(main, team.SelectFormation);
        (team.TextFormation1, team.Formation1AddImg, team.Formation1Selected) = (slots[0].Text, slots[0].Add, slots[0].Selected);
        (team.TextFormation2, team.Formation2AddImg, team.Formation2Selected) = (slots[1].Text, slots[1].Add, slots[1].Selected);
        (team.TextFormation3, team.Formation3AddImg, team.Formation3Selected) = (slots[2].Text, slots[2].Add, slots[2].Selected);
        var edits = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop so that each click handler keeps its own number. A handler
            // reading i + 1 directly would see the shared counter after the loop, when i is 3, and
            // all three buttons would ask for slot 4.
            var slot = i + 1;
            // Sits on the card itself, from 170 - 12 - 44 = 114 to 158 down, below both the
            // formation's name (34 to 84) and the empty-slot mark (10 to 110), so it fits with
            // either.
            var edit = SmallButton(slots[i].Card, "Edit" + slot, "ویرایش", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(150f, 44f), new Vector2(0f, -12f), () => team.OpenImageBackFormation(slot));
            edit.GameObject.SetActive(false);
            edits[i] = edit.GameObject;
        }
        (team.Edit1, team.Edit2, team.Edit3) = (edits[0], edits[1], edits[2]);
    }

    // Right to left, as Persian reads: slot 1 on the right.
    private static (GameObject Card, Label Text, GameObject Add, GameObject Selected)[] SlotCards(GameObject parent, Action<int> tap)
    {
        var art = GameArt.Shared;
        var result = new (GameObject, Label, GameObject, GameObject)[3];
        for (var i = 0; i < 3; i++)
        {
            var slot = i + 1;
            // (1 - i) * 324 gives 324, 0 and -324 from the middle.
            var card = SmallButton(parent, "Slot" + slot, "", ButtonStyle.Secondary, new Vector2(0.5f, 1f), SlotSize, new Vector2((1 - i) * (SlotSize.X + 24f), -40f), () => tap(slot));
            var c = card.GameObject;
            var text = Widgets.Text(c, "", 26f, true, align: TextAlign.Center);
            text.Element.Place(new Vector2(0.5f, 0f), new Vector2(280f, 50f), new Vector2(0f, 34f));
            text.GameObject.SetActive(false);
            // The plus and its caption share one parent, so a single switch hides both once the
            // slot has a formation.
            var add = Widgets.Rect(c, "Add" + slot).Place(new Vector2(0.5f, 0f), new Vector2(280f, 100f), new Vector2(0f, 10f)).GameObject;
            Widgets.Picture(add, "Plus", art.Icons["plus"]).Element.Place(new Vector2(0.5f, 0f), new Vector2(52f, 52f), new Vector2(0f, 4f));
            // Navy on the sky card: the light greys of text on dark panels all but vanish on it.
            Widgets.Text(add, "ترکیب " + Digits(slot), 22f, true, Palette.Background, TextAlign.Center).Element.Place(new Vector2(0.5f, 1f), new Vector2(260f, 36f));
            var mark = Widgets.Picture(c, "Selected" + slot, art.Icons["star"]);
            mark.Element.Place(new Vector2(1f, 0f), new Vector2(40f, 40f), new Vector2(-8f, 8f));
            // The star lies on top of the card's corner; without this it could take taps meant for
            // the card.
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            result[i] = (c, text, add, mark.GameObject);
        }
        return result;
    }

    private static void FormationEditor(GameObject panel, ManageTeamMenu team)
    {
        var editor = Widgets.Rect(panel, "ImagebackFormation").GameObject;
        editor.SetActive(false);
        team.ImageBackFormation = editor;
        Title(editor, "ترکیب");
        TopBack(editor, team.FormationBackBtn);

        // The template list down the left edge, clear of the team in the middle.
        var list = Widgets.Rect(editor, "FormationList").Place(new Vector2(0f, 0.5f), new Vector2(280f, 5 * 70f), new Vector2(20f, 0f)).GameObject;
        // The list's parent and the pattern button go to the team menu as a pair: copies of the
        // second are to be placed in the first. The 350 pixels of height hold five 60-high buttons
        // with 10 to spare for each.
        team.FormationListParent = list;
        team.FormationButton = TemplateButton(list);

        // The box makes the four 124 by 58 buttons a cross without overlap: top and bottom leave
        // 190 - 2 * 58 = 74 for the middle row, 8 clear above and below it, and left and right
        // keep 280 - 2 * 124 = 32 between them.
        var arrows = Widgets.Rect(editor, "Arrows").Place(new Vector2(1f, 1f), new Vector2(280f, 190f), new Vector2(-20f, -20f)).GameObject;
        // The number is the direction that Movement expects: 1 forward, 2 backward, 3 left, 4
        // right. The captions and icons here have to agree with it.
        Arrow(arrows, "Forward", "جلو", "arrow-up", new Vector2(0.5f, 0f), () => team.Movement(1));
        Arrow(arrows, "Backward", "عقب", "arrow-down", new Vector2(0.5f, 1f), () => team.Movement(2));
        // The editor's camera stands behind the keeper looking up the pitch the way the figures face, so a
        // figure's own right is the right of the picture too.
        Arrow(arrows, "Left", "چپ", "arrow-left", new Vector2(0f, 0.5f), () => team.Movement(3));
        Arrow(arrows, "Right", "راست", "arrow-right", new Vector2(1f, 0.5f), () => team.Movement(4));

        // Under the list, not in the middle: the keeper stands low in the picture.
        SmallButton(editor, "Save", "ذخیره", ButtonStyle.Primary, new Vector2(0f, 1f), new Vector2(270f, 64f), new Vector2(25f, -24f), team.FormationSaveBtn);
        InfoCard(editor);
        PlayerPanel(editor, team);
    }

    // The caption and the arrow side by side; a sideways arrow sits at the end it points to.
    private static void Arrow(GameObject parent, string name, string caption, string icon, Vector2 anchor, Action move)
    {
        var button = SmallButton(parent, name, "", ButtonStyle.Secondary, anchor, new Vector2(124f, 58f), default, move);
        // Only the left arrow has its icon at the left end; up and down are laid out like the
        // right arrow.
        var pointsLeft = icon == "arrow-left";
        var picture = Widgets.Picture(button.GameObject, "Icon", GameArt.Shared.Icons[icon]);
        picture.Element.Place(new Vector2(pointsLeft ? 0f : 1f, 0.5f), new Vector2(32f, 32f), new Vector2(pointsLeft ? 10f : -10f, -2f));
        var text = Widgets.Text(button.GameObject, caption, 22f, true, align: TextAlign.Center);
        // The two parts just fill the button: 10 + 32 for the icon and 6 + 76 for the caption make
        // 124, so a wider caption box would run into the icon.
        text.Element.Place(new Vector2(pointsLeft ? 1f : 0f, 0.5f), new Vector2(76f, 44f), new Vector2(pointsLeft ? -6f : 6f, -2f));
    }

    // Over the selected figure: who he is, then speed and range, each a bar filling from the right and its level.
    private static void InfoCard(GameObject editor)
    {
        // The component sits on the editor page and only refers to the card, so switching the card
        // off leaves the component's own object on.
        var info = editor.AddComponent<FigureInfoPanel>();
        var card = Widgets.Panel(editor, "InfoCard");
        // The card floats over the pitch, so it must not catch clicks meant for the figures
        // beneath it.
        card.RaycastTarget = false;
        // Anchored at the top left without an offset, so a position given to the card later counts
        // from that corner of the page.
        card.Element.Place(Vector2.Zero, new Vector2(200f, 112f));
        card.GameObject.SetActive(false);
        info.Card = card.Element;
        info.Title = Widgets.Text(card.GameObject, "", 20f, true, align: TextAlign.Center);
        info.Title.Element.Place(new Vector2(0.5f, 0f), new Vector2(180f, 32f), new Vector2(0f, 6f));
        (info.SpeedFill, info.SpeedLevel) = InfoRow(card.GameObject, "Speed", "سرعت", Palette.Primary, 42f);
        (info.RangeFill, info.RangeLevel) = InfoRow(card.GameObject, "Range", "شعاع", Palette.Secondary, 76f);
    }

    /// <summary>
    /// One line of the card, measured from the right: caption 0 to 52, bar 56 to 156, level 160 to
    /// 184. The fill and the level label are returned because they change with the figure; both
    /// take the row's colour.
    /// </summary>
    private static (Image Fill, Label Level) InfoRow(GameObject card, string name, string caption, Color32 colour, float top)
    {
        var row = Widgets.Rect(card, name).Place(new Vector2(0.5f, 0f), new Vector2(184f, 28f), new Vector2(0f, top)).GameObject;
        Widgets.Text(row, caption, 16f, false, Palette.TextSecondary).Element.Place(new Vector2(1f, 0.5f), new Vector2(52f, 28f));
        // A track a shade lighter than the card, so an empty bar (level 0) still shows where it would fill.
        var (bar, fill) = Widgets.FillBar(row, "Bar", "Fill", Palette.Raised.Lerp(Palette.Lines, 0.18f), colour, 5f, 0f);
        bar.Place(new Vector2(1f, 0.5f), new Vector2(100f, 10f), new Vector2(-56f, 0f));
        var level = Widgets.Text(row, "0", 20f, true, colour, TextAlign.Center);
        level.Element.Place(new Vector2(0f, 0.5f), new Vector2(24f, 28f));
        return (fill, level);
    }

    // Hidden: the list's buttons are copies of it.
    private static GameObject TemplateButton(GameObject list)
    {
        var art = GameArt.Shared;
        var button = Widgets.Button(list, "FormationButton", "", ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(270f, 60f));
        var item = button.GameObject.AddComponent<ButtonFormation>();
        item.Name = Widgets.Text(button.GameObject, "", 22f, true);
        item.Name.Element.Place(new Vector2(1f, 0.5f), new Vector2(150f, 44f), new Vector2(-14f, 0f));
        // Coin and number share this parent, which is handed over as PriceImage, so hiding it
        // removes the whole price and not just the coin.
        var price = Widgets.Rect(button.GameObject, "Price").Place(new Vector2(0f, 0.5f), new Vector2(100f, 44f), new Vector2(8f, 0f)).GameObject;
        Widgets.Picture(price, "Coin", art.Icons["coin"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(28f, 28f));
        item.Price = Widgets.Text(price, "0", 20f, true, Palette.Gold, TextAlign.Center);
        item.Price.Element.Place(new Vector2(0f, 0.5f), new Vector2(70f, 40f));
        item.PriceImage = price;
        // Created last, so it lies over the name and the price; the low alpha keeps them readable,
        // and turning off its raycast lets clicks through to the button.
        var selected = Widgets.Rect(button.GameObject, "SelectedImage").GameObject.AddComponent<Image>();
        selected.Color = Palette.Primary.WithAlpha(90);
        selected.RaycastTarget = false;
        item.SelectedImage = selected.GameObject;
        selected.GameObject.SetActive(false);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    /// <summary>
    /// The quick choice of a slot from the main menu. Its component sits on the shade, the object
    /// that is returned, so the two are opened and closed as one.
    /// </summary>
    private static GameObject FormationSelect(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = Window(root, menu, "PanelFormationSelect", "ترکیب", 300f);
        var select = shade.AddComponent<PanelFormationSelect>();
        for (var i = 0; i < 3; i++)
        {
            var slot = i + 1;
            // The cards are 160 wide and 175 apart, at 175, 0 and -175, so slot 1 is on the right
            // here too.
            var card = SmallButton(window, "Slot" + slot, "", ButtonStyle.Secondary, new Vector2(0.5f, 0f), new Vector2(160f, 150f), new Vector2((1 - i) * 175f, 90f), () => select.SetSelectedFormation(slot));
            // Indexed from 0, while the handler passes slot from 1. The panel needs the button
            // itself because an empty slot's is switched off.
            select.SlotButtons[i] = card;
            var text = Widgets.Text(card.GameObject, "", 22f, true, align: TextAlign.Center);
            // Light: an empty slot's button here is switched off, which darkens the sky behind it.
            var add = Widgets.Text(card.GameObject, "خالی", 20f, false, Palette.TextSecondary, TextAlign.Center).GameObject;
            var mark = Widgets.Picture(card.GameObject, "Selected" + slot, GameArt.Shared.Icons["star"]);
            mark.Element.Place(new Vector2(1f, 0f), new Vector2(34f, 34f), new Vector2(-6f, 6f));
            // Lets taps on the star reach the button. Unlike SlotCards, this loop leaves the name,
            // the empty mark and the star switched on, so which of them show is up to
            // PanelFormationSelect.
            mark.RaycastTarget = false;
            if (slot == 1)
                (select.TextFormation1, select.Formation1AddImg, select.Formation1Selected) = (text, add, mark.GameObject);
            else if (slot == 2)
                (select.TextFormation2, select.Formation2AddImg, select.Formation2Selected) = (text, add, mark.GameObject);
            else
                (select.TextFormation3, select.Formation3AddImg, select.Formation3Selected) = (text, add, mark.GameObject);
        }
        return shade;
    }

    private static GameObject BuyFormation(GameObject root, GameMenuHandler menu)
    {
        var (shade, window) = Window(root, menu, "PanelBuyFormation", "خرید ترکیب", 340f);
        Body(window, "این ترکیب را می‌خری؟ بعد از خرید برای همیشه مال توست.");
        // Figure returns the number's label, kept by the menu so that the price can be set for
        // whichever formation is being bought.
        menu.BuyFormationCoinNumber = Figure(window, "coin", Palette.Gold, new Vector2(0f, 160f));
        // Two 240-wide buttons centred at 130 and -130 leave 20 between them.
        SmallButton(window, "Buy", "خرید", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(130f, -22f), menu.BuyFormationBtn);
        SmallButton(window, "Cancel", "انصراف", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(-130f, -22f), menu.BackBtn);
        return shade;
    }

    // On a plate of its own: bare over the pitch the title would sit on whichever line of it lies there.
    private static void Title(GameObject panel, string text)
    {
        var plate = Widgets.Panel(panel, "Title");
        plate.RaycastTarget = false;
        // From 78 to 134 down, nearly level with the back button that TopBack puts at 80 to 136.
        plate.Element.Place(new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, 78f));
        Widgets.Text(plate.GameObject, text, 30f, true, align: TextAlign.Center).Element.OffsetMax = new Vector2(0f, -3f);
    }

    /// <summary>
    /// Takes the handler as a parameter because the two pages lead to different places: the slots
    /// back to the main menu, the editor through its own back handler.
    /// </summary>
    private static void TopBack(GameObject panel, Action back)
    {
        var button = SmallButton(panel, "Back", "بازگشت", ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(170f, 56f), new Vector2(-20f, 80f), back);
        Widgets.Picture(button.GameObject, "Icon", GameArt.Shared.Icons["arrow-right"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(30f, 30f), new Vector2(-10f, -2f));
    }

    /// <summary>
    /// Works for 0 to 9 only: it steps n characters on from the Persian zero, so 3 gives ۳, while
    /// 10 would land on whatever follows ۹. Slot numbers stay within 1 to 3.
    /// </summary>
    private static string Digits(int n) => ((char)('۰' + n)).ToString();
}
