/*
 * Builds the widgets with which a player gives the team its logo, kit and name and refills its
 * energy. TeamIdentity runs the whole build: cards and fields on the overview first, then the two
 * choosers beside it, then the dialogs. What it creates is stored in fields of ManageTeamMenu,
 * GameMenuHandler and GamePlay, whose methods do the work when a button is clicked; pictures,
 * prices and the energy figure only get starting values here. Both choosers share Chooser and
 * ItemCard, which yield a hidden card that LogoPanel and KitPanel each complete with a button
 * component of their own.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Identity;
using Golzan.Game.Interface;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Team management's identity: the logo and kit cards, the team name and the energy on the overview, the logo
    // and kit choosers, their buy panels and the figure that wears the previewed kit.
    private static void TeamIdentity(GameObject root, GameMenuHandler menu, ManageTeamMenu team, GamePlay game)
    {
        // The overview has to be set on the menu already: the null-forgiving mark checks nothing,
        // and reading its Transform further down throws when it is null.
        var overview = team.ImageBackMain!;
        // The cards are 124 wide, so the offsets 20 and 160 leave 16 between them (20 + 124 =
        // 144).
        var logo = ChoiceCard(overview, "Logo", "لوگو", new Vector2(20f, 80f), team.OpenLogoPanel);
        team.TeamLogo = logo;
        var kit = ChoiceCard(overview, "Kit", "لباس", new Vector2(160f, 80f), team.OpenKitPanel);
        team.TeamKit = kit;
        TeamName(overview, team);
        TeamEnergy(overview, team);

        // ActivePanel switches the overview off when a chooser comes up, so the choosers are built
        // as its siblings; as its children they would vanish with it.
        var panel = overview.Transform.Parent!.GameObject;
        LogoPanel(panel, team);
        KitPanel(panel, team);
        // A figure that is already there is kept, so a second build adds no second one. KitFigure
        // may return null, and the field then stays null.
        game.KitPlayerBody ??= KitFigure(game);

        // The out label is the price inside the window; it goes to the menu along with the dialog,
        // so the price can be set for the item about to be bought.
        menu.PanelBuyLogo = BuyItem(root, menu, "PanelBuyLogo", "خرید لوگو", "این لوگو را می‌خری؟ بعد از خرید برای همیشه مال توست.", menu.BuyLogoBtn, out var buyLogoCoinNumber);
        menu.BuyLogoCoinNumber = buyLogoCoinNumber;
        menu.PanelBuyKit = BuyItem(root, menu, "PanelBuyKit", "خرید لباس", "این لباس را می‌خری؟ تیمت از همین حالا آن را می‌پوشد.", menu.BuyKitBtn, out var buyKitCoinNumber);
        menu.BuyKitCoinNumber = buyKitCoinNumber;
        menu.PanelUpgradeDone = Notice(root, menu, "PanelUpgradeDone", "ارتقا انجام شد", "ارتقای بازیکنت همین حالا تمام شد. حالا سریع‌تر و بهتر بازی می‌کند!");
        ProfilePanels(root, menu);
        TeamTutorialHints(panel, team);
        MenuTutorialHints(menu);
    }

    /// <summary>
    /// The button's own caption stays empty because the card sets its text at the bottom edge. On a
    /// card 130 high the picture covers 8 to 92 and the caption, 34 high and 4 off the bottom,
    /// covers 92 to 126, so the two meet without overlapping. The picture is returned so the caller
    /// can keep it and change what it shows.
    /// </summary>
    private static Image ChoiceCard(GameObject overview, string name, string caption, Vector2 offset, Action open)
    {
        var card = SmallButton(overview, name, "", ButtonStyle.Secondary, Vector2.Zero, new Vector2(124f, 130f), offset, open);
        var picture = Widgets.Picture(card.GameObject, "Picture", GameArt.Shared.Icons["star"]);
        picture.Element.Place(new Vector2(0.5f, 0f), new Vector2(84f, 84f), new Vector2(0f, 8f));
        Widgets.Text(card.GameObject, caption, 20f, true, Palette.Background, TextAlign.Center).Element.Place(new Vector2(0.5f, 1f), new Vector2(110f, 34f), new Vector2(0f, -4f));
        return picture;
    }

    // Under the back button: the name field, its save button and the line that says why a name was refused.
    private static void TeamName(GameObject overview, ManageTeamMenu team)
    {
        // Across the 400 of the box the field takes 270 from the right and the button 116 from the
        // left, which leaves 14 between them. Downwards the caption ends at 30, the field and
        // button run from 32 to 82, and the message starts at 86.
        var box = Widgets.Rect(overview, "TeamName").Place(new Vector2(1f, 0f), new Vector2(400f, 110f), new Vector2(-20f, 150f)).GameObject;
        Widgets.Text(box, "نام تیم", 20f, true, Palette.TextSecondary).Element.Place(new Vector2(1f, 0f), new Vector2(120f, 30f));
        var field = Widgets.Field(box, "InputPlayerTeamname", "نام تیمت را بنویس", 32);
        field.GetComponent<UiElement>()!.Place(new Vector2(1f, 0f), new Vector2(270f, 50f), new Vector2(0f, 32f));
        // Submitting the field and clicking the save button run the same method; the submitted
        // text is dropped because SavePlayerTeamName is called without arguments.
        field.Submitted += _ => team.SavePlayerTeamName();
        team.InputPlayerTeamName = field;
        SmallButton(box, "SaveTeamName", "ذخیره", ButtonStyle.Primary, new Vector2(0f, 0f), new Vector2(116f, 50f), new Vector2(0f, 32f), () => team.SavePlayerTeamName());
        team.TeamNameMessage = Widgets.Text(box, "", 18f, false, Palette.Danger);
        team.TeamNameMessage.Element.Place(new Vector2(1f, 0f), new Vector2(400f, 26f), new Vector2(0f, 86f));
    }

    /// <summary>
    /// The strip starts at 270, 10 below the name box (150 + 110). Measured from its right edge the
    /// icon ends at 46 and the figure runs from 52 to 142; the button covers 6 to 226 from the
    /// left, so 32 of the 400 stay free between them.
    /// </summary>
    private static void TeamEnergy(GameObject overview, ManageTeamMenu team)
    {
        var box = Widgets.Panel(overview, "Energy", raised: true);
        box.Element.Place(new Vector2(1f, 0f), new Vector2(400f, 60f), new Vector2(-20f, 270f));
        Widgets.Picture(box.GameObject, "Icon", GameArt.Shared.Icons["energy"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(36f, 36f), new Vector2(-10f, 0f));
        team.EnergyText = Widgets.Text(box.GameObject, "100%", 22f, true, Palette.Energy);
        team.EnergyText.Element.Place(new Vector2(1f, 0.5f), new Vector2(90f, 40f), new Vector2(-52f, 0f));
        var (buy, gems) = PriceButton(box.GameObject, "RecoveryBtn", "پر کن", "gem", Palette.Gem, ButtonStyle.Primary, new Vector2(220f, 48f), team.RecoveryBtn);
        // PriceButton is given a size but no position, so the button is placed here; the size is
        // repeated and both have to change together.
        buy.GetComponent<UiElement>()!.Place(new Vector2(0f, 0.5f), new Vector2(220f, 48f), new Vector2(6f, 0f));
        team.ImageRecoveryBuy = buy.GameObject;
        team.EnergyRecoveryGemText = gems;
    }

    private static void LogoPanel(GameObject panel, ManageTeamMenu team)
    {
        var (logos, list, template) = Chooser(panel, team, "ImagebackLogo", "لوگو", "ButtonLogo",
            new Vector2(0.5f, 0f), GridSize(ManageTeamMenu.LogoColumns, 3), new Vector2(0f, 160f));
        // ActivePanel shows and hides the chooser through this reference and compares against it
        // to hide the tutorial overlay, so it must be the outer panel, not the list inside it.
        team.ImageBackLogo = logos;
        team.LogoListPanel = list;
        var button = template.Card.AddComponent<ButtonLogo>();
        (button.ImageLogo, button.CostText, button.Selected, button.ImagePrice) = (template.Picture, template.Cost, template.Selected, template.Price);
        team.ButtonLogo = template.Card;
    }

    // The chooser on the left, the figure in the kit view's middle, the save button under him.
    private static void KitPanel(GameObject panel, ManageTeamMenu team)
    {
        var (kits, list, template) = Chooser(panel, team, "ImagebackKit", "لباس", "ButtonKit",
            new Vector2(0f, 0.5f), GridSize(ManageTeamMenu.KitColumns, 4), new Vector2(20f, 30f));
        // For this panel ActivePanel returns before it resets GamePlay's view flags; for the
        // others it clears Kit and calls ChangedMood.
        team.ImageBackKit = kits;
        team.KitListPanel = list;
        var button = template.Card.AddComponent<ButtonJersey>();
        (button.ImageKit, button.CostText, button.Selected, button.ImagePrice) = (template.Picture, template.Cost, template.Selected, template.Price);
        // The ring is not among the parts ItemCard returns, so it is found by name; the name must
        // stay the same as in ItemCard, or the lookup finds nothing and the build fails here.
        button.Previewed = template.Card.Transform.Find("Previewed")!.GameObject;
        team.ButtonKit = template.Card;
        var save = SmallButton(kits, "SaveKit", ManageTeamMenu.WearKitText, ButtonStyle.Primary, new Vector2(1f, 1f), new Vector2(300f, 64f), new Vector2(-60f, -30f), team.SaveKitChanges);
        // The label is looked up by type inside the button and kept, so the caption can be changed
        // after it starts as WearKitText.
        team.SaveKitText = save.GameObject.GetComponentInChildren<Label>();
    }

    // A sub-panel of team management with its title, its back button and a grid of cards copied from a template.
    private static (GameObject Panel, GameObject List, (GameObject Card, Image Picture, Label Cost, GameObject Selected, GameObject Price) Template) Chooser(
        GameObject panel, ManageTeamMenu team, string name, string title, string cardName, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var chooser = Widgets.Rect(panel, name).GameObject;
        // Hidden from the start: a chooser appears only once it is switched on, as ActivePanel
        // does.
        chooser.SetActive(false);
        Title(chooser, title);
        TopBack(chooser, team.BackBtn);
        var grid = Widgets.Panel(chooser, name + "List");
        grid.Element.Place(anchor, size, offset);
        var list = Widgets.Rect(grid.GameObject, "Cards").GameObject;
        // The cards keep 14 from each edge of the grid's panel; GridSize adds 28 for the two
        // sides, so the two numbers belong together.
        list.GetComponent<UiElement>()!.Stretch(14f);
        return (chooser, list, ItemCard(list, cardName));
    }

    /// <summary>
    /// Each column or row counts as a cell plus a gap, less the one gap too many after the last,
    /// plus the 14 of margin on both sides. Three rows give three cell heights, two gaps and 28.
    /// </summary>
    private static Vector2 GridSize(int columns, int rows) => new(
        columns * (ItemList.Cell.X + ItemList.Gap) - ItemList.Gap + 28f, rows * (ItemList.Cell.Y + ItemList.Gap) - ItemList.Gap + 28f);

    // A hidden card the lists copy: the picture, the price with a lock while not owned, the star of the one in use.
    private static (GameObject Card, Image Picture, Label Cost, GameObject Selected, GameObject Price) ItemCard(GameObject list, string name)
    {
        var art = GameArt.Shared;
        var button = Widgets.Button(list, name, "", ButtonStyle.Round);
        button.GetComponent<UiElement>()!.Place(new Vector2(1f, 0f), ItemList.Cell);
        var card = button.GameObject;
        // Round the card's face, under its picture and price: shown on the one being looked at.
        var previewed = Widgets.Picture(card, "Previewed", art.PreviewRing);
        previewed.PreserveAspect = true;
        previewed.GameObject.SetActive(false);
        var picture = Widgets.Picture(card, "Picture", art.Icons["star"]);
        picture.Element.Place(new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2(0f, 8f));
        // Plate, lock, coin and amount all live on or under this one object, so hiding it removes
        // the whole price in one step. It is 5 narrower than the cell on each side.
        var price = Widgets.Rect(card, "Price").Place(new Vector2(0.5f, 1f), new Vector2(ItemList.Cell.X - 10f, 30f), new Vector2(0f, -4f)).GameObject;
        // The plate takes no raycasts, so a tap on the price is left to the card's button behind
        // it.
        var plate = price.AddComponent<Image>();
        (plate.Color, plate.CornerRadius, plate.RaycastTarget) = (Palette.Background.WithAlpha(220), 15f, false);
        Widgets.Picture(price, "Lock", art.Icons["lock"]).Element.Place(new Vector2(1f, 0.5f), new Vector2(22f, 22f), new Vector2(-4f, 0f));
        Widgets.Picture(price, "Coin", art.Icons["coin"]).Element.Place(new Vector2(0f, 0.5f), new Vector2(22f, 22f), new Vector2(4f, 0f));
        var cost = Widgets.Text(price, "0", 17f, true, Palette.Gold, TextAlign.Center);
        cost.Element.Place(new Vector2(0.5f, 0.5f), new Vector2(56f, 28f), new Vector2(0f, -1f));
        var selected = Widgets.Picture(card, "Selected", art.Icons["star"]);
        selected.Element.Place(new Vector2(1f, 0f), new Vector2(28f, 28f), new Vector2(-2f, 2f));
        selected.GameObject.SetActive(false);
        // The template itself must not show up as an item in the list. It is switched off last,
        // after its parts are built; a copy has to be switched on to be seen.
        card.SetActive(false);
        return (card, picture, cost, selected.GameObject, price);
    }

    /// <summary>
    /// Returns the shade around the window, so switching that object on or off covers the whole
    /// dialog. Cancel runs the same BackBtn that MenuBackKey falls back on. The buttons are 240
    /// wide and sit 130 to either side of the middle, which leaves 20 between them.
    /// </summary>
    private static GameObject BuyItem(GameObject root, GameMenuHandler menu, string name, string title, string text, Action buy, out Label price)
    {
        var (shade, window) = Window(root, menu, name, title, 340f);
        Body(window, text);
        price = Figure(window, "coin", Palette.Gold, new Vector2(0f, 160f));
        SmallButton(window, "Buy", "خرید", ButtonStyle.Primary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(130f, -22f), buy);
        SmallButton(window, "Cancel", "انصراف", ButtonStyle.Secondary, new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(-130f, -22f), menu.BackBtn);
        return shade;
    }

    // In the stadium's kit view, facing its camera, turning slowly so the number on the back shows too.
    private static GameObject? KitFigure(GamePlay game)
    {
        // Without the kit view or a runtime there is nowhere to build the figure, so the result is
        // null and the rest of the menu is built without it.
        if (game.KitObj is not { } view || game.Runtime is not { } runtime)
            return null;
        var figure = FigureBuilder.Create(runtime, Kits.Get(0), 10, 2, parent: view);
        figure.Name = "KitPlayerBody";
        figure.Transform.Position = new Vector3(-1.2f, 0f, -22f);
        var items = PlayerItemsHandler.AddTo(runtime, figure, manage: false);
        items.Number = 10;
        figure.AddComponent<KitPreviewTurn>();
        return figure;
    }
}
