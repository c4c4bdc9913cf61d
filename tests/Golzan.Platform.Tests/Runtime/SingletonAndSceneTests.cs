/*
 * Checks how a runtime keeps one registered instance per service type and how scene loads replace
 * objects. Manager claims the slot in Awake under the rule a test has chosen and releases it in
 * OnDestroy, while Neighbour counts how often it wakes. Scenes are builder callbacks registered
 * under an index and a name; a load runs them at once, at the end of the current frame or in a
 * later one. Manager.Rule and Neighbour.Woken are static and outlive a test, so tests that depend
 * on them set them first.
 */
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Runtime;

public sealed class SingletonAndSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private GameRuntime Runtime => _host.Runtime;

    internal sealed class Manager : Behaviour
    {
        /// <summary>
        /// Static because Awake can run inside AddComponent, before a test could set a field on the
        /// new instance.
        /// </summary>
        public static DuplicateRule Rule;
        protected internal override void Awake() => Singleton.Claim(this, Rule);
        /// <summary>
        /// Also called by instances that do not hold the slot; their release must leave the current
        /// holder registered.
        /// </summary>
        protected internal override void OnDestroy() => Singleton.Release(this);
    }

    internal sealed class Neighbour : Behaviour
    {
        public static int Woken;
        protected internal override void Awake() => Woken++;
    }

    /// <summary>
    /// newerHolds says who ends up in the slot and bothLive whether the loser survives.
    /// ReplaceOlder, for example, registers the second and removes the first, while
    /// RegisterNewcomer moves the slot and leaves both alive.
    /// </summary>
    [Theory]
    [InlineData(DuplicateRule.RemoveNewcomer, false, false)]
    [InlineData(DuplicateRule.RemoveNewcomerAtOnce, false, false)]
    [InlineData(DuplicateRule.ReplaceOlder, true, false)]
    [InlineData(DuplicateRule.KeepBoth, false, true)]
    [InlineData(DuplicateRule.RegisterNewcomer, true, true)]
    public void SecondInstanceFollowsTheRule(DuplicateRule rule, bool newerHolds, bool bothLive)
    {
        Manager.Rule = rule;
        var first = Runtime.CreateObject("first").AddComponent<Manager>();
        var second = Runtime.CreateObject("second").AddComponent<Manager>();
        // Gives a removal that waits for the end of a frame the chance to happen before the
        // checks.
        _host.Step();
        Assert.Same(newerHolds ? second : first, Runtime.Services.TryGet<Manager>());
        Assert.Same(newerHolds ? second : first, first.Service<Manager>());
        // The holder lives in every case and the other one only with bothLive. For RemoveNewcomer
        // both flags are false, so the second is dead and the first alive.
        Assert.Equal(newerHolds || bothLive, second.IsAlive);
        Assert.Equal(!newerHolds || bothLive, first.IsAlive);
    }

    [Fact]
    public void EachRuntimeHoldsItsOwnInstanceAndOnlyTheHolderEmptiesTheSlot()
    {
        Manager.Rule = DuplicateRule.RegisterNewcomer;
        using var other = new HeadlessHost();
        var mine = Runtime.CreateObject("mine").AddComponent<Manager>();
        // Under this rule a slot shared between runtimes would pass to the later instance, and the
        // check on mine would fail.
        var theirs = other.Runtime.CreateObject("theirs").AddComponent<Manager>();
        _host.Step();
        other.Step();
        Assert.Same(mine, Runtime.Services.TryGet<Manager>());
        Assert.Same(theirs, other.Runtime.Services.TryGet<Manager>());

        // The older instance, no longer the holder, leaves the newer one registered when it goes.
        var newer = Runtime.CreateObject("newer").AddComponent<Manager>();
        _host.Step();
        Runtime.Destroy(mine.GameObject);
        _host.Step();
        Assert.Same(newer, Runtime.Services.TryGet<Manager>());
        Runtime.Destroy(newer.GameObject);
        _host.Step();
        Assert.Null(Runtime.Services.TryGet<Manager>());
        Assert.Same(theirs, other.Runtime.Services.TryGet<Manager>());
    }

    [Fact]
    public void ARemovedHolderNoLongerCountsAsTheFirst()
    {
        Manager.Rule = DuplicateRule.RemoveNewcomer;
        var first = Runtime.CreateObject("first").AddComponent<Manager>();
        _host.Step();
        // A holder whose removal waits for the end of the frame gives way to an instance made in that frame.
        Runtime.Destroy(first.GameObject);
        // Under RemoveNewcomer this instance would be removed if the destroyed one still counted
        // as the holder.
        var next = Runtime.CreateObject("next").AddComponent<Manager>();
        _host.Step();
        Assert.Same(next, Runtime.Services.TryGet<Manager>());
        Assert.True(next.IsAlive);
    }

    [Fact]
    public void AServiceIsWithdrawnOnlyByTheInstanceProvided()
    {
        var services = new ServiceRegistry();
        // Built with new, outside any object or runtime, so the registry is tested alone and Awake
        // does not run.
        var first = new Neighbour();
        var second = new Neighbour();
        services.Set(first);
        services.Set(second);
        // Remove compares the instance, not just the type, and returns whether it withdrew
        // anything.
        Assert.False(services.Remove(first));
        Assert.Same(second, services.TryGet<Neighbour>());
        Assert.True(services.Remove(second));
        Assert.Null(services.TryGet<Neighbour>());
        // A behaviour without a runtime has no registry to ask, and gets null instead of an
        // exception.
        Assert.Null(first.Service<Neighbour>());
    }

    [Fact]
    public void RemovalAtOnceStopsTheCopysOtherComponentsFromWaking()
    {
        Manager.Rule = DuplicateRule.RemoveNewcomerAtOnce;
        Neighbour.Woken = 0;
        Runtime.Scenes.Register(0, "Loading", rt =>
        {
            var gm = rt.CreateObject("Gamemanager");
            // Manager is added before Neighbour so that its Awake comes first and can remove the
            // copy before Neighbour wakes.
            gm.AddComponent<Manager>();
            gm.AddComponent<Neighbour>();
        });
        Runtime.Scenes.Load(0);
        // The first manager must survive the reload, or the second build would have no holder to
        // collide with.
        Runtime.KeepAcrossSceneLoads(Runtime.Services.Get<Manager>().GameObject);
        Runtime.Scenes.Load(0);
        // The one wake comes from the first load; the second build's Neighbour adds none.
        Assert.Equal(1, Neighbour.Woken);
        Assert.Single(Runtime.Objects, o => o.Name == "Gamemanager");
    }

    [Fact]
    public void SceneLoadsRebuildTheSceneAndKeepSurvivors()
    {
        var builds = 0;
        Runtime.Scenes.Register(0, "Loading", rt => rt.CreateObject("loading screen"));
        Runtime.Scenes.Register(1, "Main", rt => { builds++; rt.CreateObject("pitch").Tag = "Pitch"; });
        Runtime.Scenes.Load("Loading");
        var survivor = Runtime.CreateObject("Gamemanager");
        var child = Runtime.CreateObject("child", survivor);
        // Only the child is passed, yet its parent is expected to survive: keeping an object keeps
        // the tree it belongs to.
        Runtime.KeepAcrossSceneLoads(child);

        Runtime.Scenes.Load(1);
        var firstPitch = Runtime.FindWithTag("Pitch");
        // Loading the scene that is already active builds it again, so the old pitch is destroyed
        // and a new one takes its place.
        Runtime.Scenes.Load(1);
        Assert.Equal(2, builds);
        Assert.True(firstPitch!.IsDestroyed);
        Assert.NotNull(Runtime.FindWithTag("Pitch"));
        Assert.Null(Runtime.Find("loading screen"));
        Assert.False(survivor.IsDestroyed);
        Assert.Equal(("Main", 1), (Runtime.Scenes.ActiveSceneName, Runtime.Scenes.ActiveSceneIndex));
    }

    [Fact]
    public void LoadDuringAFrameWaitsForItsEndAndAsyncLoadForALaterFrame()
    {
        Runtime.Scenes.Register(0, "Loading", rt => rt.CreateObject("loading"));
        Runtime.Scenes.Register(1, "Main", rt => rt.CreateObject("main"));
        Runtime.Scenes.Load(0);
        var seenDuringFrame = "";
        var trigger = Runtime.CreateObject("trigger").AddComponent<OnUpdate>();
        trigger.Action = () =>
        {
            // Cleared first, so the load is requested once even if Update runs again.
            trigger.Action = null;
            Runtime.Scenes.Load(1);
            seenDuringFrame = Runtime.Scenes.ActiveSceneName;
        };
        _host.Step();
        Assert.Equal("Loading", seenDuringFrame);
        Assert.Equal("Main", Runtime.Scenes.ActiveSceneName);

        var op = Runtime.Scenes.LoadAsync("Loading");
        Assert.False(op.IsDone);
        // Unlike Load, LoadAsync leaves the old scene standing when called between frames; the
        // next step makes the switch.
        Assert.NotNull(Runtime.Find("main"));
        _host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(Runtime.Find("loading"));
        // An unknown name fails in the call itself.
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.Load("Nowhere"));
    }
}
