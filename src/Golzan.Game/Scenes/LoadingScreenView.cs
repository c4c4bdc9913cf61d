using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Golzan.Game.Art;
using Golzan.Game.Audio;
using Golzan.Game.Identity;
using Golzan.Game.Match.SetUp;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Drawing;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Scenes;

/// <summary>
/// The loading screen: the game's mark (a ball in a goal) over its name, a ball that rolls along an amber progress
/// bar and a tip under it, shown while the game starts up. The first frame shows the screen at once; each later
/// frame does one step of the real start-up work (the interface and stadium art) and the bar moves with the steps
/// done, then the main scene loads and the screen goes.
/// </summary>
public sealed class LoadingScreenView : Behaviour, IScreenDrawable
{
    /// <summary>Heights of the mark's middle, the name's, the bar's top and the tip's, as fractions of the screen.</summary>
    public const float MarkMiddle = 0.19f, TitleMiddle = 0.375f, BarTop = 0.55f, TipMiddle = 0.64f;

    /// <summary>One line each, the one shown turning with the matches played.</summary>
    public static readonly IReadOnlyList<string> Tips = new[]
    {
        "دکمه شوت را نگه دار تا نشانه بالا برود و رهایش کن تا شوت بزنی.",
        "اگر وقتی نشانه بین دو تیرک است رها کنی، توپ در چارچوب می‌رود.",
        "کارت تکل را وقتی بازی کن که توپ حریف در نیمه توست؛ هر برخوردی با آن خطاست.",
        "هر مسابقه ۵ انرژی می‌خواهد و انرژی کم‌کم خودش پر می‌شود.",
        "در ترکیب، بازیکنی را لمس کن و با دکمه‌ها جابه‌جایش کن.",
        "با بردن در لیگ‌های بالاتر سکه و الماس بیشتری می‌گیری.",
    };

    /// <summary>The game's name, drawn by the interface.</summary>
    public Label? Title;

    /// <summary>The tip under the bar.</summary>
    public Label? Tip;

    /// <summary>The tip for this start: the next one each finished match, the first for a new player.</summary>
    public static string TipFor(GameRuntime runtime)
    {
        var games = runtime.Services.TryGet<IPreferenceStore>() is { } store ? PreferenceKeys.PlayerGames.Read(store) : 0;
        return Tips[(int)((uint)games % (uint)Tips.Count)];
    }

    /// <summary>The scene to open once loading is done.</summary>
    public string NextScene = GolzanGame.MainSceneName;

    /// <summary>The server client loads the main scene; until it does, the bar stops short of full.</summary>
    public bool WaitsForServer;

    /// <summary>A panel has ended the start-up: the bar stops where it is.</summary>
    public bool Stopped;

    private readonly List<(string Name, Action Work)> _steps = new();
    private int _done;
    private bool _shown;
    private bool _leaving;
    private float _progress;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Progress => _progress;

    /// <inheritdoc />
    public int DrawLayer => 0;

