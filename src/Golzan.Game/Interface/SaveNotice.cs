using System.Numerics;
using Golzan.Game.Scenes;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Interface;

/// <summary>
/// The banner that tells the player their progress is not being saved, and why, for as long as the store cannot
/// save; it also has the store try again every few seconds. It lives on its own canvas above every screen, for the
/// whole run, and takes no taps, so the game can be played on under it.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    /// <summary>Seconds of real time between two tries to save what is kept.</summary>
    public const float RetrySeconds = 3f;

    /// <summary>The banner's first line.</summary>
    public const string Title = "پیشرفتت ذخیره نمی‌شود";

    public GameObject? Banner;
    public Label? Reason;

    private float _untilRetry = RetrySeconds;
    private PreferenceStoreFault? _shown;

    /// <summary>Whether the banner is up.</summary>
    public bool Showing => Banner is { ActiveSelf: true };

    /// <summary>Builds the notice's canvas in the scene being built; hidden until a save fails.</summary>
    public static SaveNotice Build(GameRuntime runtime)
    {
        var canvas = runtime.CreateObject("SaveNoticeCanvas").AddComponent<Canvas>();
        // Above the match and the menus.
        canvas.SortOrder = 50;
        var notice = canvas.GameObject.AddComponent<SaveNotice>();
        var banner = Widgets.Rect(canvas.GameObject, "SaveNoticeBanner").GameObject.AddComponent<Image>();
        banner.Color = Palette.Danger;
        banner.CornerRadius = 14f;
        banner.RaycastTarget = false;
        // Under the scoreboard, the tries and the countdown bar, over the far end of the pitch: nothing the player taps is hidden.
        banner.Element.Place(new Vector2(0.5f, 0f), new Vector2(820f, 74f), new Vector2(0f, 166f));
        var title = Widgets.Text(banner.GameObject, Title, 22f, true, Palette.Text, TextAlign.Center);
        title.Element.Place(new Vector2(0.5f, 0f), new Vector2(790f, 32f), new Vector2(0f, 6f));
        var reason = Widgets.Text(banner.GameObject, "", 17f, false, Palette.Text, TextAlign.Center);
        reason.Element.Place(new Vector2(0.5f, 0f), new Vector2(790f, 30f), new Vector2(0f, 39f));
        foreach (var label in new[] { title, reason })
            label.RaycastTarget = false;
        notice.Banner = banner.GameObject;
        notice.Reason = reason;
        banner.GameObject.SetActive(false);
        return notice;
    }

    /// <summary>The second line for a fault: why, and that the game goes on and saves once it can.</summary>
    public static string ReasonText(PreferenceStoreFault fault) => fault switch
    {
        PreferenceStoreFault.DiskFull => "دیسک پر است؛ کمی جا باز کن تا همه‌چیز ذخیره شود.",
        PreferenceStoreFault.ReadOnly => "بازی اجازه‌ی نوشتن در پوشه‌ی داده‌هایش را ندارد.",
        PreferenceStoreFault.Missing => "پوشه‌ی داده‌های بازی پیدا نمی‌شود.",
        PreferenceStoreFault.IoError => "نوشتن روی دیسک شکست خورد.",
        PreferenceStoreFault.InUse => "برنامه‌ی دیگری پرونده‌ی داده‌های بازی را باز کرده است.",
        PreferenceStoreFault.Damaged => "پرونده‌ی داده‌های بازی آسیب دیده است.",
        _ => "ذخیره‌سازی با خطا روبه‌رو شد.",
    } + " بازی ادامه دارد و هر وقت بشود، ذخیره می‌کند.";

    protected override void Awake()
    {
        if (LiveRuntime.Services.TryGet<SaveNotice>() is { IsAlive: true } other && other != this)
        {
            LiveRuntime.Destroy(GameObject);
            return;
        }
        LiveRuntime.Services.Set(this);
        LiveRuntime.KeepAcrossSceneLoads(GameObject);
    }

    protected override void Update()
    {
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is not RetryingPreferenceStore store)
            return;
        if (store.HasUnsavedChanges)
        {
            _untilRetry -= Time.UnscaledDeltaTime;
            if (_untilRetry <= 0f)
            {
                _untilRetry = RetrySeconds;
                store.Retry();
            }
        }
        Show(store.Failure?.Fault);
    }

    private void Show(PreferenceStoreFault? fault)
    {
        if (fault == _shown)
            return;
        _shown = fault;
        Banner?.SetActive(fault is not null);
        if (fault is { } known && Reason is not null)
            Reason.Text = ReasonText(known);
    }
}
