using Golzan.Platform.Core;
using Golzan.Platform.Device;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Raylib_cs;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Runs the game in a Raylib window: each frame reads the input, ticks the runtime with the real frame time,
/// then paints. Closing the window, the device bridge's quit or the frame limit ends the loop cleanly.
/// </summary>
public sealed class DesktopHost
{
    private static readonly Color32 Background = Color32.FromHex("#0F1B2D");
    private readonly DesktopHostOptions _options;

    /// <summary>Makes a host with the given window options.</summary>
    public DesktopHost(DesktopHostOptions options) => _options = options;

    /// <summary>False on Linux when neither DISPLAY nor WAYLAND_DISPLAY names a display to open a window on.</summary>
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window and runs <paramref name="runtime"/> until it closes; returns the exit code.</summary>
    public int Run(GameRuntime runtime)
    {
        if (!HasDisplay)
        {
            Console.Error.WriteLine("golzan: no display to open a window on (DISPLAY is not set); use xvfb-run or --headless");
            return 1;
        }
        X11Display.Lease? displayLease = null;
        if (OperatingSystem.IsLinux() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && (displayLease = X11Display.Open()) is null)
        {
            Console.Error.WriteLine($"golzan: cannot open the display '{Environment.GetEnvironmentVariable("DISPLAY")}'; use xvfb-run or --headless");
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(SoftwareGraphics.Likely() ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        using (displayLease)
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            // Closing a window that never opened crashes the native side, so leave it alone.
            Console.Error.WriteLine("golzan: the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // The GL has loaded its shader compiler with the window; what its start-up touched is not needed until a compile.
        var compilerCode = ShaderCompilerCode.Find();
        compilerCode?.Release();
        WindowIcon.Apply(_options.Icons);
        if (runtime.Services.TryGet<Input.IClipboard>() is null)
            runtime.Services.Set<Input.IClipboard>(new RaylibClipboard());
        // The window's run owns the device; a system the caller registered (a test's) is left alone, but the silent
        // stand-in a scene may have made while loading before the window opened gives way to the device.
        var ownAudio = runtime.Services.TryGet<Audio.AudioSystem>() is null or { IsFallback: true } ? Audio.AudioSystem.OpenDevice(runtime) : null;
        if (ownAudio is not null)
            runtime.Services.Set(ownAudio);
        var store = runtime.Services.TryGet<Storage.IPreferenceStore>();
        WindowPlacement.Restore(store, _options.SizeGiven);
        var window = runtime.Services.TryGet<IWindowControl>() ?? new RaylibWindowControl();
        runtime.Services.Set(window);
        using var input = new RaylibInput();
        var painter = new RaylibScreenPainter();
        var passes = (_options.Passes ?? RenderPasses.CreateDefault()).OrderBy(p => p.Order).ToList();
        foreach (var pass in passes)
            pass.Open();
        // Art the game hands in ahead goes up a little each frame, before the frame draws.
        var warmUp = runtime.Services.TryGet<Rendering.GpuWarmUp>() ?? new Rendering.GpuWarmUp();
        runtime.Services.Set(warmUp);
        var firstFrames = new FirstFrameLog();
        var times = _options.FrameTimes;
        if (times is not null)
        {
            times.FinishGpu = GlNative.Finish();
            runtime.Services.Set(times);
        }
        var appliedRate = int.MinValue;
        var screenshotSaved = true;
        long frames = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frameStart = clock.Elapsed;
        try
        {
            while (!Raylib.WindowShouldClose() && !QuitRequested(runtime))
            {
                if (runtime.Time.TargetFrameRate != appliedRate)
                {
                    appliedRate = runtime.Time.TargetFrameRate;
                    // Measuring frame times needs the whole cost of a frame, not the wait for the next one.
                    Raylib.SetTargetFPS(times is null ? Math.Max(0, appliedRate) : 0);
                }
                runtime.Screen.Width = Raylib.GetScreenWidth();
                runtime.Screen.Height = Raylib.GetScreenHeight();
                runtime.Screen.HasFocus = Raylib.IsWindowFocused();
                var minimised = Raylib.IsWindowMinimized();
                if (minimised != runtime.Screen.IsMinimised)
                    Raylib.SetMasterVolume(minimised ? 0f : 1f); // a minimised game is out of mind and should be out of earshot
                runtime.Screen.IsMinimised = minimised;
                times?.BeginFrame();
                input.Poll(runtime.Input);
                _options.BeforeFrame?.Invoke();
                // The first frame has no measured time yet; a nominal frame keeps the clocks moving.
                var dt = _options.FixedFrameSeconds
                    ?? (frames == 0 ? 1f / Math.Max(1, appliedRate > 0 ? appliedRate : 60) : Raylib.GetFrameTime());
                runtime.Tick(dt);
                _options.AfterUpdate?.Invoke();
                times?.Mark("update");
                frames++;
                var last = _options.MaxFrames is { } max && frames >= max;

                if (warmUp.Pending > 0)
                {
                    warmUp.BeginFrame();
                    foreach (var pass in passes)
                        pass.Prepare(runtime);
                }
                Raylib.BeginDrawing();
                if (!CoveredByAPass(passes, runtime))
                    painter.Clear(Background);
                foreach (var pass in passes)
                {
                    pass.Render(runtime, runtime.Screen.Width, runtime.Screen.Height);
                    times?.Mark(pass.PartName);
                }
                if (last && _options.ScreenshotPath is { } path)
                    screenshotSaved = TrySaveScreenshot(path);
                Raylib.EndDrawing();
                // Shaders compile while a frame draws, so between frames the compiler's code is idle.
                compilerCode?.ReleaseAt(clock.Elapsed);
                firstFrames.Drawn(runtime.Scenes.ActiveSceneName);
                if (times is not null)
                {
                    times.Mark("swap");
                    var now = clock.Elapsed;
                    times.EndFrame((now - frameStart).TotalMilliseconds, times.FirstCountedFrameAfterLaunch is null ? SinceLaunch() : default);
                    frameStart = now;
                }
                if (last)
                    break;
            }
        }
        finally
        {
            foreach (var pass in passes)
                pass.Close();
            runtime.Services.Remove(warmUp);
            ownAudio?.Dispose();
            WindowPlacement.Remember(store, window);
            Raylib.CloseWindow();
        }
        return screenshotSaved ? 0 : 1;
    }

    private static bool CoveredByAPass(List<IRenderPass> passes, GameRuntime runtime)
    {
        foreach (var pass in passes)
            if (pass.CoversWindow(runtime))
                return true;
        return false;
    }

    private static TimeSpan SinceLaunch()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return SystemClock.Instance.Now - process.StartTime;
    }

    private static bool QuitRequested(GameRuntime runtime) => runtime.Services.TryGet<IDeviceBridge>()?.QuitRequested == true;

    // A screenshot that cannot be written is the run's one error, logged; the game still closes as it should.
    private static bool TrySaveScreenshot(string path)
    {
        try
        {
            SaveScreenshot(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Diagnostics.Log.Error("host", $"The screenshot was not saved: {e.Message}");
            return false;
        }
    }

    private static void SaveScreenshot(string path)
    {
        // Flush what is batched so the read-back sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
                throw new IOException($"Could not write the screenshot to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
