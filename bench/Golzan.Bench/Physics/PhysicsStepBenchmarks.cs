/*
 * Measures one fixed step of a hand-built physics world under a steady stream of contacts. Setup
 * sets the layer rules first, then creates the static pieces, the figures and the ball, kicks the
 * ball and runs 50 steps before anything is measured. Each step places the figures, kicks the ball
 * again when its turn comes and then advances the world. The shared frame counter drives both the
 * walking and the kicks, so positions depend on the step number and not on a clock.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Golzan.Platform.Hosting;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Bench.Physics;

/// <summary>
/// A match's physics load: one ball in play, 30 figures moved by the game with trigger spheres around them, and 40
/// static pieces (ground, goal frame, walls, and the "Goal", "Out", "ShootZone" and "React" volumes). One physics
/// step including the contact callbacks must stay under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const float Step = 0.02f;
    private const int FigureLayer = 8;
    private const int SenseLayer = 9;
    private const int BallLayer = 10;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private GameObject[] _figures = null!;
    private GameObject _ball = null!;
    private RigidBody _ballBody = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FixedFrameSeconds = Step };
        var runtime = _host.Runtime;
        _world = PhysicsWorld.Of(runtime);
        // As in a match: figures do not push each other, and a defender's sphere senses only the ball.
        _world.Layers.SetCollision(FigureLayer, FigureLayer, false);
        // Visits each layer, the sense layer included, and leaves only the ball's switched on;
        // otherwise the 30 overlapping spheres would also report figures, walls and each other.
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
            _world.Layers.SetCollision(SenseLayer, layer, layer == BallLayer);

        // The box is 1 high and centred at -0.5, so its top face is at height 0, where the figures
        // stand.
        Static(runtime, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 100f), false);
        var goal = runtime.CreateObject("Pole");
        goal.Transform.Position = new Vector3(0f, 0f, 40f);
        // One compound collider holds both posts and the bar, so the frame counts as one static
        // piece: ground 1, frame 1, walls 18, goal 1 and volumes 19 make 40.
        var frame = goal.AddComponent<CompoundCollider>();
        frame.AddBox(new Vector3(-3.66f, 1.22f, 0f), new Vector3(0.12f, 2.44f, 0.12f));
        frame.AddBox(new Vector3(3.66f, 1.22f, 0f), new Vector3(0.12f, 2.44f, 0.12f));
        // The bar spans 7.44, which is 2 × 3.66 between the post centres plus one post width of
        // 0.12, so it ends flush with their outer sides.
        frame.AddBox(new Vector3(0f, 2.44f, 0f), new Vector3(7.44f, 0.12f, 0.12f));
        for (var i = 0; i < 18; i++)
            Static(runtime, "Wall", new Vector3(-27f + 3f * i, 1f, 48f + (i % 3)), new Vector3(2.5f, 2f, 0.5f), false);
        Static(runtime, "Goal", new Vector3(0f, 1.22f, 40.5f), new Vector3(7.3f, 2.4f, 0.1f), true);
        for (var i = 0; i < 19; i++)
            Static(runtime, i % 2 == 0 ? "React" : "Out", new Vector3(-27f + 3f * i, 1f, -10f + (i % 5) * 10f), new Vector3(2f, 2f, 2f), true);

        _figures = new GameObject[30];
        for (var i = 0; i < _figures.Length; i++)
        {
            var figure = runtime.CreateObject("Defence");
            figure.Tag = "Defence";
            var capsule = figure.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Layer = FigureLayer;
            // Kinematic bodies go where the game puts them; contacts with the ball do not push
            // them off their circles.
            figure.AddComponent<RigidBody>().IsKinematic = true;
            var sense = runtime.CreateObject("Sense", figure);
            var sphere = sense.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 1.5f;
            sphere.Layer = SenseLayer;
            figure.AddComponent<Counter>();
            _figures[i] = figure;
        }

        _ball = runtime.CreateObject("Ball");
        var ballSphere = _ball.AddComponent<SphereCollider>();
        ballSphere.Radius = 0.11f;
        ballSphere.Layer = BallLayer;
        _ballBody = _ball.AddComponent<RigidBody>();
        _ballBody.Mass = 0.45f;
        _ballBody.Bounciness = 0.6f;
        _ball.AddComponent<Counter>();
        // The frame counter is still 0 here, so the first kick starts at x = -20. Kick needs both
        // the ball and its body, so it must follow their creation.
        Kick();
        for (var i = 0; i < 50; i++)
            StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark(Description = "One physics step: 1 ball, 30 kinematic figures with trigger spheres, 40 static pieces")]
    public void StepOnce()
    {
        _frame++;
        // The figures walk in circles through the volumes and the ball's path, so overlaps start and end all the time.
        for (var i = 0; i < _figures.Length; i++)
        {
            // Neighbours are 0.7 rad apart on their circles, so they do not move in unison. At
            // 0.03 rad a step, one round takes about 209 steps.
            var angle = i * 0.7f + _frame * 0.03f;
            var home = new Vector3(-24f + 1.6f * i, 0f, (i % 6) * 7f);
            _figures[i].Transform.Position = home + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f;
        }
        // 150 steps of 0.02 s are 3 s of play between kicks.
        if (_frame % 150 == 0)
            Kick();
        _world.Step(Step);
    }

    private void Kick()
    {
        // Integer division counts the kicks and the remainder cycles through eight lanes, 5 apart,
        // from -20 to 15: frame 300 gives 2, so x = -10. The height equals the ball's radius, so
        // it starts touching the ground.
        _ball.Transform.Position = new Vector3(-20f + (_frame / 150 % 8) * 5f, 0.11f, 0f);
        _ballBody.Velocity = new Vector3(3f, 6f, 25f);
    }

    private static void Static(GameRuntime runtime, string tag, Vector3 position, Vector3 size, bool trigger)
    {
        var obj = runtime.CreateObject(tag);
        obj.Tag = tag;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    /// <summary>
    /// Receives the contact callbacks with one increment each, so the measured step includes their
    /// delivery but hardly any work inside them.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Events;

        protected internal override void OnTriggerEnter(Collider other) => Events++;

        protected internal override void OnTriggerExit(Collider other) => Events++;

        protected internal override void OnCollisionEnter(Collision collision) => Events++;
    }
}
