using BenchmarkDotNet.Attributes;
using Golzan.Game;
using Golzan.Platform.Drawing;
using Golzan.Platform.Hosting;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Bench.UI;

/// <summary>
/// The CPU side of drawing the widget gallery each frame: layout of every rectangle, the draw list and the label
/// cache checks, with a painter that only records (no GPU). An unchanged frame must cost no text work at all.
/// The window's own figure (with the GPU) is logged by the interface pass when the window closes.
/// </summary>
[MemoryDiagnoser]
public class GalleryDrawBenchmarks
{
    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    private readonly CountingPainter _painter = new();

    [Params(1280, 1920)]
    public int Width { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Screen.Width = Width;
        _host.Runtime.Screen.Height = Width * 9 / 16;
        GolzanGame.Register(_host.Runtime);
        _host.Runtime.Scenes.Load(GolzanGame.GallerySceneName);
        _host.Step(2);
        _canvas = _host.Runtime.FindComponent<Canvas>()!;
        UiRenderer.Draw(_canvas, _painter);
    }

    [Benchmark(Description = "Lay out and walk the gallery for one frame")]
    public int DrawFrame()
    {
        _painter.Calls = 0;
        UiRenderer.Draw(_canvas, _painter);
        return _painter.Calls;
    }

    [Benchmark(Description = "Shape and paint one 26 px Persian label with digits")]
    public int RasterizeLabel() => TextShaper.Rasterize(new TextRequest("مربی ۱۲۳۴ آماده است", 26f, false, 0f, TextAlign.Right)).ByteSize;

    /// <summary>Keeps what the window's cache keeps per label, so unchanged labels cost one comparison.</summary>
    private sealed class CountingPainter : IUiPainter
    {
        private readonly Dictionary<Label, TextRequest> _texts = new(ReferenceEqualityComparer.Instance);

        public int Calls;

        public void SetClip(UiRect? clip) => Calls++;

        public void FillRect(UiRect rect, Color32 color, float cornerRadius) => Calls++;

        public void DrawSprite(Sprite sprite, UiRect source, UiRect dest, Color32 tint) => Calls++;

        public void DrawRadial(Sprite? sprite, UiRect dest, float amount, Color32 tint) => Calls++;

        public void DrawText(Label label, TextRequest request, UiRect rect, Color32 tint)
        {
            Calls++;
            if (!_texts.TryGetValue(label, out var known) || known != request)
                _texts[label] = request;
        }
    }
}
