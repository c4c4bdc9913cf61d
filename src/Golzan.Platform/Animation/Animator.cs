using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Animation;

/// <summary>
/// Plays a controller on the skeleton below its object: holds the parameter values, follows the transitions and
/// poses the bones each frame. It runs in the frame update, so poses (and whatever colliders ride on the bones)
/// advance in the headless host exactly as in a window.
/// </summary>
public sealed partial class Animator : Behaviour
{
    [NotCopied] private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    [NotCopied] private readonly Dictionary<string, Bone> _bones = new(StringComparer.Ordinal);
    [NotCopied] private AnimatorState? _state;
    [NotCopied] private float _stateTime;
    [NotCopied] private AnimatorState? _previous;
    [NotCopied] private float _previousTime;
    [NotCopied] private float _blend = 1f;
    [NotCopied] private float _blendDuration;
    [NotCopied] private AnimatorController? _bound;

    /// <summary>The controller played; shared between figures.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Multiplies the pace of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or an empty string before there is one.</summary>
    public string CurrentState => _state?.Name ?? "";

    /// <summary>Seconds the current state has played.</summary>
    public float StateTime => _stateTime;

    /// <summary>How far the current state's clip has played, 1 per full length (above 1 after a loop).</summary>
    public float NormalizedTime => _state is null ? 0f : _stateTime / _state.Clip.Length;

    /// <summary>True while the previous state's pose still fades out.</summary>
    public bool IsInTransition => _previous is not null && _blend < 1f;

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    /// <summary>Reads an int parameter.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    /// <summary>Reads a bool parameter.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    /// <summary>Reads a float parameter.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Sets a trigger; the next transition that tests it clears it.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>
    /// Plays the state <paramref name="stateName"/> from <paramref name="normalizedTime"/> of its clip (its first
    /// frame by default) at once, without a fade, and poses the bones in the same call. Only layer 0 exists.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0)
            throw new ArgumentOutOfRangeException(nameof(layer), "Animators have one layer, 0.");
        var controller = RequireController();
        if (!controller.States.TryGetValue(stateName, out var state))
            throw new ArgumentException($"The controller '{controller.Name}' has no state '{stateName}'.", nameof(stateName));
        RestBonesLeftBy(state.Clip);
        _state = state;
        _stateTime = normalizedTime * state.Clip.Length;
        _previous = null;
        _blend = 1f;
        ApplyPose();
    }

    /// <summary>Advances the animator by <paramref name="dt"/> seconds: transitions, then the pose.</summary>
    public void Step(float dt)
    {
        var controller = Controller;
        if (controller is null)
            return;
        Bind(controller);
        if (_state is null)
        {
            if (controller.DefaultState is null)
                return;
            _state = controller.States[controller.DefaultState];
            _stateTime = 0f;
        }
        var scaled = dt * Speed;
        _stateTime += scaled * _state.Speed;
        if (_previous is not null)
        {
            _previousTime += scaled * _previous.Speed;
            _blend = _blendDuration <= 0 ? 1f : MathF.Min(1f, _blend + dt / _blendDuration);
        }
        TakeTransition(controller);
        ApplyPose();
        // The fade's last step has put the old clip's bones back to rest; only now is it done.
        if (_previous is not null && _blend >= 1f)
            _previous = null;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        if (Controller is not null)
            Bind(Controller);
    }

    /// <inheritdoc />
    protected internal override void Update() => Step(Time.DeltaTime);

    private AnimatorController RequireController() =>
        Controller ?? throw new InvalidOperationException($"The animator on '{GameObject.Name}' has no controller.");

    private void Set(string name, float value, AnimatorParameterType type)
    {
        Check(name, type);
        _values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        Check(name, type);
        return _values.GetValueOrDefault(name);
    }

    private void Check(string name, AnimatorParameterType type)
    {
        var controller = RequireController();
        Bind(controller);
        if (!controller.Parameters.TryGetValue(name, out var p))
            throw new ArgumentException($"The controller '{controller.Name}' has no parameter '{name}'.", nameof(name));
        if (p.Type != type)
            throw new ArgumentException($"The parameter '{name}' of '{controller.Name}' is a {p.Type}, not a {type}.", nameof(name));
    }
}
