using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Along the foot of the main panel, read from the right: the shop, the daily wheel, then leaving the game.
    private static void RewardButtons(GameMenuHandler menu)
    {
        if (menu.MainPanel is not { } panel)
            return;
        var row = Widgets.Rect(panel, "RewardButtons").Place(new Vector2(1f, 1f), new Vector2(620f, 64f), new Vector2(-24f, -24f)).GameObject;
        var anchor = new Vector2(1f, 0.5f);
        SmallButton(row, "ShopButton", "فروشگاه", ButtonStyle.Secondary, anchor, new Vector2(190f, 60f), new Vector2(0f, 0f), menu.OpenShop);
        SmallButton(row, "WheelButton", "گردونه شانس", ButtonStyle.Secondary, anchor, new Vector2(210f, 60f), new Vector2(-204f, 0f), menu.OpenPanelDailyReward);
        SmallButton(row, "ExitButton", "خروج", ButtonStyle.Danger, anchor, new Vector2(180f, 60f), new Vector2(-428f, 0f), menu.OpenExitPanel);
    }
}
