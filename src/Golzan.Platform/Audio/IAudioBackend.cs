namespace Golzan.Platform.Audio;

/// <summary>Plays clips on a device, or pretends to when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound actually reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> once at <paramref name="volume"/> (0 to 1); returns a voice handle.</summary>
    int Play(AudioClip clip, float volume);

    /// <summary>Stops a voice; unknown or finished voices are ignored.</summary>
    void Stop(int voice);

    /// <summary>True while the voice is sounding.</summary>
    bool IsPlaying(int voice);

    /// <summary>Changes a playing voice's volume.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Holds every sounding voice where it is, until <see cref="ResumeAll"/>.</summary>
    void PauseAll() { }

    /// <summary>Lets the voices held by <see cref="PauseAll"/> sound on.</summary>
    void ResumeAll() { }
}
