using System.Globalization;
using System.Numerics;
using Golzan.Game.Interface;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

/// <summary>
/// The screen a window shows instead of the game when the player's record cannot be opened: a game started from a
/// desktop icon has no console, and without it the window would simply never appear. It says what is wrong in the
/// player's words, keeps the technical line for whoever helps, and offers the newest backup of a damaged record.
/// </summary>
public static class StartupProblemScene
{
    /// <summary>The scene's index.</summary>
    public const int Index = 20;

    /// <summary>The scene's name.</summary>
    public const string Name = "startup-problem";

    /// <summary>Registers only this scene: the game itself cannot run without its record.</summary>
    public static void Register(GameRuntime runtime, StartupProblem problem)
    {
        runtime.Services.Set(problem);
        runtime.Scenes.Register(Index, Name, Build);
    }

    /// <summary>The words the screen says for <paramref name="problem"/>.</summary>
    public static string Explanation(StartupProblem problem) => problem.Kind switch
    {
        StartupProblemKind.RecordDamaged when problem.BackupTaken is { } taken =>
            "پرونده‌ی پیشرفتت آسیب دیده است. یک پشتیبان از " + taken.ToString("yyyy/MM/dd HH:mm", CultureInfo.InvariantCulture)
            + " هست: «برگرداندن پشتیبان» بازی را از همان‌جا ادامه می‌دهد و پرونده‌ی آسیب‌دیده کنارش نگه داشته می‌شود.",
        StartupProblemKind.RecordDamaged =>
            "پرونده‌ی پیشرفتت آسیب دیده است و پشتیبانی از آن نیست. بازی به آن دست نمی‌زند تا چیزی از دست نرود.",
        StartupProblemKind.RecordInUse =>
            "بازی همین حالا در پنجره‌ی دیگری باز است. همان پنجره را ادامه بده.",
        _ => "پرونده‌ی پیشرفتت باز نمی‌شود: پوشه‌ی بازی خواندنی یا نوشتنی نیست.",
    };

    private static void Build(GameRuntime runtime)
    {
        var problem = runtime.Services.Get<StartupProblem>();
        var canvas = runtime.CreateObject("StartupProblemCanvas").AddComponent<Canvas>();
        var (_, window, _) = Widgets.Dialog(canvas.GameObject, "Problem", "بازی باز نشد", 420f);
        var body = Widgets.Text(window, Explanation(problem), 21f, color: Palette.Text);
        body.Wrap = true;
        body.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 150f), new Vector2(0f, 80f));
        // The console's line, left to right as it was written, small: it names the file for whoever helps.
        var detail = Widgets.Text(window, problem.Detail, 14f, color: Palette.TextSecondary, align: TextAlign.Left);
        detail.Wrap = true;
        detail.PersianDigits = false;
        detail.Element.Place(new Vector2(0.5f, 0f), new Vector2(500f, 80f), new Vector2(0f, 236f));

        var device = runtime.Services.TryGet<IDeviceBridge>();
        var close = Widgets.Button(window, "Close", "بستن", problem.OffersRestore ? ButtonStyle.Secondary : ButtonStyle.Primary);
        close.Clicked += () => device?.Quit();
        if (!problem.OffersRestore)
        {
            close.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(0f, -22f));
            return;
        }
        close.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(-125f, -22f));
        var restore = Widgets.Button(window, "Restore", "برگرداندن پشتیبان", ButtonStyle.Primary);
        restore.GetComponent<UiElement>()!.Place(new Vector2(0.5f, 1f), new Vector2(240f, 64f), new Vector2(125f, -22f));
        restore.Clicked += () =>
        {
            problem.RestoreChosen = true;
            device?.Quit();
        };
    }
}
