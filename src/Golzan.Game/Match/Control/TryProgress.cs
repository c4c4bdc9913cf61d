using Golzan.Platform.Diagnostics;

namespace Golzan.Game.Match.Control;

/// <summary>
/// The progress of the try on the pitch. Its <see cref="Phase"/> changes only through <see cref="MoveTo"/>, which
/// refuses a step the rules do not allow, logging it as an error. What the rest of the match asks of a try (has it
/// started, is the shot struck, is it settled) depends on the phases it has been through since its set-up, not on
/// the current one alone: a ball fouled on its way can still roll in, and a goal does not unstrike the shot.
/// </summary>
public sealed class TryProgress
{
    private const string LogCategory = "match";

    // One bit for each phase the try has been through since it was set up.
    private int _passed;

    public TryPhase Phase { get; private set; }

    /// <summary>The attacking side has begun and no foul has stopped it: the countdown is over, the defence and the keeper play.</summary>
    public bool HasStarted => Passed(TryPhase.Playing) && !Passed(TryPhase.Fouled);

    /// <summary>The shot has been struck.</summary>
    public bool ShotStruck => Passed(TryPhase.Struck);

    /// <summary>The try has its outcome: a goal, or a failed attack.</summary>
    public bool Settled => Passed(TryPhase.Scored) || Passed(TryPhase.Failed);

    /// <summary>The attack is lost, to a foul or a failure, and the try not yet counted.</summary>
    public bool Lost => (Passed(TryPhase.Fouled) || Passed(TryPhase.Failed)) && !Passed(TryPhase.Counted);

    /// <summary>A foul has been whistled in this try; counting it does not take the foul back.</summary>
    public bool FoulWhistled => Passed(TryPhase.Fouled);

    /// <summary>Play has stopped.</summary>
    public bool Stopped => Phase == TryPhase.Stopped;

    /// <summary>
    /// Whether a try in <paramref name="from"/> may go on to <paramref name="to"/>. A set-up may start a try afresh
    /// from anywhere; staying where it is, is no step at all.
    /// </summary>
    public static bool Allows(TryPhase from, TryPhase to) => to == TryPhase.Waiting || from == to || (from, to) switch
    {
        (TryPhase.Waiting, _) => true,
        (TryPhase.Playing, not TryPhase.Waiting) => true,
        (TryPhase.Struck, TryPhase.Fouled or TryPhase.Scored or TryPhase.Failed or TryPhase.Counted or TryPhase.Stopped) => true,
        // The ball rolls on after the whistle and may go in; a player's countdown that runs out fails the try.
        (TryPhase.Fouled, TryPhase.Scored or TryPhase.Failed or TryPhase.Counted or TryPhase.Stopped) => true,
        (TryPhase.Scored or TryPhase.Failed, TryPhase.Counted or TryPhase.Stopped) => true,
        (TryPhase.Counted, TryPhase.Stopped) => true,
        _ => false,
    };

    /// <summary>Moves the try on to <paramref name="next"/>; a step that is not allowed is logged and changes nothing.</summary>
    /// <returns>Whether the try is now in <paramref name="next"/>.</returns>
    public bool MoveTo(TryPhase next)
    {
        if (!Allows(Phase, next))
        {
            Log.Error(LogCategory, $"a try cannot go from {Phase} to {next}; it stays {Phase}");
            return false;
        }
        _passed = next switch
        {
            TryPhase.Waiting => 0,
            // Counting ends the try's play, but the foul that earned the free kick still stands.
            TryPhase.Counted => (_passed & Bit(TryPhase.Fouled)) | Bit(TryPhase.Counted),
            _ => _passed | Bit(next),
        };
        Phase = next;
        return true;
    }

    private bool Passed(TryPhase phase) => (_passed & Bit(phase)) != 0;

    private static int Bit(TryPhase phase) => 1 << (int)phase;
}
