using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // A settings button in the main panel's left corner, and the dialog on the panel stack, so back pops it.
    private static void SettingsEntry(GameObject root, GameMenuHandler menu)
    {
        var settings = SettingsInterface.Build(root, _ => menu.BackBtn());
        menu.PanelSettings = settings;
        var button = Widgets.Button(menu.MainPanel!, "Settings", SettingsInterface.Title, ButtonStyle.Secondary);
        button.GetComponent<UiElement>()!.Place(new Vector2(0f, 1f), new Vector2(180f, 60f), new Vector2(24f, -24f));
        button.Clicked += () => menu.OpentPanelStackPush(settings);
        root.AddComponent<MenuBackKey>().Menu = menu;
    }
}
