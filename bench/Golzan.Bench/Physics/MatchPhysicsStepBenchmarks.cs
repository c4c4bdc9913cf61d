using System.Numerics;
using BenchmarkDotNet.Attributes;
using Golzan.Game;
using Golzan.Game.Match.Control;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Bench.Physics;

/// <summary>
/// The physics step of the real main scene during a try: the stadium and the match volumes, and either the player's
/// attack (the opponent's formation and keeper) or the opponent's (the player's formation and keeper, and the
/// opponent's attacker with its sensing ball). Every figure sways a little each step, as its clips would move it, so
/// each keeper part and field player's body is driven and swept. A step must stay under 50 µs.
/// </summary>
[MemoryDiagnoser]
public class MatchPhysicsStepBenchmarks
{
    private const float Step = 0.02f;
    private HeadlessHost _host = null!;
    private PhysicsWorld _world = null!;
    private (Transform Figure, Vector3 Home)[] _figures = null!;
    private int _frame;

    [Params(true, false)]
    public bool PlayerAttacks { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost { FixedFrameSeconds = Step };
        _host.Runtime.Services.Set<IPreferenceStore>(new MemoryPreferenceStore());
        GolzanGame.Register(_host.Runtime);
        _host.Runtime.Services.Set(new MatchRequest(League.FromNumber(2)) { PlayerAttacksFirst = PlayerAttacks, StandInFormation = MatchRequest.DefaultStandIn() });
        _host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        if (!_host.RunUntil(() => _host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null, FreeKickGoalKeeper: not null } g
                && (PlayerAttacks ? g.ActiveAIFormation : g.PlayerAI) is not null, 10f))
            throw new InvalidOperationException("the try did not set up");
        _host.RunFor(0.5f);
        var game = _host.Runtime.Services.TryGet<GamePlay>()!;
        var figures = new List<Transform> { game.FreeKickGoalKeeper!.Transform };
        var formation = PlayerAttacks ? game.ActiveAIFormation : game.ActivePlayerFormation;
        for (var i = 0; i < formation!.Transform.ChildCount; i++)
            figures.Add(formation.Transform.GetChild(i));
        if (!PlayerAttacks)
            figures.Add(game.PlayerAI!.Transform);
        _figures = figures.Select(t => (t, t.Position)).ToArray();
        _world = PhysicsWorld.Of(_host.Runtime);
        for (var i = 0; i < 50; i++)
            StepOnce();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
    }

    [Benchmark(Description = "One physics step of a try in the main scene, every figure moving")]
    public void StepOnce()
    {
        _frame++;
        for (var i = 0; i < _figures.Length; i++)
        {
            var (figure, home) = _figures[i];
            var sway = MathF.Sin(i * 0.9f + _frame * 0.2f) * 0.05f;
            figure.Position = home + new Vector3(sway, 0f, 0f);
        }
        _world.Step(Step);
    }
}
