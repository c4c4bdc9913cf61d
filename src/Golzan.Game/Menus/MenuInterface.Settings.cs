using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public static partial class MenuInterface
{
    // Drawn over every other canvas; it runs in a paused match, whose panels are driven by keys as well.
    private static KeyboardFocus KeyboardFocusRing(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("FocusCanvas").AddComponent<Canvas>();
        canvas.SortOrder = 50;
        canvas.RunsWhilePaused = true;
        var focus = canvas.GameObject.AddComponent<KeyboardFocus>();
        focus.RingColor = Scenes.Palette.Primary;
        return focus;
    }

    // The settings dialog (its button is in the right-hand column) goes on the panel stack, so back pops it.
    private static void SettingsPanels(GameObject root, GameMenuHandler menu)
    {
        var keys = KeysInterface.Build(root, _ => menu.BackBtn());
        menu.PanelKeys = keys;
        var settings = SettingsInterface.Build(root, _ => menu.BackBtn(), () => menu.OpenPanelStackPush(keys));
        menu.PanelSettings = settings;
    }

    private static void MenuKeys(GameRuntime runtime, GameObject root, GameMenuHandler menu)
    {
        var back = root.AddComponent<MenuBackKey>();
        back.Menu = menu;
        back.Focus = KeyboardFocusRing(runtime);
    }
}
