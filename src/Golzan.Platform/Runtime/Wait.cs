namespace Golzan.Platform.Runtime;

/// <summary>
/// Something a routine can yield to pause. The runtime asks <see cref="KeepWaiting"/> once per frame, after the
/// frame updates, and resumes the routine when it answers false.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of game time; slow motion stretches the wait.</summary>
    public static Wait ForSeconds(float seconds) => new TimedWait(seconds, TimeKind.Game);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new TimedWait(seconds, TimeKind.Real);

    /// <summary>Waits until <paramref name="condition"/> holds, checking it once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);

    /// <summary>Waits while <paramref name="condition"/> holds, checking it once per frame.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    /// <summary>Called when the routine yields this wait.</summary>
    internal virtual void Begin(GameTime time) { }

    /// <summary>True while the routine should stay paused.</summary>
    internal abstract bool KeepWaiting(GameTime time);

    private sealed class TimedWait(float seconds, TimeKind kind) : Wait
    {
        private double _until;

        internal override void Begin(GameTime time) =>
            _until = (kind == TimeKind.Game ? time.Time : time.UnscaledTime) + seconds;

        internal override bool KeepWaiting(GameTime time) =>
            (kind == TimeKind.Game ? time.Time : time.UnscaledTime) < _until - 1e-9;
    }

    private sealed class ConditionWait(Func<bool> condition, bool resumeWhen) : Wait
    {
        internal override bool KeepWaiting(GameTime time) => condition() != resumeWhen;
    }
}
