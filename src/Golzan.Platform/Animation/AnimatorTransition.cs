namespace Golzan.Platform.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken in the first frame in which all its conditions
/// hold and, with an exit time, once the source state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    /// <summary>Makes a transition; a null <paramref name="from"/> means from any state.</summary>
    public AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state's name, or null for any state.</summary>
    public string? From { get; }

    /// <summary>The target state's name.</summary>
    public string To { get; }

    /// <summary>Every condition must hold.</summary>
    public List<AnimatorCondition> Conditions { get; } = new();

    /// <summary>The share of the source state's clip (1 = its end) that must have played; null for none.</summary>
    public float? ExitTime { get; set; }

    /// <summary>Seconds over which the old pose fades into the new one.</summary>
    public float Duration { get; set; } = 0.15f;

    /// <summary>For any-state transitions: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition; returns this transition for chaining.</summary>
    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
