using Golzan.Game;
using Golzan.Game.Autoplay;
using Golzan.Game.Match;
using Golzan.Platform.Core;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Desktop;

/// <summary>Puts the platform services together, hands the runtime to the game and runs it in the chosen host.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        string dataDir;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"golzan: cannot use the data folder: {e.Message}");
            return 1;
        }

        using var fileLog = new FileLogSink(dataDir);
        Log.AddSink(fileLog);
        Log.AddSink(new ConsoleLogSink());
        SqlitePreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataFolder.PreferenceFileName));
        }
        catch (PreferenceStoreException e)
        {
            // Never start over an existing record we cannot read: the player's progress is in it.
            Console.Error.WriteLine($"golzan: {e.Message}");
            Log.Error("launch", e.Message);
            return 1;
        }
        using var storeLifetime = store;
        using var analytics = new JsonLinesAnalytics(dataDir, SystemClock.Instance);
        var device = new DesktopDeviceBridge { LoopbackServer = true };
        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy();

        var headless = options.Headless ? new HeadlessHost(ErrorPolicy.Continue, random.Seed) : null;
        using var runtime = headless?.Runtime ?? new GameRuntime { ErrorPolicy = ErrorPolicy.Continue };
        runtime.Random = random;
        runtime.Services.Set<IPreferenceStore>(store);
        runtime.Services.Set<IDeviceBridge>(device);
        runtime.Services.Set<IAnalytics>(analytics);
        runtime.CallbackFailed += (source, error) => Log.Error("runtime", $"{source}: {error.Message}", error);
        GolzanGame.Register(runtime);
        if (options.MatchLeague is { } league)
            runtime.Services.Set(new MatchRequest(league) { StandInFormation = MatchRequest.DefaultStandIn() });
        StreamWriter? traceFile = null;
        if (options.TracePath is { } tracePath)
        {
            try
            {
                traceFile = new StreamWriter(tracePath, append: false) { AutoFlush = false };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"golzan: --trace: cannot write {tracePath}: {e.Message}");
                return 1;
            }
        }
        using var traceLifetime = traceFile;
        // The counts behind --stats come from the trace, so it is there whenever any of the tools is asked for.
        using var session = traceFile is not null || options.Stats || options.Autoplay
            ? new AutoplaySession(runtime, traceFile, options.Autoplay ? options.MatchLeague : null, options.Matches ?? 1)
            : null;
        var stats = options.Stats ? new RunStats(runtime) : null;

        var scene = options.SceneName ?? GolzanGame.LoadingSceneName;
        if (!runtime.Scenes.Has(scene))
        {
            var known = string.Join(", ", runtime.Scenes.Registered.Select(s => s.Name));
            Console.Error.WriteLine($"golzan: --scene: no scene named '{scene}' (known: {known})");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        Log.Info("launch", $"data in {dataDir}, seed {random.Seed}, scene {scene}, {(headless is null ? "window" : "headless")}");
        runtime.Scenes.Load(scene);

        if (headless is not null)
        {
            var result = RunHeadless(headless, device, options.Frames, stats);
            PrintStats(stats, session);
            return result;
        }
        // Only the scene asked for counts: the loading screen before the menu or a --scene is not what is measured.
        var times = options.FrameStats
            ? new FrameTimes
            {
                MeasureParts = options.FrameParts,
                Counts = scene == GolzanGame.LoadingSceneName
                    ? () => runtime.Scenes.ActiveSceneName != GolzanGame.LoadingSceneName
                    : () => runtime.Scenes.ActiveSceneName == scene,
            }
            : null;
        var code = new DesktopHost(new DesktopHostOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Width = options.Width ?? 1280,
            Height = options.Height ?? 720,
            FrameTimes = times,
        }).Run(runtime);
        if (times is not null)
            Console.WriteLine(times.Summary());
        PrintStats(stats, session);
        return code;
    }

    private static int RunHeadless(HeadlessHost host, IDeviceBridge device, int? frames, RunStats? stats)
    {
        for (long frame = 0; frames is null || frame < frames; frame++)
        {
            if (device.QuitRequested)
                break;
            if (stats is null)
                host.Step();
            else
                stats.Frame(() => host.Step());
        }
        return 0;
    }

    private static void PrintStats(RunStats? stats, AutoplaySession? session)
    {
        if (stats is null || session is null)
            return;
        session.Audit.Finish();
        Console.Write(stats.Summary(session.Trace, session.Audit, session.Player));
    }
}
