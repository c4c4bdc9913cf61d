using System.Numerics;
using Golzan.Platform.Runtime;
using Jitter2;
using Jitter2.Collision;

namespace Golzan.Platform.Physics;

/// <summary>
/// The physics of one runtime: rigid bodies and colliders simulated by the engine, trigger overlaps and solid contacts
/// turned into behaviour callbacks, and the 2D triggers of the user interface. The first collider or rigid body that
/// goes live installs it as <see cref="GameRuntime.Physics"/>; the runtime then steps it once per physics step.
/// </summary>
/// <remarks>
/// Each step: bodies take the poses the game gave their transforms, the engine advances, dynamic bodies write their
/// poses back, then callbacks run on the main thread in a fixed order: collision enters, trigger leaves, trigger
/// enters (each ordered by the colliders' creation), then the 2D leaves and enters.
/// </remarks>
public sealed partial class PhysicsWorld : IPhysicsSimulation, IDisposable
{
    private static readonly Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> PairFilter = LayerFilter.MayPush;
    private readonly GameRuntime _runtime;
    private World? _world;
    private int _subSteps = 2;

    /// <summary>Makes a world for <paramref name="runtime"/>; <see cref="Of"/> makes and installs one when needed.</summary>
    public PhysicsWorld(GameRuntime runtime)
    {
        _runtime = runtime;
        BroadPhase = new LayerFilter(this);
    }

    /// <summary>The runtime's physics world, installed as its <see cref="GameRuntime.Physics"/> if it has none yet.</summary>
    public static PhysicsWorld Of(GameRuntime runtime)
    {
        switch (runtime.Physics)
        {
            case PhysicsWorld world:
                return world;
            case null:
                var created = new PhysicsWorld(runtime);
                runtime.Physics = created;
                return created;
            default:
                throw new InvalidOperationException($"The runtime's physics is a {runtime.Physics.GetType().Name}, not a {nameof(PhysicsWorld)}.");
        }
    }

    /// <summary>The acceleration of gravity; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Which layers touch.</summary>
    public PhysicsLayers Layers { get; } = new();

    /// <summary>Solver sub-steps per physics step (1 or more); more keep stacked and fast contacts steadier.</summary>
    public int SubSteps
    {
        get => _subSteps;
        set => _subSteps = Math.Max(1, value);
    }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsStepping { get; private set; }

    /// <summary>The physics steps run so far.</summary>
    public long StepCount { get; private set; }

    private LayerFilter BroadPhase { get; }

    private World Engine => _world ??= CreateEngine();

    /// <inheritdoc />
    public void Step(float step)
    {
        if (IsStepping)
            throw new InvalidOperationException("The physics step is not reentrant.");
        if (!(step > 0f))
            return;
        IsStepping = true;
        try
        {
            StepCount++;
            if (_colliders.Count > 0 || _links.Count > 0)
            {
                AttachPending();
                var engine = Engine;
                engine.Gravity = Gravity.ToJ();
                engine.SubstepCount = _subSteps;
                BeforeEngineStep(step);
                engine.Step(step, false);
                AfterEngineStep();
                FindCollisions();
                FindTriggerOverlaps(step);
            }
            FindOverlaps2D();
        }
        finally
        {
            IsStepping = false;
        }
        Drain();
    }

    /// <summary>Frees the engine's memory; the world is unusable afterwards.</summary>
    public void Dispose()
    {
        _world?.Dispose();
        _world = null;
        _links.Clear();
        _colliders.Clear();
        _byShape.Clear();
    }

    private World CreateEngine()
    {
        var world = new World
        {
            AllowDeactivation = false,
            BroadPhaseFilter = BroadPhase,
            // The engine finds new contacts in an order that follows the process's randomised hash seed, and the
            // regular solver solves them in that order: a ball caught between two bones would land differently on
            // each run. This mode solves each group of touching bodies in the order of its shapes' ids instead.
            SolveMode = SolveMode.Deterministic,
        };
        world.DynamicTree.Filter = PairFilter;
        world.PostSubStep += NotePushes;
        return world;
    }
}
