using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // A column at the right edge, where a Persian reader starts: the shop, the daily wheel, the settings, then leaving
    // the game. The settings sit here rather than in a corner, where a narrow window put them over the profile button.
    private static void RewardButtons(GameMenuHandler menu)
    {
        if (menu.MainPanel is not { } panel)
            return;
        var column = Widgets.Rect(panel, "RewardButtons").Place(new Vector2(1f, 0.5f), new Vector2(220f, 298f), new Vector2(-24f, 0f)).GameObject;
        var anchor = new Vector2(0.5f, 0f);
        SmallButton(column, "ShopButton", "فروشگاه", ButtonStyle.Secondary, anchor, new Vector2(220f, 64f), new Vector2(0f, 0f), menu.OpenShop);
        SmallButton(column, "WheelButton", "گردونه شانس", ButtonStyle.Secondary, anchor, new Vector2(220f, 64f), new Vector2(0f, 78f), menu.OpenPanelDailyReward);
        SmallButton(column, "Settings", SettingsInterface.Title, ButtonStyle.Secondary, anchor, new Vector2(220f, 64f), new Vector2(0f, 156f),
            menu.OpenSettings);
        SmallButton(column, "ExitButton", "خروج", ButtonStyle.Danger, anchor, new Vector2(220f, 64f), new Vector2(0f, 234f), menu.OpenExitPanel);
    }
}
