using System.Numerics;
using Golzan.Platform.Drawing;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Scenes;

/// <summary>
/// The loading screen: a ball that rolls along an amber progress bar. When the bar is full the main scene loads
/// in the background. It counts real time so that a slow first frame does not leave the bar stuck.
/// </summary>
public sealed class LoadingScreenView : Behaviour, IScreenDrawable
{
    /// <summary>Real seconds the bar takes to fill.</summary>
    public float FillSeconds = 1.2f;

    /// <summary>The scene to open once loading is done.</summary>
    public string NextScene = GolzanGame.MainSceneName;

    private float _progress;
    private bool _leaving;

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Progress => _progress;

    /// <inheritdoc />
    public int DrawLayer => 0;

    protected override void Start()
    {
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is not null)
            RecordUpdate.Run(LiveRuntime.Services, WinRateRecord.EnsureStarted);
    }

    protected override void Update()
    {
        _progress = MathF.Min(1f, _progress + Time.UnscaledDeltaTime / MathF.Max(FillSeconds, 0.01f));
        if (_progress >= 1f && !_leaving && LiveRuntime.Scenes.Has(NextScene))
        {
            _leaving = true;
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
