using Golzan.Platform.Core;
using Golzan.Platform.Input;

namespace Golzan.Platform.Runtime;

/// <summary>
/// The game runtime: the live objects, their behaviours' lifecycle, the frame loop with its physics steps,
/// delayed calls, routines and scene loads. One instance per running game; hosts drive it with <see cref="Tick"/>.
/// </summary>
public sealed partial class GameRuntime : IDisposable
{
    private readonly List<GameObject> _objects = new();

    /// <summary>Makes a runtime with an empty world.</summary>
    public GameRuntime()
    {
        Time = new GameTime();
        Scheduler = new Scheduler(Time);
        Routines = new RoutineRunner(Time);
        Scenes = new SceneManager(this);
        _updates = new BehaviourList(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
        _fixedUpdates = new BehaviourList(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
        _lateUpdates = new BehaviourList(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    }

    /// <summary>The clocks and counters.</summary>
    public GameTime Time { get; }

    /// <summary>Delayed and repeating calls.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Waiting routines.</summary>
    public RoutineRunner Routines { get; }

    /// <summary>The registered scenes and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Pointer and keyboard state, written by the host before each frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The size of the drawing surface, written by the host.</summary>
    public ScreenInfo Screen { get; } = new();

    /// <summary>Platform services the host provides (preference store, device bridge, analytics and so on).</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>The one random source of the game; seeded from the command line or by tests.</summary>
    public IRandomSource Random { get; set; } = new SeededRandom(1);

    /// <summary>The one clock for "now" (local date-time); tests replace it.</summary>
    public IClock Clock { get; set; } = SystemClock.Instance;

    /// <summary>Physics simulation run after the physics-step callbacks, if any.</summary>
    public IPhysicsSimulation? Physics { get; set; }

    /// <summary>What happens when a behaviour callback throws.</summary>
    public ErrorPolicy ErrorPolicy { get; set; } = ErrorPolicy.Throw;

    /// <summary>Raised for every exception a behaviour callback throws, before the policy applies.</summary>
    public event Action<Component, Exception>? CallbackFailed;

    /// <summary>All live objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Creates a live object in the current scene, under <paramref name="parent"/> if given.</summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var sceneIndex = Scenes.BuildingSceneIndex ?? Scenes.ActiveSceneIndex;
        var obj = TakeRecycled(name, sceneIndex) ?? new GameObject(name, this) { SceneIndex = sceneIndex };
        _objects.Add(obj);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name)
    {
        foreach (var o in _objects)
            if (o.Name == name && !o.IsPendingDestroy && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (o.CompareTag(tag) && !o.IsPendingDestroy && o.ActiveInHierarchy)
                return o;
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var o in _objects)
            if (o.CompareTag(tag) && !o.IsPendingDestroy && o.ActiveInHierarchy)
                found.Add(o);
        return found;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsPendingDestroy || !o.ActiveInHierarchy)
                continue;
            var c = o.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Marks the root of <paramref name="obj"/>'s hierarchy to survive scene loads.</summary>
    public void KeepAcrossSceneLoads(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        MarkSurvives(root);
    }

    private static void MarkSurvives(Transform t)
    {
        t.GameObject.SurvivesSceneLoads = true;
        for (var i = 0; i < t.ChildCount; i++)
            MarkSurvives(t.GetChild(i));
    }

    /// <summary>Creates a live copy of <paramref name="template"/> and its whole tree (see <see cref="TemplateCopier"/>).</summary>
    public GameObject Instantiate(GameObject template, GameObject? parent = null)
    {
        BeginBatch();
        try
        {
            return TemplateCopier.Copy(template, this, parent);
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>Creates a live copy of <paramref name="template"/> at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, GameObject? parent = null)
    {
        BeginBatch();
        try
        {
            var copy = TemplateCopier.Copy(template, this, parent);
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            return copy;
        }
        finally
        {
            EndBatch();
        }
    }

    /// <summary>Frees what the runtime's services hold outside managed memory (the physics world's buffers).</summary>
    public void Dispose()
    {
        (Physics as IDisposable)?.Dispose();
        Physics = null;
    }

    internal void Report(Component source, Exception error)
    {
        CallbackFailed?.Invoke(source, error);
        if (ErrorPolicy == ErrorPolicy.Throw)
            throw new BehaviourException(source, error);
    }
}
