using Golzan.Game.Scenes;
using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The menu's side of the server: the wait while a table loads, and the full upload of a record the server has
// never had.
public sealed partial class GameMenuHandler
{
    /// <summary>Shown while a leaderboard is on its way.</summary>
    public GameObject? PanelServerWait;

    /// <summary>Shows or hides the wait over the menu.</summary>
    public void ShowServerWait(bool show)
    {
        PanelServerWait ??= show ? BuildWaitPanel() : null;
        PanelServerWait?.SetActive(show);
    }

    // Until the server has the whole record once, every menu start sends it all.
    private void UploadWholeRecordOnce()
    {
        if (Service<NetHandler>() is { } server && !PreferenceKeys.DataWrite.IsSet(Store))
            server.UpdateUserInfo();
    }

    private GameObject? MenuRoot => GameObject.GetComponentInParent<Canvas>()?.GameObject;

    private GameObject? BuildWaitPanel()
    {
        if (MenuRoot is not { } root)
            return null;
        var shade = Widgets.Rect(root, "PanelServerWait").GameObject.AddComponent<Image>();
        shade.Color = new Platform.Drawing.Color32(0, 0, 0, 120);
        Widgets.Text(shade.GameObject, "در حال بارگذاری…", 28f, true, Palette.Text, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f));
        // Never longer than a request can take: a lost answer must not leave the menu covered.
        shade.GameObject.AddComponent<SelfHidingOverlay>();
        return shade.GameObject;
    }
}
