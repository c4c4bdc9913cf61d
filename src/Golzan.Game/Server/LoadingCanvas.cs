using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Game.Profile;
using Golzan.Game.Scenes;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Server;

/// <summary>
/// The loading screen's side of the start-up: the notification request and the three panels
/// the server client opens when it cannot go on (a newer version needed, the server closed, no connection).
/// </summary>
public sealed class LoadingCanvas : Behaviour
{
    /// <summary>Where the update panel sends the player for the new version.</summary>
    public const string DefaultDownloadPage = "https://golzan.ir/download";

    public GameObject? PanelUpdate;
    public GameObject? PanelMaintenance;
    public GameObject? PanelConnection;

    /// <summary>The download page the update panel opens.</summary>
    public string DownloadPage = DefaultDownloadPage;

    /// <summary>The loading screen, told to stop filling while a panel has ended the start-up.</summary>
    public LoadingScreenView? View;

    protected override void Awake() => Singleton.Claim(this, DuplicateRule.RegisterNewcomer);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        var device = LiveRuntime.Services.TryGet<IDeviceBridge>();
        if (device is { HasNotificationPermission: false })
            device.RequestNotificationPermission(_ => { });
        // The stadium's weather is drawn by the stadium itself at the end of each match, on its own scale (rain
        // from a roll of 75 up); a second draw here would overwrite that and almost never bring rain.
    }

    public void OpenPanelUpdate() => Open(PanelUpdate);

    public void OpenPanelMaintenance() => Open(PanelMaintenance);

    public void OpenPanelConnection() => Open(PanelConnection);

    /// <summary>The panel open now, if any.</summary>
    public GameObject? OpenPanel =>
        new[] { PanelUpdate, PanelMaintenance, PanelConnection }.FirstOrDefault(p => p is { ActiveSelf: true });

    private void Open(GameObject? panel)
    {
        if (View is not null)
            View.Stopped = true;
        panel?.SetActive(true);
    }

    public void OpenUpdateUrl() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.OpenUrl(DownloadPage);

    public void ExitGame() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.Quit();

    /// <summary>Loads the loading scene again and has the server client run its start-up once more.</summary>
    public void OpenLoadingScene()
    {
        LiveRuntime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        Service<NetHandler>()?.RunStartUpAgain();
    }

    /// <summary>Builds the panels, hidden, on <paramref name="root"/>.</summary>
    public void BuildPanels(GameObject root)
    {
        PanelUpdate = Panel(root, "PanelUpdate", "نسخه جدید را نصب کنید",
            "نسخهٔ تازه‌ای از گل‌زن آمده است. برای ادامهٔ بازی، آن را از صفحهٔ دانلود بگیر و نصب کن.",
            ("به‌روزرسانی", OpenUpdateUrl), ("خروج", ExitGame));
        PanelMaintenance = Panel(root, "PanelMaintenance", "سرور در حال تعمیر است",
            "داریم سرور بازی را بهتر می‌کنیم. کمی بعد دوباره سر بزن.",
            ("تلاش دوباره", OpenLoadingScene), ("خروج", ExitGame));
        PanelConnection = Panel(root, "PanelConnection", "اتصال برقرار نیست",
            "به سرور بازی وصل نشدیم. اتصال اینترنتت را بررسی کن و دوباره تلاش کن.",
            ("تلاش دوباره", OpenLoadingScene), ("خروج", ExitGame));
    }

    private static GameObject Panel(GameObject root, string name, string title, string text, (string Caption, Action Click) first, (string Caption, Action Click) second)
    {
        var (shade, window, _) = Widgets.Dialog(root, name, title, 300f);
        var body = Widgets.Text(window, text, 22f, color: Palette.TextSecondary, align: TextAlign.Center);
        body.Wrap = true;
        body.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 110f), new Vector2(0f, 80f));
        // Right to left: the main action on the right.
        var main = Widgets.Button(window, "Main", first.Caption);
        main.GetComponent<UiElement>()!.Place(new Vector2(1f, 1f), new Vector2(230f, 64f), new Vector2(-30f, -30f));
        main.Clicked += first.Click;
        var other = Widgets.Button(window, "Other", second.Caption, ButtonStyle.Secondary);
        other.GetComponent<UiElement>()!.Place(new Vector2(0f, 1f), new Vector2(230f, 64f), new Vector2(30f, -30f));
        other.Clicked += second.Click;
        shade.SetActive(false);
        return shade;
    }
}
