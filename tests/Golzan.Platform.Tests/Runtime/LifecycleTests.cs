/*
 * Pins down when the runtime calls a behaviour's callbacks and when objects and components come
 * and go. The tests drive a headless host by hand: they build objects on its runtime, call Step
 * for a frame, then read the log a Recorder keeps or the outcome of an OnUpdate action. The
 * difference between work done outside a frame, which acts at once, and work done inside one,
 * which waits for the frame's end, runs through them. The host is a field disposed after the test.
 */
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// The first test's expected logs hold one FixedUpdate per step, so they rest on this frame
    /// length as well as on the callback order.
    /// </summary>
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = 0.02f };

    public void Dispose() => _host.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    [Fact]
    public void CallbacksRunInOrderFromCreationToRemoval()
    {
        var obj = Runtime.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        // Awake and OnEnable have run by the time AddComponent returns; Start waits for the first
        // frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, r.Log);

        _host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Log);

        r.Log.Clear();
        r.Enabled = false;
        _host.Step();
        r.Enabled = true;
        _host.Step();
        // The step taken while disabled logs nothing, and enabling again logs OnEnable without a
        // second Start.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, r.Log);

        r.Log.Clear();
        Runtime.Destroy(obj);
        // Outside a frame Destroy acts before it returns, so no step is needed here.
        Assert.Equal(new[] { "r.OnDisable", "r.OnDestroy" }, r.Log);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void InactiveObjectWakesOnlyWhenActivatedAndStartsOnce()
    {
        var parent = Runtime.CreateObject("parent");
        parent.SetActive(false);
        var child = Runtime.CreateObject("child", parent);
        var r = child.AddComponent<Recorder>();
        _host.Step(2);
        // An inactive parent holds back even Awake, though the child's own flag stays true.
        Assert.Empty(r.Log);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        parent.SetActive(true);
        _host.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        _host.Step();
        // The first activation gives Awake and OnEnable, the step gives Start, and the off-on pair
        // adds one OnDisable and a second OnEnable.
        Assert.Equal(1, r.Log.Count(e => e == "r.Awake"));
        Assert.Equal(1, r.Log.Count(e => e == "r.Start"));
        Assert.Equal(2, r.Log.Count(e => e == "r.OnEnable"));
        Assert.Equal(1, r.Log.Count(e => e == "r.OnDisable"));
    }

    [Fact]
    public void BatchWakesBehavioursOnlyAfterTheWholeTreeExists()
    {
        string? seen = null;
        Runtime.Scenes.Register(0, "Test", rt =>
        {
            // Were Awake run inside AddComponent, as it is outside a scene build, "second" would
            // not exist yet and seen would stay null.
            rt.CreateObject("first").AddComponent<FindsOther>().OnAwake = o => seen = o?.Name;
            rt.CreateObject("second");
        });
        Runtime.Scenes.Load(0);
        Assert.Equal("second", seen);
    }

    [Fact]
    public void ComponentsFollowAdditionsAndRemovalsInOrder()
    {
        var obj = Runtime.CreateObject("o");
        // Taken once while empty and read again after each change below, which shows that it is a
        // live view.
        var components = obj.Components;
        Assert.Empty(components);
        var a = obj.AddComponent<Recorder>();
        var b = obj.AddComponent<OnUpdate>();
        var c = obj.AddComponent<Recorder>();
        var d = obj.AddComponent<OnUpdate>();
        Assert.Equal(new Component[] { a, b, c, d }, components);

        Runtime.Destroy(b);
        Runtime.Destroy(d);
        Assert.Equal(new Component[] { a, c }, components);
        // Two components are left, so index 2, which held c before the removals, is now out of
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => components[2]);
        Assert.Same(a, obj.GetComponent<Recorder>());
        Assert.Equal(new[] { a, c }, obj.GetComponents<Recorder>());
        Assert.Null(obj.GetComponent<OnUpdate>());

        // As with a list, a walk that sees the components change stops rather than skip or repeat one.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var _ in components)
                obj.AddComponent<OnUpdate>();
        });
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var r in obj.GetComponents<Recorder>())
                Runtime.Destroy(r);
        });
    }

    [Fact]
    public void RemovalDuringAFrameTakesEffectAtItsEnd()
    {
        var target = Runtime.CreateObject("target");
        target.Tag = "Ball";
        var stillThere = false;
        var killer = Runtime.CreateObject("killer").AddComponent<OnUpdate>();
        killer.Action = () =>
        {
            Runtime.Destroy(target);
            stillThere = Runtime.FindWithTag("Ball") is null && !target.IsDestroyed;
        };
        _host.Step();
        Assert.True(stillThere, "a pending removal hides the object from lookups but keeps it usable until the frame ends");
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, Runtime.Objects);
    }

    [Fact]
    public void ThrowingCallbackSurfacesUnderThrowPolicyAndIsSkippedUnderContinue()
    {
        var bad = Runtime.CreateObject("bad").AddComponent<OnUpdate>();
        bad.Action = () => throw new InvalidOperationException("boom");
        var good = Runtime.CreateObject("good").AddComponent<Recorder>();
        var ex = Assert.Throws<BehaviourException>(() => _host.Step());
        Assert.IsType<InvalidOperationException>(ex.InnerException);

        Runtime.ErrorPolicy = ErrorPolicy.Continue;
        var failures = 0;
        Runtime.CallbackFailed += (_, _) => failures++;
        good.Log.Clear();
        // The bad behaviour throws again in this frame, once, and the good one still gets as far
        // as LateUpdate.
        _host.Step();
        Assert.Equal(1, failures);
        Assert.Contains("r.LateUpdate", good.Log);
    }

    internal sealed class FindsOther : Behaviour
    {
        public Action<GameObject?>? OnAwake;
        protected internal override void Awake() => OnAwake?.Invoke(LiveRuntime.Find("second"));
    }
}
