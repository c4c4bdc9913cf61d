using Golzan.Platform.Storage;

namespace Golzan.Platform.Audio;

/// <summary>The master, sound and music volumes, 0 to 1, kept in the preference store (absent means full volume).</summary>
public sealed class AudioSettings
{
    /// <summary>Store key of the master volume.</summary>
    public const string MasterKey = "settings.volume.master";

    /// <summary>Store key of the effects volume.</summary>
    public const string SoundKey = "settings.volume.sound";

    /// <summary>Store key of the music volume.</summary>
    public const string MusicKey = "settings.volume.music";

    private readonly IPreferenceStore? _store;
    private float _master;
    private float _sound;
    private float _music;

    /// <summary>Reads the volumes from <paramref name="store"/>; without one they live only for this run.</summary>
    public AudioSettings(IPreferenceStore? store)
    {
        _store = store;
        _master = Read(MasterKey);
        _sound = Read(SoundKey);
        _music = Read(MusicKey);
    }

    /// <summary>Scales every sound.</summary>
    public float Master
    {
        get => _master;
        set => _master = Write(MasterKey, value);
    }

    /// <summary>Scales effects.</summary>
    public float Sound
    {
        get => _sound;
        set => _sound = Write(SoundKey, value);
    }

    /// <summary>Scales music.</summary>
    public float Music
    {
        get => _music;
        set => _music = Write(MusicKey, value);
    }

    /// <summary>The factor a source on <paramref name="channel"/> is played at.</summary>
    public float VolumeOf(AudioChannel channel) => _master * (channel == AudioChannel.Music ? _music : _sound);

    private float Read(string key) => _store is null ? 1f : Clamp(_store.GetFloat(key, 1f));

    private float Write(string key, float value)
    {
        var v = Clamp(value);
        _store?.SetFloat(key, v);
        return v;
    }

    private static float Clamp(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;
}
