namespace Golzan.Platform.Runtime;

/// <summary>
/// Game logic attached to an object. The runtime calls, in order: <see cref="Awake"/> when the object first becomes
/// active, <see cref="OnEnable"/>, <see cref="Start"/> before the first update, then <see cref="FixedUpdate"/> each
/// physics step, <see cref="Update"/> each frame and <see cref="LateUpdate"/> after all frame updates, and at the end
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/>. Override only what is needed: behaviours that do not override
/// an update method cost nothing for it.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    // What the behaviour's type overrides, asked of the type once and kept here: the update kinds in the low bits, and
    // whether trigger callbacks are heard. One byte rather than two nullable fields keeps every behaviour of a try's
    // scene, most of them interface graphics, eight bytes smaller.
    private byte _typeFacts;
    private const byte KindsMask = 0x07;
    private const byte KindsKnown = 0x80;
    private const byte TriggersKnown = 0x40;
    private const byte HearsTriggersBit = 0x20;

    internal UpdateKinds UpdateKinds
    {
        get
        {
            if ((_typeFacts & KindsKnown) == 0)
                _typeFacts |= (byte)(KindsKnown | ((byte)MethodCache.UpdateKindsOf(GetType()) & KindsMask));
            return (UpdateKinds)(_typeFacts & KindsMask);
        }
    }

    /// <summary>Whether the behaviour takes part in updates; switching it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Runtime?.OnBehaviourEnabledChanged(this);
        }
    }

    internal void SetEnabledSilently(bool enabled) => _enabled = enabled;

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>
    /// True for behaviours that keep their frame updates while the runtime is paused (the pause panel's canvas and
    /// whatever listens for the key that resumes); everything else freezes.
    /// </summary>
    public bool RunsWhilePaused { get; set; }

    /// <summary>The runtime's clock and frame counters.</summary>
    public GameTime Time => LiveRuntime.Time;

    /// <summary>The runtime's random source.</summary>
    public Core.IRandomSource Random => LiveRuntime.Random;

    /// <summary>The runtime's clock for the local date-time.</summary>
    public Core.IClock Clock => LiveRuntime.Clock;

    /// <summary>The runtime, which is always there once the behaviour runs.</summary>
    protected GameRuntime LiveRuntime => Runtime ?? throw new InvalidOperationException($"{GetType().Name} is on a detached object.");

    /// <summary>Called once, when the object is first active in a runtime.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once, before the first update of the behaviour.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called every physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called every frame after all <see cref="Update"/> calls, routines and delayed calls.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being enabled and active, and before removal.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is removed.</summary>
    protected internal virtual void OnDestroy() { }
}
