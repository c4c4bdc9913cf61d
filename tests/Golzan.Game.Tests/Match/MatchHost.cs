using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using System.Numerics;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Match;

/// <summary>
/// The real game in a headless host at the normal physics step: the loading scene hands over to the main scene,
/// where a match requested like the command line's <c>--match</c> starts.
/// </summary>
internal sealed class MatchHost
{
    public MatchHost(int league = 1, bool playerFirst = true, int seed = 7, float? winRate = null, Action<MemoryPreferenceStore>? prepare = null)
    {
        Host = new HeadlessHost(seed: seed) { FixedFrameSeconds = 0.02f };
        Store = new MemoryPreferenceStore();
        if (winRate is { } rate)
        {
            // A stored window keeps the loading screen from writing the starting record over the rate.
            PreferenceKeys.WinRateCount.Write(Store, 20);
            PreferenceKeys.WinRateClient.Write(Store, rate);
        }
        prepare?.Invoke(Store);
        Host.Runtime.Services.Set<IPreferenceStore>(Store);
        GolzanGame.Register(Host.Runtime);
        Host.Runtime.Services.Set(new MatchRequest(League.FromNumber(league)) { PlayerAttacksFirst = playerFirst });
        Host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        if (!Host.RunUntil(() => Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null }, 5f))
            throw new InvalidOperationException("The match did not start.");
    }

    public HeadlessHost Host { get; }

    public MemoryPreferenceStore Store { get; }

    public GameRuntime Runtime => Host.Runtime;

    public GamePlay Game => Runtime.Services.TryGet<GamePlay>() ?? throw new InvalidOperationException("No match controller.");

    public InGameMenu Hud => Runtime.Services.TryGet<InGameMenu>() ?? throw new InvalidOperationException("No HUD.");

    public DontDestroy Holder => Runtime.Services.TryGet<DontDestroy>() ?? throw new InvalidOperationException("No DontDestroy.");

    public MatchControls Controls => Runtime.FindComponent<MatchControls>() ?? throw new InvalidOperationException("No controls.");

    public Vector3 BallPosition => Game.ActiveBall!.Transform.Position;

    public RigidBody BallBody => Game.ActiveBall!.GetComponent<RigidBody>()!;

    /// <summary>Number of loads of the main scene so far.</summary>
    public int Loads => Runtime.Scenes.LoadCount;

    /// <summary>Steps until a main scene loaded after <paramref name="previous"/>'s has set up its try.</summary>
    public void UntilTryAfter(GamePlay previous, float maxSeconds = 15f)
    {
        if (!Host.RunUntil(() => Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null } g && g != previous, maxSeconds))
            throw new InvalidOperationException("No next try.");
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Seconds(float seconds) => Host.RunFor(seconds);
}

internal static class GamePlayTestExtensions
{
    /// <summary>The controls of <paramref name="game"/>'s scene.</summary>
    public static MatchControls Controls(this GamePlay game) => ((GameMenuHandler)game.Menu!).Controls!;
}
