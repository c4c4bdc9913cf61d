using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // A column at the right edge, where a Persian reader starts: the shop, the daily wheel, then leaving the game.
    private static void RewardButtons(GameMenuHandler menu)
    {
        if (menu.MainPanel is not { } panel)
            return;
        var column = Widgets.Rect(panel, "RewardButtons").Place(new Vector2(1f, 0.5f), new Vector2(220f, 220f), new Vector2(-24f, 0f)).GameObject;
        var anchor = new Vector2(0.5f, 0f);
        SmallButton(column, "ShopButton", "فروشگاه", ButtonStyle.Secondary, anchor, new Vector2(220f, 64f), new Vector2(0f, 0f), menu.OpenShop);
        SmallButton(column, "WheelButton", "گردونه شانس", ButtonStyle.Secondary, anchor, new Vector2(220f, 64f), new Vector2(0f, 78f), menu.OpenPanelDailyReward);
        SmallButton(column, "ExitButton", "خروج", ButtonStyle.Danger, anchor, new Vector2(220f, 64f), new Vector2(0f, 156f), menu.OpenExitPanel);
    }
}
