using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Platform.Audio;

/// <summary>
/// The runtime's audio: the backend sources play through and the volume settings. Hosts register one; a runtime
/// without one gets a silent system on first use, so sources work the same in headless runs and tests.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    /// <summary>Makes a system over a backend with the given settings.</summary>
    public AudioSystem(IAudioBackend backend, AudioSettings settings)
    {
        Backend = backend;
        Settings = settings;
    }

    /// <summary>Where sound goes.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The volumes.</summary>
    public AudioSettings Settings { get; }

    /// <summary>True while <see cref="Pause"/> holds the sound.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Holds every sounding voice (a paused game); a second call does nothing.</summary>
    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        Backend.PauseAll();
    }

    /// <summary>Lets the held voices sound on.</summary>
    public void Resume()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        Backend.ResumeAll();
    }

    /// <summary>True for the silent system made because no host registered one.</summary>
    internal bool IsFallback { get; private init; }

    /// <summary>The runtime's audio system, made silent (settings from its preference store) when the host set none.</summary>
    public static AudioSystem For(GameRuntime runtime)
    {
        if (runtime.Services.TryGet<AudioSystem>() is { } system)
            return system;
        system = new AudioSystem(new SilentAudioBackend(() => runtime.Time.UnscaledTime), new AudioSettings(runtime.Services.TryGet<IPreferenceStore>()))
        {
            IsFallback = true,
        };
        runtime.Services.Set(system);
        return system;
    }

    /// <summary>Opens the window's audio device (silent when there is none) for <paramref name="runtime"/>.</summary>
    internal static AudioSystem OpenDevice(GameRuntime runtime) =>
        new(new RaylibAudioBackend(() => runtime.Time.UnscaledTime), new AudioSettings(runtime.Services.TryGet<IPreferenceStore>()));

    /// <inheritdoc />
    public void Dispose() => Backend.Dispose();
}
