namespace Golzan.Platform.Runtime;

/// <summary>
/// A part attached to a <see cref="GameObject"/>: a behaviour, a collider, a renderer and so on.
/// Public and private instance fields of derived types are copied when a template is instantiated.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime of the owning object, or null while the object is a detached template.</summary>
    public GameRuntime? Runtime => _gameObject?.Runtime;

    /// <summary>True once the component or its object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the component exists and has not been removed; use it where a stale reference is possible.</summary>
    public bool IsAlive => !IsDestroyed && _gameObject is { IsDestroyed: false };

    /// <summary>The owning object's tag.</summary>
    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Finds another component on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// The service of type <typeparamref name="T"/> of this component's runtime (a host service, or a behaviour that
    /// holds its runtime's single-instance slot), or null when there is none or the object is a detached template.
    /// </summary>
    public T? Service<T>() where T : class => Runtime?.Services.TryGet<T>();

    /// <summary>Returns true when <paramref name="component"/> is not null and still alive.</summary>
    public static bool Exists(Component? component) => component is not null && component.IsAlive;

    internal virtual void OnAttachedToLiveObject() { }

    internal virtual void OnObjectActivationChanged(bool activeInHierarchy) { }

    internal virtual void OnRemoved() { }

    /// <inheritdoc />
    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}
