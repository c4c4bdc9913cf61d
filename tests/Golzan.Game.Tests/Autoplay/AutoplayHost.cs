using Golzan.Game.Autoplay;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>The game in a headless host with the trace, the audit and the bot, started as the command line's --match does.</summary>
internal sealed class AutoplayHost : IDisposable
{
    private readonly StringWriter _trace = new();

    public AutoplayHost(int seed, int league = 1, bool? playerFirst = true, float frameSeconds = 0.04f, int matches = 1)
    {
        Host = new HeadlessHost(seed: seed) { FixedFrameSeconds = frameSeconds };
        var store = new MemoryPreferenceStore();
        Host.Runtime.Services.Set<IPreferenceStore>(store);
        GolzanGame.Register(Host.Runtime);
        Session = new AutoplaySession(Host.Runtime, _trace, League.FromNumber(league), matches);
        Session.Player!.PlayerAttacksFirst = playerFirst;
        Host.Runtime.Services.Set(new MatchRequest(League.FromNumber(league)) { PlayerAttacksFirst = playerFirst, StandInFormation = MatchRequest.DefaultStandIn() });
        Host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
    }

    public HeadlessHost Host { get; }

    public AutoplaySession Session { get; }

    public AutoPlayer Bot => Session.Player!;

    public string TraceText => _trace.ToString();

    /// <summary>Plays attack tries only until <paramref name="tries"/> have ended: the player's counter is kept topped up.</summary>
    public void PlayAttackTries(int tries, float maxSeconds, Action? eachFrame = null)
    {
        var ended = Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            if (Host.Runtime.Services.TryGet<GamePlay>() is { } g && g.Match.PlayerTries < 3)
                g.Match.PlayerTries = 1000;
            return Session.Trace.Tries >= tries || Bot.Finished;
        }, maxSeconds);
        if (!ended)
            throw new InvalidOperationException($"only {Session.Trace.Tries} of {tries} tries ended");
        // The last outcome's try runs on until its reload; the audit judges a try only once it is over, and the idle
        // bot starts no other one meanwhile (the countdown of 10 s outlasts the wait).
        Bot.Enabled = false;
        Host.RunFor(8f);
        Session.Audit.Finish();
    }

    public void Dispose()
    {
        Session.Dispose();
        Host.Dispose();
    }
}
