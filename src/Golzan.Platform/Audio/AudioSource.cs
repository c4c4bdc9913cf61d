using Golzan.Platform.Runtime;

namespace Golzan.Platform.Audio;

/// <summary>
/// Plays a clip from an object. Switching the object or the source off stops it (a goal's crowd roar ends with its
/// object). A looping source starts its clip again whenever it ends. Its volume follows the settings every frame.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [NotCopied]
    private int _voice;
    private float _appliedVolume = -1f;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AudioClip? Clip;

    /// <summary>The source's own volume, 0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Start again at the end.</summary>
    public bool Loop;

    /// <summary>Which setting scales it besides the master volume.</summary>
    public AudioChannel Channel = AudioChannel.Sound;

    /// <summary>Start playing when the object becomes active.</summary>
    public bool PlayOnEnable;

    /// <summary>True while the clip sounds (a looping source until stopped).</summary>
    public bool IsPlaying => _voice != 0 && (Loop || System.Backend.IsPlaying(_voice));

    private AudioSystem System => AudioSystem.For(LiveRuntime);

    /// <summary>Plays <see cref="Clip"/> from the start, stopping what this source was playing.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
            return;
        Stop();
        _appliedVolume = EffectiveVolume;
        _voice = System.Backend.Play(Clip, _appliedVolume);
    }

    /// <summary>Plays another clip once from this source, replacing the current one.</summary>
    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        if (_voice == 0 || Runtime is null)
            return;
        System.Backend.Stop(_voice);
        _voice = 0;
    }

    private float EffectiveVolume => Math.Clamp(Volume, 0f, 1f) * System.Settings.VolumeOf(Channel);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void Update()
    {
        if (_voice == 0)
            return;
        var volume = EffectiveVolume;
        if (volume != _appliedVolume)
        {
            _appliedVolume = volume;
            System.Backend.SetVolume(_voice, volume);
        }
        if (Loop && !System.Backend.IsPlaying(_voice) && Clip is not null)
            _voice = System.Backend.Play(Clip, volume);
    }

    protected internal override void OnDisable() => Stop();
}
