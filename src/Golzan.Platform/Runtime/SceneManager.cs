namespace Golzan.Platform.Runtime;

/// <summary>
/// Scenes registered by index and name, each built by code. A load removes every object that does not survive
/// scene loads (and with them their delayed calls and routines) and builds the scene afresh.
/// </summary>
public sealed class SceneManager
{
    private readonly GameRuntime _runtime;
    private readonly Dictionary<int, SceneDefinition> _byIndex = new();
    private readonly Dictionary<string, SceneDefinition> _byName = new(StringComparer.Ordinal);
    private SceneDefinition? _requested;
    private SceneLoadOperation? _asyncPending;

    internal SceneManager(GameRuntime runtime) => _runtime = runtime;

    /// <summary>The index of the scene loaded last, or -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>The name of the scene loaded last, or "" before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>How many scene loads have completed.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Raised after a scene has been built and its behaviours woken.</summary>
    public event Action<int, string>? Loaded;

    internal int? BuildingSceneIndex { get; private set; }

    /// <summary>
    /// When true, the objects a load removes are made again as the new scene's objects: each
    /// <see cref="GameRuntime.CreateObject"/> of the next build takes one of them, in the order they were made,
    /// brought back exactly as a new object starts (see <see cref="GameObject"/>), with the pose and the arrays it
    /// had. A reference kept from the last scene may then name an object of the new one, so turn it on only where
    /// nothing that outlives a scene holds on to that scene's objects. Off by default.
    /// </summary>
    public bool ReuseRemovedObjects { get; set; }

    /// <summary>Registers a scene; <paramref name="build"/> creates its objects in the runtime.</summary>
    public void Register(int index, string name, Action<GameRuntime> build)
    {
        if (_byIndex.ContainsKey(index) || _byName.ContainsKey(name))
            throw new InvalidOperationException($"Scene {index} '{name}' is registered twice.");
        var def = new SceneDefinition(index, name, build);
        _byIndex[index] = def;
        _byName[name] = def;
    }

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>The registered scene names by index.</summary>
    public IEnumerable<(int Index, string Name)> Registered => _byIndex.Values.OrderBy(d => d.Index).Select(d => (d.Index, d.Name));

    /// <summary>Loads the scene now, or at the end of the current frame when called during one.</summary>
    public void Load(int index) => RequestLoad(Lookup(index));

    /// <inheritdoc cref="Load(int)"/>
    public void Load(string name) => RequestLoad(Lookup(name));

    /// <summary>Starts loading the scene; it completes at the start of a later frame.</summary>
    public SceneLoadOperation LoadAsync(int index) => StartAsync(Lookup(index));

    /// <inheritdoc cref="LoadAsync(int)"/>
    public SceneLoadOperation LoadAsync(string name) => StartAsync(Lookup(name));

    private SceneDefinition Lookup(int index) =>
        _byIndex.TryGetValue(index, out var d) ? d : throw new ArgumentException($"No scene with index {index}.", nameof(index));

    private SceneDefinition Lookup(string name) =>
        _byName.TryGetValue(name, out var d) ? d : throw new ArgumentException($"No scene named '{name}'.", nameof(name));

    private void RequestLoad(SceneDefinition def)
    {
        if (_runtime.InFrame)
            _requested = def;
        else
            Build(def);
    }

    private SceneLoadOperation StartAsync(SceneDefinition def)
    {
        _asyncPending?.Supersede();
        var op = new SceneLoadOperation(def.Index, def.Name, _runtime.Time.FrameCount + 1);
        _asyncPending = op;
        return op;
    }

    internal void RunDueAsyncLoads()
    {
        if (_asyncPending is not { } op || _runtime.Time.FrameCount < op.DueFrame)
            return;
        _asyncPending = null;
        Build(Lookup(op.SceneIndex));
        op.Complete();
    }

    internal void RunRequestedLoad()
    {
        if (_requested is not { } def)
            return;
        _requested = null;
        Build(def);
    }

    private void Build(SceneDefinition def)
    {
        _runtime.RemoveSceneObjects();
        _runtime.Scheduler.SweepCancelled();
        ActiveSceneIndex = def.Index;
        ActiveSceneName = def.Name;
        BuildingSceneIndex = def.Index;
        _runtime.BeginBatch();
        try
        {
            def.Build(_runtime);
        }
        finally
        {
            BuildingSceneIndex = null;
            _runtime.EndBatch();
        }
        LoadCount++;
        Loaded?.Invoke(def.Index, def.Name);
    }

    private sealed record SceneDefinition(int Index, string Name, Action<GameRuntime> Build);
}
