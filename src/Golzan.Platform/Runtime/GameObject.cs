namespace Golzan.Platform.Runtime;

/// <summary>
/// A scene object: a name, a tag, an activation switch, a transform in a parent-child hierarchy and a list of components.
/// Objects made with <see cref="CreateDetached"/> belong to no runtime and serve as templates; live objects are made
/// through <see cref="GameRuntime.CreateObject"/> or <see cref="GameRuntime.Instantiate(GameObject, GameObject)"/>.
/// </summary>
public sealed class GameObject
{
    // An array and a count rather than a list: a scene rebuilt at every try of a match makes some two thousand
    // objects, most with one or two components, and the list's own object and its first four slots were a seventh
    // of what a try allocated. The bones of a figure and the holders of a tree carry none and allocate nothing. The
    // list view is made when asked for, which the runtime never does.
    private Component[] _components = [];
    private int _componentCount;
    private bool _activeSelf = true;

    internal GameObject(string name, GameRuntime? runtime)
    {
        Name = name;
        Runtime = runtime;
        Transform = new Transform(this);
    }

    /// <summary>Makes an object outside every scene, for use as a template; nothing in it runs.</summary>
    public static GameObject CreateDetached(string name, GameObject? parent = null)
    {
        if (parent is { Runtime: not null })
            throw new InvalidOperationException("A detached object cannot be placed under a live object.");
        var obj = new GameObject(name, null);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj;
    }

    /// <summary>The object's name, used by <see cref="GameRuntime.Find"/>.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The runtime the object lives in, or null for a detached template.</summary>
    public GameRuntime? Runtime { get; internal set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => new ComponentList(this);

    /// <summary>How many components the object has; with <see cref="ComponentAt"/>, a walk that allocates nothing.</summary>
    internal int ComponentCount => _componentCount;

    /// <summary>The component at <paramref name="index"/>, below <see cref="ComponentCount"/>.</summary>
    internal Component ComponentAt(int index) => _components[index];

    /// <summary>True when the object survives scene loads.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    /// <summary>True once the object has been removed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a removal request and the end of the frame that carries it out.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>The index of the scene the object was built in (-1 for templates and objects made outside a scene load).</summary>
    public int SceneIndex { get; internal set; } = -1;

    /// <summary>The object's own activation switch.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf)
                    return false;
            return true;
        }
    }

    /// <summary>Turns the object on or off; behaviours below it receive enable and disable callbacks.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive && Runtime is not null)
            Runtime.OnActivationChanged(this, isActive);
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(Runtime?.TakeReusedPart(typeof(T)) ?? new T());

    /// <summary>Adds a component of the given type, which needs a parameterless constructor.</summary>
    public Component AddComponent(Type type) => AddComponent(Runtime?.TakeReusedPart(type) ?? (Component)(Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"Cannot create {type}.")));

    internal Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to removed object '{Name}'.");
        component.Attach(this);
        CompactArray.Insert(ref _components, ref _componentCount, _componentCount, component, firstSize: 2);
        ComponentsChanged++;
        Runtime?.OnComponentAdded(component);
        return component;
    }

    /// <summary>Lets go of a removed object's components and children, keeping the arrays that held them.</summary>
    internal void ClearForReuse()
    {
        Array.Clear(_components, 0, _componentCount);
        _componentCount = 0;
        Transform.ClearForReuse();
    }

    /// <summary>
    /// Brings a removed object back as a new one is made: named <paramref name="name"/>, untagged, active, with no
    /// components, no parent and no children, at the identity. Only the runtime's object reuse calls it.
    /// </summary>
    internal void Revive(string name, int sceneIndex)
    {
        Name = name;
        Tag = "Untagged";
        _activeSelf = true;
        SurvivesSceneLoads = false;
        IsDestroyed = false;
        IsPendingDestroy = false;
        SceneIndex = sceneIndex;
        // Counted on rather than reset, so what was worked out from the last life's components is never taken as current.
        ComponentsChanged++;
        Transform.Revive();
    }

    /// <summary>Room for <paramref name="count"/> components in all, for a copy that knows how many it adds.</summary>
    internal void ReserveComponents(int count) => CompactArray.Reserve(ref _components, count);

    internal void RemoveComponentEntry(Component component)
    {
        CompactArray.Remove(_components, ref _componentCount, component);
        ComponentsChanged++;
    }

    /// <summary>Counts additions and removals of components, so what is worked out from them can be kept until it changes.</summary>
    internal int ComponentsChanged { get; private set; }

    /// <summary>The first component assignable to <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (_components[i] is { IsDestroyed: false } c && c is T match)
                return match;
        return null;
    }

    /// <summary>Every component assignable to <typeparamref name="T"/>.</summary>
    public IEnumerable<T> GetComponents<T>() where T : class
    {
        var changes = ComponentsChanged;
        for (var i = 0; i < _componentCount; i++)
        {
            if (_components[i] is { IsDestroyed: false } c && c is T match)
            {
                yield return match;
                ComponentList.ThrowIfChanged(this, changes);
            }
        }
    }

    /// <summary>The first matching component on this object or below it, depth first; inactive objects are skipped unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in GetComponentsInChildren<T>(includeInactive))
            return c;
        return null;
    }

    /// <summary>Every matching component on this object and below it, depth first.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
            yield break;
        foreach (var c in GetComponents<T>())
            yield return c;
        foreach (var child in Transform.ChildrenSnapshot())
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive))
                yield return c;
    }

    /// <summary>The nearest matching component on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Returns true when the object carries the given tag.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <inheritdoc />
    public override string ToString() => Name;
}
