using System.Diagnostics;
using System.Numerics;
using System.Runtime.CompilerServices;
using Golzan.Game.Art;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Drawing;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Scenes;

/// <summary>
/// The loading screen: a ball that rolls along an amber progress bar while the game starts up. The first frame
/// shows the screen at once; each later frame does one step of the real start-up work (the player's record, the
/// interface and stadium art) and the bar moves with the steps done, then the main scene loads and the screen goes.
/// </summary>
public sealed class LoadingScreenView : Behaviour, IScreenDrawable
{
    /// <summary>The scene to open once loading is done.</summary>
    public string NextScene = GolzanGame.MainSceneName;

    private readonly List<(string Name, Action Work)> _steps = new();
    private int _done;
    private bool _shown;
    private bool _leaving;
    private float _progress;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Progress => _progress;

    /// <inheritdoc />
    public int DrawLayer => 0;

    protected override void Awake()
    {
        _steps.Add(("record", () =>
        {
            if (LiveRuntime.Services.TryGet<IPreferenceStore>() is { } store)
                WinRateRecord.EnsureStarted(store);
        }));
        // Painting the art here keeps the main scene's first frame short; it is made once per run and cached.
        _steps.Add(("interface art", () => _ = GameArt.Shared));
        _steps.Add(("stadium art", () => RuntimeHelpers.RunClassConstructor(typeof(ArtCache).TypeHandle)));
    }

    protected override void Update()
    {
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
        if (_done == _steps.Count && !_leaving && LiveRuntime.Scenes.Has(NextScene))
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
        var barY = h * 0.55f;
        painter.FillRect(barX, barY, barWidth, barHeight, Palette.Raised, barHeight / 2f);
        // Right-to-left fill: Persian readers expect progress to grow from the right.
        var filled = barWidth * _progress;
        if (filled > 1f)
            painter.FillRect(barX + barWidth - filled, barY, filled, barHeight, Palette.Primary, barHeight / 2f);

        var ballRadius = barHeight * 1.4f;
        var ballCentre = new Vector2(barX + barWidth - filled, barY + barHeight / 2f);
        painter.FillCircle(ballCentre, ballRadius, Palette.Lines);
        painter.StrokeCircle(ballCentre, ballRadius, 2f, Palette.Background);
        var spin = (float)(Time.UnscaledTime * 4.0);
        for (var k = 0; k < 5; k++)
        {
            var a = spin + k * MathF.Tau / 5f;
            var patch = ballCentre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * ballRadius * 0.62f;
            painter.FillCircle(patch, ballRadius * 0.22f, Palette.Background);
        }
        painter.FillCircle(ballCentre, ballRadius * 0.26f, Palette.Background);
    }
}
