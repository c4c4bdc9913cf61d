/*
 * Builds two dialogs that start hidden, the league table and the weekly prize, and the main
 * panel's button that opens the table. LeaderboardPanels starts both builds and stores the dialogs
 * on the menu, so the menu's MainPanel must exist by then. The table's parts go to a
 * LeaderboardPanel component on the dialog, which gets the tab marks, a hidden row to copy, the
 * list to fill and the player's own row. BoardRow makes both kinds of row, and rows and headers
 * share the offsets in Columns so that they line up.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Interface;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The weekly tables and the weekly prize, reached from the main panel.
public static partial class MenuInterface
{
    /// <summary>
    /// BoardWidth sizes the window, its title bar and, less 32, the player's own row; RowHeight is
    /// the height of a list entry, and the own row is 8 taller.
    /// </summary>
    private const float BoardWidth = 940f, RowHeight = 58f;

    // Where each column's right edge sits, measured from the row's right edge; the headers use the same.
    private static class Columns
    {
        /// <summary>
        /// Each offset must clear the column to its right by that column's width. Names start at
        /// 168 and are 220 wide, so they end at 388 and Level can start at 400; Score ends at 470 +
        /// 80 = 550, before Gf at 560. Widening one column means moving those after it.
        /// </summary>
        public const float Rank = -10f, Names = -168f, Level = -400f, Score = -470f, Gf = -560f, Ga = -630f;
    }

    /// <summary>
    /// The button is added to the main panel, while the dialogs hang under root and so do not
    /// depend on that panel being shown.
    /// </summary>
    private static void LeaderboardPanels(GameObject root, GameMenuHandler menu)
    {
        menu.Leaderboards = LeaderboardPanel(root, menu);
        menu.PanelWeeklyRewards = WeeklyRewardPanel(root, menu);
        SmallButton(menu.MainPanel!, "Leaderboard", "جدول رده‌بندی", ButtonStyle.Secondary, new Vector2(1f, 1f), new Vector2(230f, 64f),
            new Vector2(-30f, -60f), menu.OpenLeaderboards);
    }

    private static GameObject LeaderboardPanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window, bar) = Widgets.Dialog(root, "Leaderboards", "جدول رده‌بندی", 640f);
        // Replaces the dialog's own size, since the table needs more width; the title bar is
        // widened to match on the next line.
        window.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(BoardWidth, 640f), new Vector2(0f, 24f));
        bar.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(BoardWidth, 60f));
        // The name matters: MenuBackKey looks for a shown button called Close and clicks it, so
        // the back key and the cross do the same. The caption is empty because the cross icon is
        // set as the sprite of the button's target, which must be an Image for the cast to
        // succeed.
        var close = SmallButton(bar, "Close", "", ButtonStyle.Round, new Vector2(0f, 0.5f), new Vector2(44f, 44f), new Vector2(10f, 0f), menu.BackBtn);
        ((Image)close.Target!).Sprite = GameArt.Shared.Icons["close"];
        var panel = shade.AddComponent<LeaderboardPanel>();

        // League 3 first from the right, where Persian starts.
        for (var league = 3; league >= 1; league--)
        {
            // A for loop has one variable for all its passes, so a handler that captured it would
            // see its final value, 0, on every tab. The copy gives each tab its own league.
            var l = league;
            var tab = SmallButton(window, "Tab" + league, "لیگ " + league, ButtonStyle.Secondary, new Vector2(1f, 0f), new Vector2(200f, 52f),
                new Vector2(-24f - (3 - league) * 212f, 72f), () => panel.Tab(l));
            var mark = Widgets.TabMark(tab.GameObject, 160f);
            // League 1 goes to index 0 and league 3 to index 2, whatever the order on screen.
            panel.TabHighlights[league - 1] = mark;
        }

        // Left of the tabs, where the row of them leaves room.
        panel.WeekLeft = Widgets.Text(window, "", 16f, false, Palette.TextSecondary, TextAlign.Center);
        panel.WeekLeft.GameObject.Name = "WeekLeft";
        // The tabs are 200 wide and 212 apart, so the last one ends 24 + 2 * 212 + 200 = 648 from
        // the right, or 292 from the left. This text ends at 24 + 260 = 284 and stays clear of it.
        panel.WeekLeft.Element.Place(new Vector2(0f, 0f), new Vector2(260f, 52f), new Vector2(24f, 72f));
        panel.WeekLeft.GameObject.SetActive(false);

        var headers = Widgets.Rect(window, "Headers");
        // Stretch ties the strip to all four edges; the lines below then move its lower edge to
        // the top of the window as well, so the offsets 134 and 164 make a band 30 high. The side
        // margin of 24 equals the viewport's 16 plus the list's padding of 8, which puts the
        // headers over the rows' columns.
        headers.Stretch(16f);
        headers.OffsetMin = new Vector2(24f, 134f);
        headers.AnchorMax = new Vector2(1f, 0f);
        headers.OffsetMax = new Vector2(-24f, 164f);
        foreach (var (caption, right, width) in new[] { ("رتبه", Columns.Rank, 42f), ("مربی و تیم", Columns.Names, 220f), ("سطح", Columns.Level, 60f),
                     ("امتیاز", Columns.Score, 80f), ("گل زده", Columns.Gf, 60f), ("گل خورده", Columns.Ga, 60f) })
        {
            // The names column is picked out by its caption, so that text must match the one in
            // the array above, or the header is centred like the others.
            var label = Widgets.Text(headers.GameObject, caption, 15f, false, Palette.TextSecondary, caption == "مربی و تیم" ? TextAlign.Right : TextAlign.Center);
            // Each header gets 8 more on both sides than its column and keeps the same centre:
            // Score runs from 470 to 550 and its header from 462 to 558, both centred on 510.
            label.Element.Place(new Vector2(1f, 0.5f), new Vector2(width + 16f, 26f), new Vector2(right + 8f, 0f));
        }
        Widgets.Text(headers.GameObject, "جایزه", 15f, false, Palette.TextSecondary, TextAlign.Center)
            .Element.Place(new Vector2(0f, 0.5f), new Vector2(200f, 26f), new Vector2(16f, 0f));

        var viewport = Widgets.Rect(window, "Viewport");
        viewport.Stretch(16f);
        // The viewport starts 4 below the headers, which end at 164. The 92 kept free at the
        // bottom holds the own row, 66 high and 16 off the edge, with 10 to spare.
        viewport.OffsetMin = new Vector2(16f, 168f);
        viewport.OffsetMax = new Vector2(-16f, -92f);
        var back = viewport.GameObject.AddComponent<Image>();
        (back.Color, back.CornerRadius) = (Palette.Background, 12f);
        var scroll = viewport.GameObject.AddComponent<ScrollView>();
        var content = Widgets.Rect(viewport.GameObject, "Content");
        // The content spans the viewport's width but hangs from its top edge only; its height
        // comes from FitContent as rows are added, which gives the scroll view something to move.
        content.AnchorMax = new Vector2(1f, 0f);
        var list = content.GameObject.AddComponent<ListLayout>();
        (list.ItemSize, list.Spacing, list.Padding, list.FitContent) = (RowHeight, 6f, 8f, true);
        scroll.Content = content;
        panel.LeaderboardListParent = content.GameObject;
        // The template waits, hidden, beside the list; each entry is a copy of it under the list.
        panel.LeaderItemPrefab = BoardRow(viewport.GameObject, "Row");
        panel.LeaderItemPrefab.SetActive(false);

        // The player's own row, pinned under the list in a raised colour.
        var mine = BoardRow(window, "Myinfos");
        mine.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(BoardWidth - 32f, RowHeight + 8f), new Vector2(0f, -16f));
        var mineRow = mine.GetComponent<LeaderboardRow>()!;
        // BoardRow has already painted the background with the row's first Def, so the new colour
        // is set on both: Def as the row's resting colour, Back for what shows now.
        mineRow.Def = Palette.Secondary.WithAlpha(90);
        mineRow.Back!.Color = mineRow.Def;
        panel.MyInfos = mineRow;
        shade.SetActive(false);
        return shade;
    }

    // Right to left: medal and rank, avatar, logo, coach over team, level, score, goals for and against, the prize.
    private static GameObject BoardRow(GameObject parent, string name)
    {
        var row = Widgets.Rect(parent, name).GameObject;
        var item = row.AddComponent<LeaderboardRow>();
        item.Back = row.AddComponent<Image>();
        (item.Back.Color, item.Back.CornerRadius) = (item.Def, 10f);
        // Medal and rank share one spot, 42 wide, so the number stands on the medal; the medal is
        // created first to lie beneath it.
        item.Medal = Circle(row, "Medal", new Vector2(-10f, 0f), 42f);
        item.TextRank = RowText(row, "TextRank", -10f, 42f, TextAlign.Center, 20f, true);
        // Both pictures are 44 wide: the avatar covers 62 to 106 and the logo 114 to 158, which
        // ends 10 short of the names.
        item.Avatar = Picture(row, "Avatar", -62f);
        item.TeamLogo = Picture(row, "TeamLogo", -114f);
        // Coach and team share one column; the last argument moves them 10 up and 12 down from the
        // row's middle.
        item.PlayerName = RowText(row, "Playername", Columns.Names, 220f, TextAlign.Right, 19f, true, -10f);
        item.TeamName = RowText(row, "Teamname", Columns.Names, 220f, TextAlign.Right, 15f, false, 12f);
        item.TeamName.Color = Palette.TextSecondary;
        item.Level = RowText(row, "Level", Columns.Level, 60f, TextAlign.Center, 18f, false);
        item.Score = RowText(row, "Score", Columns.Score, 80f, TextAlign.Center, 22f, true);
        item.Score.Color = Palette.Primary;
        item.Gf = RowText(row, "Gf", Columns.Gf, 60f, TextAlign.Center, 18f, false);
        item.Ga = RowText(row, "Ga", Columns.Ga, 60f, TextAlign.Center, 18f, false);
        (item.CoinGroup, item.Coin) = Prize(row, "CoinGroup", "coin", 120f);
        (item.GemGroup, item.Gem) = Prize(row, "GemGroup", "gem", 14f);
        return row;
    }

    /// <summary>
    /// A corner radius of half the side turns the square into a circle: 42 gives 21.
    /// </summary>
    private static Image Circle(GameObject row, string name, Vector2 offset, float size)
    {
        var image = Widgets.Rect(row, name).Place(new Vector2(1f, 0.5f), new Vector2(size, size), offset).GameObject.AddComponent<Image>();
        (image.CornerRadius, image.RaycastTarget) = (size / 2f, false);
        return image;
    }

    private static Image Picture(GameObject row, string name, float right)
    {
        var picture = Widgets.Picture(row, name, GameArt.Shared.Avatars[0]);
        picture.Element.Place(new Vector2(1f, 0.5f), new Vector2(44f, 44f), new Vector2(right, 0f));
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>
    /// The offset right is negative and places the text's right edge; dy moves it down from the
    /// row's middle, or up when negative.
    /// </summary>
    private static Label RowText(GameObject row, string name, float right, float width, TextAlign align, float size, bool bold, float dy = 0f)
    {
        var label = Widgets.Text(row, "", size, bold, Palette.Text, align);
        label.GameObject.Name = name;
        label.Element.Place(new Vector2(1f, 0.5f), new Vector2(width, 30f), new Vector2(right, dy));
        // Every column comes from the server: a long name or a rank of many digits shrinks rather than runs into the next.
        label.MinFontSize = 11f;
        return label;
    }

    /// <summary>
    /// The group is tied to the left edge, unlike the columns. Inside it the icon takes 30 from the
    /// right and the amount starts at 34 and is 66 wide, filling the group's 100 exactly.
    /// </summary>
    private static (GameObject Group, Label Amount) Prize(GameObject row, string name, string icon, float left)
    {
        var group = Widgets.Rect(row, name).Place(new Vector2(0f, 0.5f), new Vector2(100f, 40f), new Vector2(left, 0f)).GameObject;
        Widgets.Picture(group, "Icon", GameArt.Shared.Icons[icon]).Element.Place(new Vector2(1f, 0.5f), new Vector2(30f, 30f));
        var amount = Widgets.Text(group, "00", 18f, true, align: TextAlign.Right);
        amount.Element.Place(new Vector2(1f, 0.5f), new Vector2(66f, 30f), new Vector2(-34f, 0f));
        return (group, amount);
    }

    /// <summary>
    /// Unlike the table, this dialog is given no Close button here; its one button runs the menu's
    /// RewardBtn.
    /// </summary>
    private static GameObject WeeklyRewardPanel(GameObject root, GameMenuHandler menu)
    {
        var (shade, window, _) = Widgets.Dialog(root, "PanelWeeklyRewards", "جایزه هفتگی", 360f);
        var line = Widgets.Text(window, "", 22f, false, Palette.TextSecondary, TextAlign.Center);
        line.Wrap = true;
        line.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 70f), new Vector2(0f, 76f));
        menu.WeeklyRewardLine = line;
        var (coinGroup, coins) = Prize(window, "Coins", "coin", 0f);
        var (gemGroup, gems) = Prize(window, "Gems", "gem", 0f);
        // Places the groups anew, so the left offset of 0 passed to Prize has no effect. Icon and
        // amount hang from the group's right edge and stay together at the new width of 120.
        coinGroup.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(80f, 170f));
        gemGroup.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 0f), new Vector2(120f, 44f), new Vector2(-80f, 170f));
        (menu.RewardTextCoinNumber, menu.RewardTextGemNumber) = (coins, gems);
        var take = Widgets.Button(window, "RewardBtn", "دریافت جایزه");
        take.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(0f, -28f));
        take.Clicked += menu.RewardBtn;
        shade.SetActive(false);
        return shade;
    }
}
