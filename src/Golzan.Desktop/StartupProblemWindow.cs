using Golzan.Game.Scenes;
using Golzan.Platform.Audio;
using Golzan.Platform.Device;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Desktop;

/// <summary>
/// Tells a player who started the game in a window why it cannot start: the console line alone never reaches one
/// who started it from an icon.
/// </summary>
internal static class StartupProblemWindow
{
    /// <summary>
    /// Shows <paramref name="problem"/> in a window until the player closes it; true when he asked for the backup.
    /// Headless runs, runs without a display and problems with nothing to show get nothing: the console line is theirs.
    /// </summary>
    public static bool Show(LaunchOptions options, StartupProblem? problem)
    {
        if (problem is null || options.Headless || !DesktopHost.HasDisplay)
            return false;
        using var runtime = new GameRuntime { ErrorPolicy = ErrorPolicy.Continue };
        runtime.Services.Set<IDeviceBridge>(new DesktopDeviceBridge());
        // The screen makes no sound, so the window leaves the sound device alone.
        using var silence = new AudioSystem(new SilentAudioBackend(() => runtime.Time.UnscaledTime), new AudioSettings(null));
        runtime.Services.Set(silence);
        StartupProblemScene.Register(runtime, problem);
        runtime.Scenes.Load(StartupProblemScene.Name);
        new DesktopHost(new DesktopHostOptions
        {
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Width = options.Width ?? 1280,
            Height = options.Height ?? 720,
            SizeGiven = options.Width is not null || options.Height is not null,
            Icons = Install.IconFiles.WindowIcons(),
        }).Run(runtime);
        return problem.RestoreChosen;
    }
}
