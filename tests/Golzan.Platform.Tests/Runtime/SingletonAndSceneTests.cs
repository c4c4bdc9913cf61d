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
        public static Manager? instace;
        public static DuplicateRule Rule;
        protected internal override void Awake() => Singleton.Claim(ref instace, this, Rule);
    }

    internal sealed class Neighbour : Behaviour
    {
        public static int Woken;
        protected internal override void Awake() => Woken++;
    }

    [Theory]
    [InlineData(DuplicateRule.RemoveNewcomer, false)]
    [InlineData(DuplicateRule.RemoveNewcomerAtOnce, false)]
    [InlineData(DuplicateRule.ReplaceOlder, true)]
    public void SecondInstanceFollowsTheRule(DuplicateRule rule, bool newerWins)
    {
        Manager.instace = null;
        Manager.Rule = rule;
        var first = Runtime.CreateObject("first").AddComponent<Manager>();
        var second = Runtime.CreateObject("second").AddComponent<Manager>();
        _host.Step();
        Assert.Same(newerWins ? second : first, Manager.instace);
        Assert.Equal(newerWins, second.IsAlive);
        Assert.Equal(!newerWins, first.IsAlive);
    }

    [Fact]
    public void AnInstanceLeftByAnotherGameDoesNotCountAsTheFirst()
    {
        Manager.Rule = DuplicateRule.RemoveNewcomer;
        using (var earlier = new HeadlessHost())
        {
            earlier.Runtime.CreateObject("earlier").AddComponent<Manager>();
            earlier.Step();
        }
        var current = Runtime.CreateObject("current").AddComponent<Manager>();
        _host.Step();
        Assert.Same(current, Manager.instace);
        Assert.True(current.IsAlive);
    }

    [Fact]
    public void RemovalAtOnceStopsTheCopysOtherComponentsFromWaking()
    {
        Manager.instace = null;
        Manager.Rule = DuplicateRule.RemoveNewcomerAtOnce;
        Neighbour.Woken = 0;
        Runtime.Scenes.Register(0, "Loading", rt =>
        {
            var gm = rt.CreateObject("Gamemanager");
            gm.AddComponent<Manager>();
            gm.AddComponent<Neighbour>();
        });
        Runtime.Scenes.Load(0);
        Runtime.KeepAcrossSceneLoads(Manager.instace!.GameObject);
        Runtime.Scenes.Load(0);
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
        Runtime.KeepAcrossSceneLoads(child);

        Runtime.Scenes.Load(1);
        var firstPitch = Runtime.FindWithTag("Pitch");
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
            trigger.Action = null;
            Runtime.Scenes.Load(1);
            seenDuringFrame = Runtime.Scenes.ActiveSceneName;
        };
        _host.Step();
        Assert.Equal("Loading", seenDuringFrame);
        Assert.Equal("Main", Runtime.Scenes.ActiveSceneName);

        var op = Runtime.Scenes.LoadAsync("Loading");
        Assert.False(op.IsDone);
        Assert.NotNull(Runtime.Find("main"));
        _host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(Runtime.Find("loading"));
        Assert.Throws<ArgumentException>(() => Runtime.Scenes.Load("Nowhere"));
    }
}
