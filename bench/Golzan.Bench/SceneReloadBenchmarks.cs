using BenchmarkDotNet.Attributes;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Bench;

/// <summary>
/// The main scene is rebuilt at every try of a match, so its reload must stay far below a frame.
/// The scene here has 1,000 objects (a few levels deep) carrying 2,000 behaviours that do what scene
/// behaviours do on load: wake, look something up, and schedule a delayed call.
/// </summary>
[MemoryDiagnoser]
public class SceneReloadBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _host.Runtime.Scenes.Register(1, "Main", Build);
        _host.Runtime.Scenes.Load(1);
    }

    [Benchmark(Description = "Reload a scene of 1,000 objects and 2,000 behaviours")]
    public void Reload()
    {
        _host.Runtime.Scenes.Load(1);
        _host.Step();
    }

    private static void Build(GameRuntime rt)
    {
        for (var group = 0; group < 100; group++)
        {
            var root = rt.CreateObject($"group{group}");
            root.AddComponent<Waker>();
            root.AddComponent<Ticker>();
            for (var i = 0; i < 9; i++)
            {
                var child = rt.CreateObject($"item{i}", root);
                child.Tag = i % 3 == 0 ? "Defence" : "Untagged";
                child.AddComponent<Waker>();
                child.AddComponent<Ticker>();
            }
        }
    }

    private sealed class Waker : Behaviour
    {
        public Transform? Parent;

        protected internal override void Awake() => Parent = Transform.Parent;

        protected internal override void Start() => Invoke(nameof(Later), 1f);

        public void Later() { }
    }

    private sealed class Ticker : Behaviour
    {
        public int Frames;

        protected internal override void Update() => Frames++;
    }
}
