using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Autoplay;

/// <summary>
/// The unattended tools of one run put together on a runtime: the rule trace (also the outcome counts), the referee
/// audit and, when asked for, the bot. Made before the first scene loads, so the trace sees every load.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    private readonly GameRuntime _runtime;

    /// <summary>Where the JSON lines go (null keeps only the counts); the bot plays <paramref name="matches"/>
    /// matches of league <paramref name="league"/>, or there is no bot when it is null.</summary>
    public AutoplaySession(GameRuntime runtime, TextWriter? traceWriter, League? league, int matches = 1)
    {
        _runtime = runtime;
        Trace = new MatchTrace(runtime.Time, traceWriter);
        runtime.Services.Set(Trace);
        Audit = new RefereeAudit(runtime);
        runtime.Scenes.Loaded += OnSceneLoaded;
        if (league is { } l)
        {
            var holder = runtime.CreateObject("AutoPlayer");
            runtime.KeepAcrossSceneLoads(holder);
            Player = holder.AddComponent<AutoPlayer>();
            Player.League = l;
            Player.Matches = Math.Max(1, matches);
        }
    }

    public MatchTrace Trace { get; }

    public RefereeAudit Audit { get; }

    public AutoPlayer? Player { get; }

    public void Dispose()
    {
        _runtime.Scenes.Loaded -= OnSceneLoaded;
        Audit.Finish();
        Audit.Dispose();
        Trace.Dispose();
    }

    private void OnSceneLoaded(int index, string name) =>
        Trace.Write("scene_load", j =>
        {
            j.WriteNumber("index", index);
            j.WriteString("name", name);
        });
}
