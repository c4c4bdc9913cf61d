using BenchmarkDotNet.Attributes;
using Golzan.Game;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;

namespace Golzan.Bench.Rendering;

/// <summary>
/// The CPU side of a showcase frame (full stadium, 24 animated figures, rain): the frame update with every
/// animator, and what the scene pass does before it touches the GPU (gathering the frame and the body-part
/// batch). At 60 frames per second all of it has to leave most of the 16.7 ms to the GPU.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks
{
    private readonly RenderFrame _frame = new();
    private readonly DynamicBatch _batch = new();
    private readonly List<MeshRenderer> _gathered = new();
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FixedFrameSeconds = 1f / 60f };
        GolzanGame.Register(_host.Runtime);
        _host.Runtime.Scenes.Load(GolzanGame.ShowcaseRainSceneName);
        _host.Step(60);
        _gathered.AddRange(_frame.Collect(_host.Runtime).Opaque);
    }

    [Benchmark(Description = "Showcase frame update (24 animators, rain, director)")]
    public void Update() => _host.Step();

    [Benchmark(Description = "Gather the frame and batch the figures' parts")]
    public int GatherAndBatch()
    {
        _frame.Collect(_host.Runtime);
        _batch.Build(_frame.Opaque);
        return _batch.IndexCount;
    }

    [Benchmark(Description = "Batch the figures' parts of a frame already gathered")]
    public int Batch()
    {
        _frame.Opaque.Clear();
        _frame.Opaque.AddRange(_gathered);
        _batch.Build(_frame.Opaque);
        return _batch.IndexCount;
    }

    [Benchmark(Description = "Reload the showcase scene (art cached)")]
    public void Reload()
    {
        _host.Runtime.Scenes.Load(GolzanGame.ShowcaseRainSceneName);
        _host.Step();
    }
}
