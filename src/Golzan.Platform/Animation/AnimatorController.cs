namespace Golzan.Platform.Animation;

/// <summary>
/// The states, parameters and transitions of a kind of figure. A controller is a shared asset; each
/// <see cref="Animator"/> holds its own parameter values and current state.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private int _bonePathCount = -1;

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The states by name.</summary>
    public IReadOnlyDictionary<string, AnimatorState> States => _states;

    /// <summary>The parameters by name.</summary>
    public IReadOnlyDictionary<string, AnimatorParameter> Parameters => _parameters;

    /// <summary>The parameters as the table holds them, for a walk that boxes no enumerator.</summary>
    internal Dictionary<string, AnimatorParameter>.ValueCollection ParameterTable => _parameters.Values;

    /// <summary>The transitions in the order they are tried; any-state transitions are tried before a state's own.</summary>
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Declares a parameter.</summary>
    public AnimatorController Parameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = new AnimatorParameter(name, type, defaultValue);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>.</summary>
    public AnimatorState State(string name, AnimationClip clip, float speed = 1f)
    {
        var state = new AnimatorState(name, clip, speed);
        _states[name] = state;
        _bonePathCount = -1;
        DefaultState ??= name;
        return state;
    }

    /// <summary>
    /// How many bones the states' clips move between them, worked out at the first question: what an animator sizes
    /// its table of bones by. Only a size: a clip given more tracks later is still played in full.
    /// </summary>
    internal int BonePathCount
    {
        get
        {
            if (_bonePathCount < 0)
            {
                var paths = new HashSet<string>(StringComparer.Ordinal);
                foreach (var state in _states.Values)
                    foreach (var track in state.Clip.TrackTable)
                        paths.Add(track.Path);
                _bonePathCount = paths.Count;
            }
            return _bonePathCount;
        }
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public AnimatorTransition Transition(string? from, string to, float? exitTime = null, float duration = 0.15f)
    {
        if (!_states.ContainsKey(to))
            throw new ArgumentException($"The controller '{Name}' has no state '{to}'.", nameof(to));
        if (from is not null && !_states.ContainsKey(from))
            throw new ArgumentException($"The controller '{Name}' has no state '{from}'.", nameof(from));
        var t = new AnimatorTransition(from, to) { ExitTime = exitTime, Duration = duration };
        Transitions.Add(t);
        return t;
    }
}
