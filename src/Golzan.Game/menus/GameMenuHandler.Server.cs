using Golzan.Game.Scenes;
using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

// The menu's side of the server: the connection panel, the wait while a table loads, and the full upload of a
// record the server has never had.
public sealed partial class GameMenuHandler
{
    /// <summary>The main menu's "no connection" panel, made on first need.</summary>
    public GameObject? PanelConnection;

    /// <summary>Shown while a leaderboard is on its way.</summary>
    public GameObject? PanelLoading;

    /// <summary>Opens the connection panel over the menu.</summary>
    public void OpenPanelConnection()
    {
        PanelConnection ??= BuildConnectionPanel();
        if (PanelConnection is not null)
            OpentPanelStackPush(PanelConnection);
    }

    /// <summary>Shows or hides the wait over the menu.</summary>
    public void ShowServerWait(bool show)
    {
        PanelLoading ??= show ? BuildWaitPanel() : null;
        PanelLoading?.SetActive(show);
    }

    // Until the server has the whole record once, every menu start sends it all.
    private void UploadWholeRecordOnce()
    {
        if (NetHandler.instace is { } server && !PreferenceKeys.DataWrite.IsSet(Store))
            server.UpdateUserInfo();
    }

    private GameObject? MenuRoot => MainPanel?.GetComponentInParent<Canvas>()?.GameObject;

    private GameObject? BuildConnectionPanel()
    {
        if (MenuRoot is not { } root)
            return null;
        var (shade, window, _) = Widgets.Dialog(root, "PanelConnection", "اتصال برقرار نیست", 280f);
        var body = Widgets.Text(window, "به سرور بازی وصل نشدیم. اتصال اینترنتت را بررسی کن؛ بازی روی همین دستگاه ادامه دارد.",
            20f, color: Palette.TextSecondary, align: TextAlign.Center);
        body.Wrap = true;
        body.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 100f), new Vector2(0f, 76f));
        var close = Widgets.Button(window, "Close", "بستن");
        close.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(0f, -26f));
        close.Clicked += BackBtn;
        shade.SetActive(false);
        return shade;
    }

    private GameObject? BuildWaitPanel()
    {
        if (MenuRoot is not { } root)
            return null;
        var shade = Widgets.Rect(root, "PanelLoading").GameObject.AddComponent<Image>();
        shade.Color = new Platform.Drawing.Color32(0, 0, 0, 120);
        Widgets.Text(shade.GameObject, "در حال بارگذاری…", 28f, true, Palette.Text, TextAlign.Center)
            .Element.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 60f));
        // Never longer than a request can take: a lost answer must not leave the menu covered.
        shade.GameObject.AddComponent<SelfHidingOverlay>();
        return shade.GameObject;
    }
}
