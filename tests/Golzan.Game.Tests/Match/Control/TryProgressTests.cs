using Golzan.Game.Match.Control;
using Golzan.Platform.Diagnostics;

namespace Golzan.Game.Tests.Match.Control;

/// <summary>A try's phases: which steps the rules allow, what a refused one does, and what the match reads off the way taken.</summary>
public class TryProgressTests
{
    private const TryPhase W = TryPhase.Waiting, P = TryPhase.Playing, St = TryPhase.Struck, F = TryPhase.Fouled,
        Sc = TryPhase.Scored, Fa = TryPhase.Failed, C = TryPhase.Counted, X = TryPhase.Stopped;

    // Every step out of each phase that the rules allow; all the others are refused.
    private static readonly Dictionary<TryPhase, TryPhase[]> Allowed = new()
    {
        [W] = [W, P, St, F, Sc, Fa, C, X],
        [P] = [W, P, St, F, Sc, Fa, C, X],
        [St] = [W, St, F, Sc, Fa, C, X],
        [F] = [W, F, Sc, Fa, C, X],
        [Sc] = [W, Sc, C, X],
        [Fa] = [W, Fa, C, X],
        [C] = [W, C, X],
        [X] = [W, X],
    };

    // A way into each phase as the match takes it.
    private static readonly Dictionary<TryPhase, TryPhase[]> WayTo = new()
    {
        [W] = [], [P] = [P], [St] = [P, St], [F] = [P, F], [Sc] = [P, St, Sc], [Fa] = [P, St, Fa], [C] = [P, C], [X] = [P, C, X],
    };

    public static TheoryData<TryPhase, TryPhase> Steps()
    {
        var data = new TheoryData<TryPhase, TryPhase>();
        foreach (var from in Enum.GetValues<TryPhase>())
            foreach (var to in Enum.GetValues<TryPhase>())
                data.Add(from, to);
        return data;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void AnAllowedStepIsTakenSilentlyAndARefusedOneIsLoggedAndChangesNothing(TryPhase from, TryPhase to)
    {
        var progress = Reach(from);
        var before = Readings(progress);
        using var log = new ErrorLog();

        var moved = progress.MoveTo(to);

        var allowed = Allowed[from].Contains(to);
        Assert.Equal(allowed, TryProgress.Allows(from, to));
        Assert.Equal(allowed, moved);
        Assert.Equal(allowed ? to : from, progress.Phase);
        if (allowed)
            Assert.Empty(log.Errors);
        else
        {
            Assert.Equal(before, Readings(progress));
            var error = Assert.Single(log.Errors);
            Assert.Contains($"from {from} to {to}", error);
        }
    }

    // The phases passed through, and what the match then reads: started, struck, settled, lost, fouled, stopped.
    public static TheoryData<TryPhase[], (bool, bool, bool, bool, bool, bool)> Ways => new()
    {
        { [], (false, false, false, false, false, false) },
        { [P], (true, false, false, false, false, false) },
        { [P, St], (true, true, false, false, false, false) },
        { [P, St, Sc], (true, true, true, false, false, false) },
        { [P, Fa], (true, false, true, true, false, false) },
        // The player who never begins.
        { [Fa], (false, false, true, true, false, false) },
        // A foul stops the try, yet the ball rolling on may still go in.
        { [P, F], (false, false, false, true, true, false) },
        { [P, St, F, Sc], (false, true, true, true, true, false) },
        { [P, F, Fa], (false, false, true, true, true, false) },
        // Counting the try ends its play but not its foul, which the free kick's set-up clears.
        { [P, F, C], (false, false, false, false, true, false) },
        { [P, F, C, W], (false, false, false, false, false, false) },
        { [P, St, Sc, C, X], (false, false, false, false, false, true) },
        // Leaving the match stops it where it stands.
        { [P, St, Sc, X], (true, true, true, false, false, true) },
        { [P, St, Sc, W], (false, false, false, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void WhatTheMatchReadsFollowsTheWayTheTryCame(TryPhase[] way, (bool, bool, bool, bool, bool, bool) expected)
    {
        var progress = new TryProgress();
        foreach (var phase in way)
            Assert.True(progress.MoveTo(phase), $"{phase}");
        Assert.Equal(expected, Readings(progress));
    }

    [Fact]
    public void AFoulEndsTheTryInTheRealSceneAndAStrayDribbleDoesNotRestartIt()
    {
        var m = new MatchHost(playerFirst: true);
        var game = m.Game;
        game.BallMoveForce(1, false);
        game.Kick = true;
        game.ActiveBall!.Transform.Position = new System.Numerics.Vector3(0f, 0.22f, 5f);
        using var log = new ErrorLog();

        game.Def(true);
        game.BallMoveForce(1, false);

        Assert.Equal(TryPhase.Fouled, game.Try.Phase);
        Assert.False(game.Try.HasStarted);
        Assert.Empty(log.Errors);
    }

    private static TryProgress Reach(TryPhase phase)
    {
        var progress = new TryProgress();
        foreach (var step in WayTo[phase])
            progress.MoveTo(step);
        Assert.Equal(phase, progress.Phase);
        return progress;
    }

    private static (bool, bool, bool, bool, bool, bool) Readings(TryProgress p) =>
        (p.HasStarted, p.ShotStruck, p.Settled, p.Lost, p.FoulWhistled, p.Stopped);

    private sealed class ErrorLog : ILogSink, IDisposable
    {
        private readonly List<string> _errors = [];

        public ErrorLog() => Log.AddSink(this);

        public IReadOnlyList<string> Errors
        {
            get
            {
                lock (_errors)
                    return _errors.ToList();
            }
        }

        public void Write(LogLevel level, string category, string message)
        {
            if (level == LogLevel.Error && category == "match")
                lock (_errors)
                    _errors.Add(message);
        }

        public void Dispose() => Log.RemoveSink(this);
    }
}
