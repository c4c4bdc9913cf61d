/*
 * Covers work that runs later: calls made with Invoke and InvokeRepeating, and routines that yield
 * waits. The tests schedule it on a behaviour, move the headless host on by steps or by seconds,
 * and look at the log, a flag or the pending counts. They check which clock a delay follows, the
 * frame in which work resumes, and what ends it: cancelling, deactivation, removal or a scene
 * load. The iterator methods near the end are the routine bodies the tests share.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public sealed class SchedulingTests : IDisposable
{
    /// <summary>
    /// A frame of 0.01 s sets how finely a delay can be met, and the tolerances below are chosen to
    /// suit it.
    /// </summary>
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = 0.01f };

    public void Dispose() => _host.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    private Recorder NewRecorder(string name = "r")
    {
        var r = Runtime.CreateObject(name).AddComponent<Recorder>();
        // Log entries start with this label, so "kept.Ping" and "scene.Ping" can be told apart. It
        // is set after AddComponent, so outside a scene build Awake and OnEnable have already been
        // logged.
        r.Label = name;
        return r;
    }

    /// <summary>
    /// At a time scale of 0.3, one game second takes 1 / 0.3, about 3.33, real seconds, while a
    /// delay on the real clock still takes one.
    /// </summary>
    [Theory]
    [InlineData(1.0f, TimeKind.Game, 1.0f / 0.3f)]
    [InlineData(1.0f, TimeKind.Real, 1.0f)]
    public void DelayUnderSlowMotionFollowsItsClock(float delay, TimeKind kind, float expectedRealSeconds)
    {
        Runtime.Time.TimeScale = 0.3f;
        // Scaled along with time, so the number of physics steps per real second stays as it is at
        // full speed.
        Runtime.Time.PhysicsStep = 0.3f * GameTime.DefaultPhysicsStep;
        var r = NewRecorder();
        r.Invoke(nameof(Recorder.Ping), delay, kind);
        var start = Runtime.Time.UnscaledTime;
        Assert.True(_host.RunUntil(() => r.Log.Contains("r.Ping"), 10f));
        // Allows one frame of 0.01 s either way, plus a little for rounding.
        Assert.InRange(Runtime.Time.UnscaledTime - start, expectedRealSeconds - 0.011, expectedRealSeconds + 0.011);
    }

    [Theory]
    [InlineData(TimeKind.Game)]
    [InlineData(TimeKind.Real)]
    public void RoutineWaitUnderSlowMotionFollowsItsClock(TimeKind kind)
    {
        Runtime.Time.TimeScale = 0.3f;
        var r = NewRecorder();
        var done = false;
        r.StartRoutine(WaitThen(kind == TimeKind.Game ? Wait.ForSeconds(1f) : Wait.ForRealSeconds(1f), () => done = true));
        // 1.2 real seconds are 0.36 game seconds: the real wait is over and the game wait is not.
        // The 2.3 s that follow bring the total to 3.5 real, or 1.05 game, seconds, which ends
        // both.
        _host.RunFor(1.2f, TimeKind.Real);
        Assert.Equal(kind == TimeKind.Real, done);
        _host.RunFor(2.3f, TimeKind.Real);
        Assert.True(done);
    }

    [Fact]
    public void RepeatingCallKeepsItsRhythmAndStopsWhenCancelled()
    {
        var r = NewRecorder();
        r.InvokeRepeating(nameof(Recorder.Ping), 1f, 4f);
        _host.RunFor(13.5f);
        Assert.Equal(4, r.Log.Count(e => e == "r.Ping")); // at 1, 5, 9 and 13 s
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        // Asked without a name, so no call of any method may be left on the behaviour.
        Assert.False(r.IsInvoking());
        _host.RunFor(10f);
        Assert.Equal(4, r.Log.Count(e => e == "r.Ping"));
    }

    [Fact]
    public void SceneLoadKillsPendingCallsAndRoutinesOfSceneObjectsOnly()
    {
        Recorder? inScene = null;
        // The builder runs on each load and points inScene at the newest recorder, which is why
        // the test keeps the first one in a variable of its own.
        Runtime.Scenes.Register(1, "Main", _ => inScene = NewRecorder("scene"));
        Runtime.Scenes.Load(1);
        var keeper = NewRecorder("kept");
        Runtime.KeepAcrossSceneLoads(keeper.GameObject);

        var first = inScene!;
        var routineRan = false;
        first.Invoke(nameof(Recorder.Ping), 1f);
        first.InvokeRepeating(nameof(Recorder.Ping), 0.5f, 0.5f);
        first.StartRoutine(WaitThen(Wait.ForSeconds(1f), () => routineRan = true));
        keeper.Invoke(nameof(Recorder.Ping), 1f);

        _host.Step();
        Runtime.Scenes.Load("Main");
        // Longer than the delays set above, so anything that survived the load would have shown
        // itself by the end.
        _host.RunFor(3f);

        Assert.DoesNotContain("scene.Ping", first.Log);
        Assert.False(routineRan);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, inScene);
        Assert.Contains("kept.Ping", keeper.Log);
        // The keeper's call has fired and the scene's calls are cancelled, so nothing counts as
        // pending.
        Assert.Equal(0, Runtime.Scheduler.PendingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RemovedBehaviourIsNotHeldByItsCancelledCalls(bool bySceneLoad)
    {
        // Cancelled calls wait in the heaps until their due time; holding their behaviours there would keep every
        // removed scene's tree alive for minutes.
        Runtime.Scenes.Register(1, "Main", _ => { });
        Runtime.Scenes.Load(1);
        var gone = RemoveWithCallsPending(bySceneLoad);
        _host.Step();
        // The second collection picks up what finalizers were still holding during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(gone.IsAlive);
        Assert.Equal(0, Runtime.Scheduler.PendingCount);
    }

    /// <summary>
    /// Keeps the strong reference to the behaviour in a stack frame that is gone before the
    /// collection. Inlined into the test, the local could keep the object alive and fail the check.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference RemoveWithCallsPending(bool bySceneLoad)
    {
        var r = NewRecorder("gone");
        // Due after 300 to 600 seconds, on both clocks, so the single step in the test comes
        // nowhere near the time when the entries would leave by themselves.
        r.Invoke(nameof(Recorder.Ping), 600f);
        r.InvokeRepeating(nameof(Recorder.Ping), 300f, 300f);
        r.Invoke(nameof(Recorder.Ping), 600f, TimeKind.Real);
        if (bySceneLoad)
            Runtime.Scenes.Load(1);
        else
            Runtime.Destroy(r.GameObject);
        return new WeakReference(r);
    }

    [Fact]
    public void CallsFireWhileDisabledButDieWithTheirObject()
    {
        var r = NewRecorder();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        r.Enabled = false;
        _host.RunFor(0.2f);
        Assert.Contains("r.Ping", r.Log);

        var gone = NewRecorder("gone");
        gone.Invoke(nameof(Recorder.Ping), 0.1f);
        Runtime.Destroy(gone.GameObject);
        _host.RunFor(0.2f);
        Assert.DoesNotContain("gone.Ping", gone.Log);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivatedAndRunsNestedRoutinesToTheirEnd()
    {
        var r = NewRecorder();
        var steps = new List<string>();
        r.StartRoutine(Outer(steps));
        _host.RunFor(0.5f);
        // Yielding an iterator runs it to its end first: "outer end" comes only after the inner
        // 0.2 s wait.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, steps);

        var ticks = 0;
        r.StartRoutine(Forever(() => ticks++));
        _host.Step(3);
        r.GameObject.SetActive(false);
        // Read after the deactivation, so equal counts later show that turning the object on again
        // does not resume the routine.
        var before = ticks;
        r.GameObject.SetActive(true);
        _host.Step(3);
        Assert.Equal(before, ticks);
        Assert.Equal(0, Runtime.Routines.RunningCount);
    }

    [Fact]
    public void ConditionWaitResumesInTheFrameTheConditionHolds()
    {
        var r = NewRecorder();
        var flag = false;
        long resumedAt = -1;
        r.StartRoutine(WaitThen(Wait.Until(() => flag), () => resumedAt = Runtime.Time.FrameCount));
        _host.Step(5);
        flag = true;
        _host.Step();
        // A resume one frame late would leave resumedAt at -1 here, since only one step follows
        // the change of the flag.
        Assert.Equal(Runtime.Time.FrameCount, resumedAt);
    }

    [Fact]
    public void CallScheduledWithNoDelayFromInsideACallWaitsForTheNextFrame()
    {
        var r = Runtime.CreateObject("again").AddComponent<Reschedules>();
        r.Invoke(nameof(Reschedules.Again), 0f);
        _host.Step(3);
        // One call per step: the call that Again schedules for itself must wait, or a zero delay
        // would repeat within the same frame.
        Assert.Equal(3, r.Count);
    }

    private static IEnumerator WaitThen(Wait wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Outer(List<string> steps)
    {
        steps.Add("outer start");
        yield return Inner(steps);
        steps.Add("outer end");
    }

    private static IEnumerator Inner(List<string> steps)
    {
        steps.Add("inner start");
        yield return Wait.ForSeconds(0.2f);
        steps.Add("inner end");
    }

    /// <summary>
    /// Ticks when it starts and again on each resume, and has no end of its own, so only stopping
    /// it from outside finishes it.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    internal sealed class Reschedules : Behaviour
    {
        public int Count;

        public void Again()
        {
            Count++;
            Invoke(nameof(Again), 0f);
        }
    }
}
