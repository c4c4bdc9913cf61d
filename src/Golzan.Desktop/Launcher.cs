using Golzan.Game;
using Golzan.Game.Autoplay;
using Golzan.Game.Match.Control;
using Golzan.Game.Server;
using Golzan.Platform.Core;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Desktop;

/// <summary>Puts the platform services together, hands the runtime to the game and runs it in the chosen host.</summary>
internal static class Launcher
{
    public static int Run(LaunchOptions options)
    {
        // Every path and the data folder are checked before anything is opened or written.
        var (checkedFolder, refused) = PlayerData.Check(options, out var unusable);
        if (checkedFolder is not { } dataDir)
        {
            StartupProblemWindow.Show(options, unusable);
            return refused;
        }
        if (options.RestoreBackup && !PlayerData.RestoreBackup(dataDir))
            return 1;

        using var fileLog = OpenFileLog(dataDir);
        if (fileLog is not null)
            Log.AddSink(fileLog);
        // The built-in server starts before the store, the window and its fonts, on its own task, and is up by the
        // time the window has opened. It stops before the log file closes, so its last lines still reach it.
        if (!ChooseServer(options, dataDir, out var server, out var embedded))
            return 2;
        using var embeddedLifetime = embedded;
        var opened = PlayerData.Open(dataDir, out var problem);
        // A player without a console is told in the window; with the backup he asks for there, the game starts.
        if (opened is null && (!StartupProblemWindow.Show(options, problem) || !PlayerData.RestoreBackup(dataDir) || (opened = PlayerData.Open(dataDir)) is null))
            return 1;
        using var playerData = opened;
        // Only now: the errors above are printed once, by their own line, not again by the log.
        Log.AddSink(new ConsoleLogSink());
        var store = playerData.Store;
        using var analytics = new JsonLinesAnalytics(dataDir, SystemClock.Instance);
        var device = new DesktopDeviceBridge { LoopbackServer = server is null || server.BaseUrl.IsLoopback };
        using var signals = QuitSignals.Route(device);
        var random = options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy();

        var headless = options.Headless ? new HeadlessHost(ErrorPolicy.Continue, random.Seed) : null;
        using var runtime = headless?.Runtime ?? new GameRuntime { ErrorPolicy = ErrorPolicy.Continue };
        runtime.Random = random;
        var fixedClock = options.FixedStep ? new ManualClock(FixedStepStart) : null;
        if (fixedClock is not null)
            runtime.Clock = fixedClock;
        runtime.Services.Set<IPreferenceStore>(store);
        runtime.Services.Set<IDeviceBridge>(device);
        runtime.Services.Set<IAnalytics>(analytics);
        if (server is not null)
            runtime.Services.Set(server);
        // The requests wait for the built-in server themselves, so the window opens and draws while it starts.
        using var transport = embedded is null
            ? null
            : new ServerStartGate(embedded.WhenStarted, new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) });
        if (transport is not null)
            runtime.Services.Set<HttpMessageHandler>(transport);
        // A headless run replays exactly from its seed only if the server sees the same requests in the same order.
        if (headless is not null || options.FixedStep)
            runtime.Services.Set(new AnswerInbox { OneAtATime = true });
        runtime.CallbackFailed += (source, error) => Log.Error("runtime", $"{source}: {error.Message}", error);
        GolzanGame.Register(runtime);
        League? league = options.MatchLeague is { } number ? League.FromNumber(number) : null;
        if (league is { } requested)
            runtime.Services.Set(new MatchRequest(requested) { StandInFormation = MatchRequest.DefaultStandIn() });
        FailSoftWriter? traceFile = null;
        if (options.TracePath is { } tracePath)
        {
            try
            {
                traceFile = new FailSoftWriter(new StreamWriter(tracePath, append: false) { AutoFlush = false }, $"The trace '{tracePath}'");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                Console.Error.WriteLine($"golzan: --trace: cannot write {tracePath}: {e.Message}");
                return 2;
            }
        }
        using var traceLifetime = traceFile;
        // The counts behind --stats come from the trace, so it is there whenever any of the tools is asked for.
        using var session = traceFile is not null || options.Stats || options.Autoplay
            ? new AutoplaySession(runtime, traceFile, options.Autoplay ? league : null, options.Matches ?? 1)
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
            embedded?.WaitUntilStarted();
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
            SizeGiven = options.Width is not null || options.Height is not null,
            FrameTimes = times,
            Icons = Install.IconFiles.WindowIcons(),
            FixedFrameSeconds = options.FixedStep ? FixedStepSeconds : null,
            BeforeFrame = fixedClock is null && stats is null
                ? null
                : () =>
                {
                    if (fixedClock is not null)
                    {
                        runtime.Services.TryGet<AnswerInbox>()?.WaitForAnswers(NetworkWait);
                        fixedClock.Advance(TimeSpan.FromSeconds(FixedStepSeconds));
                    }
                    stats?.BeginFrame();
                },
            AfterUpdate = stats is null ? null : stats.EndFrame,
        }).Run(runtime);
        if (times is not null)
            Console.WriteLine(times.Summary());
        PrintStats(stats, session);
        return code;
    }

    // The built-in server by default; --server-url or GOLZAN_SERVER_URL picks another. A built-in server that cannot
    // start leaves the game pointing at a closed port, so the player sees the connection panel, not a crash.
    private static bool ChooseServer(LaunchOptions options, string dataDir, out ServerAddress? server, out EmbeddedServer? embedded)
    {
        embedded = null;
        server = null;
        var url = options.ServerUrl ?? Environment.GetEnvironmentVariable("GOLZAN_SERVER_URL");
        if (!string.IsNullOrWhiteSpace(url))
        {
            if (ServerAddress.TryParse(url, out server, out var error))
                return true;
            Console.Error.WriteLine($"golzan: --server-url: {error}");
            return false;
        }
        embedded = EmbeddedServer.Begin(dataDir);
        _ = ServerAddress.TryParse(embedded.BaseUrl.AbsoluteUri, out server, out _);
        return true;
    }

    private static FileLogSink? OpenFileLog(string dataDir)
    {
        try
        {
            return new FileLogSink(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is writable (checked), so this is the log file alone: play on without it.
            Console.Error.WriteLine($"golzan: playing without a log file: {e.Message}");
            return null;
        }
    }

    // A fixed-step window starts every run at the same instant, so countdowns and dates on screen repeat too.
    private static readonly DateTime FixedStepStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    private const float FixedStepSeconds = 1f / 60f;

    // Longer than a request's attempts can take together, so a headless run never steps past a pending answer.
    private static readonly TimeSpan NetworkWait = TimeSpan.FromSeconds(12);

    private static int RunHeadless(HeadlessHost host, IDeviceBridge device, int? frames, RunStats? stats)
    {
        for (long frame = 0; frames is null || frame < frames; frame++)
        {
            if (device.QuitRequested)
                break;
            host.Runtime.Services.TryGet<AnswerInbox>()?.WaitForAnswers(NetworkWait);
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