    // The player's record is started before anything else of the game writes to it, so every commit of a first
    // start holds keys that agree; it takes a few milliseconds.
    protected override void Start()
    {
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is not null)
            RecordUpdate.Run(LiveRuntime.Services, WinRateRecord.EnsureStarted);
    }

    protected override void Awake()
    {
        // The main scene's sounds and the designers' data are made on a worker while this screen shows, and the
        // main scene's build finds them made. Each is made once, by whichever thread asks first, the same either
        // way; one that fails fails again, as before, where the main scene asks for it.
        _ = Task.Run(MakeMainSceneDataAhead);
        // Painting the art here keeps the main scene's first frame short; it is made once per run and cached. The
        // menu's first pictures then go up to the GPU a little each frame while the start-up goes on.
        _steps.Add(("interface art", () =>
        {
            _ = GameArt.Shared;
            FirstMenuArt.Interface(LiveRuntime);
        }));
        _steps.Add(("stadium art", () =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(ArtCache).TypeHandle);
            FirstMenuArt.Stadium(LiveRuntime);
        }));
    }

    private static void MakeMainSceneDataAhead()
    {
        _ = GameSounds.Shared;
        _ = SetUpData.Default;
        _ = IdentityPrices.Default;
    }

    protected override void Update()
    {
        if (Stopped)
            return;
        // The frame that shows the screen does no work, so the window never opens on a blank picture.
        if (!_shown)
        {
            _shown = true;
            return;
        }
        if (_done < _steps.Count)
        {
            var (name, work) = _steps[_done];
            var started = Stopwatch.GetTimestamp();
            work();
            Log.Info("loading", $"{name}: {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
            _done++;
        }
        // The main scene's own build is the last share of the bar.
        _progress = (float)_done / (_steps.Count + 1);
        if (_done == _steps.Count && !WaitsForServer && !_leaving && LiveRuntime.Scenes.Has(NextScene))
        {
            _leaving = true;
            _progress = 1f;
            LiveRuntime.Scenes.LoadAsync(NextScene);
        }
    }

    /// <inheritdoc />
    public void DrawScreen(IScreenPainter painter)
    {
        float w = painter.Width, h = painter.Height;
        painter.Clear(Palette.Background);
        // A soft pitch-green band behind the bar, like floodlit grass at the bottom of the screen.
        var band = h * 0.28f;
        for (var i = 0; i < 8; i++)
            painter.FillRect(i * w / 8f, h - band, w / 8f + 1f, band, i % 2 == 0 ? Palette.GrassDark : Palette.GrassLight);
        painter.FillRect(0, h - band, w, 4f, Palette.Lines);

        var barWidth = w * 0.5f;
        var barHeight = MathF.Max(14f, h * 0.028f);
        var barX = (w - barWidth) / 2f;
        var barY = h * BarTop;
        painter.FillRect(barX, barY, barWidth, barHeight, Palette.Raised, barHeight / 2f);
        // Right-to-left fill: Persian readers expect progress to grow from the right.
        var filled = barWidth * _progress;
        if (filled > 1f)
            painter.FillRect(barX + barWidth - filled, barY, filled, barHeight, Palette.Primary, barHeight / 2f);

        Ball(painter, new Vector2(barX + barWidth - filled, barY + barHeight / 2f), barHeight * 1.4f, (float)(Time.UnscaledTime * 4.0));
        Mark(painter, new Vector2(w / 2f, h * MarkMiddle), h / 720f);
    }

    // A goal seen from the front, its net a light grid, and a ball resting in it.
    private static void Mark(IScreenPainter painter, Vector2 middle, float s)
    {
        float width = 220f * s, height = 100f * s, post = 9f * s;
        var left = middle.X - width / 2f;
        var top = middle.Y - height / 2f;
        painter.FillRect(left, top, width, height, Palette.Panel, 4f * s);
        var net = Palette.Lines.WithAlpha(70);
        for (var x = left + 20f * s; x < left + width - 4f * s; x += 20f * s)
            painter.Line(new Vector2(x, top), new Vector2(x, top + height), 1.5f * s, net);
        for (var y = top + 20f * s; y < top + height - 4f * s; y += 20f * s)
            painter.Line(new Vector2(left, y), new Vector2(left + width, y), 1.5f * s, net);
        painter.FillRect(left - post, top - post, post, height + post, Palette.Lines);
        painter.FillRect(left + width, top - post, post, height + post, Palette.Lines);
        painter.FillRect(left - post, top - post, width + 2f * post, post, Palette.Lines);
        painter.FillRect(left - 3f * post, top + height, width + 6f * post, 3f * s, Palette.Lines.WithAlpha(150));
        var radius = 26f * s;
        Ball(painter, new Vector2(middle.X + 36f * s, top + height - radius), radius, 0.6f);
    }

    private static void Ball(IScreenPainter painter, Vector2 centre, float radius, float spin)
    {
        painter.FillCircle(centre, radius, Palette.Lines);
        painter.StrokeCircle(centre, radius, 2f, Palette.Background);
        for (var k = 0; k < 5; k++)
        {
            var a = spin + k * MathF.Tau / 5f;
            var patch = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.62f;
            painter.FillCircle(patch, radius * 0.22f, Palette.Background);
        }
        painter.FillCircle(centre, radius * 0.26f, Palette.Background);
    }
}
