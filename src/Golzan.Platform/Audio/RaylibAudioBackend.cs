using Golzan.Platform.Diagnostics;
using Raylib_cs;

namespace Golzan.Platform.Audio;

/// <summary>
/// Sound through Raylib's audio device. Each clip is uploaded once; each play is an alias of it so the same clip can
/// overlap itself. When the device cannot be opened every call falls back to the silent backend: no error, no sound.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Sound> _voices = new();
    private readonly HashSet<int> _held = new();
    private readonly SilentAudioBackend _silent;
    private readonly bool _open;
    private int _next = 1;

    public RaylibAudioBackend(Func<double> clock)
    {
        _silent = new SilentAudioBackend(clock);
        try
        {
            Raylib.InitAudioDevice();
            _open = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _open = false;
        }
        if (!_open)
            Log.Info("audio", "no audio device; the game runs silent");
    }

    public bool IsAudible => _open;

    public int Play(AudioClip clip, float volume)
    {
        if (!_open)
            return _silent.Play(clip, volume);
        ReleaseFinished();
        var alias = Raylib.LoadSoundAlias(SoundOf(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.PlaySound(alias);
        var voice = _next++;
        _voices[voice] = alias;
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_open)
        {
            _silent.Stop(voice);
            return;
        }
        if (_voices.Remove(voice, out var alias))
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }
    }

    // A held voice is not "playing" to the device but still sounds for the game, and must not be released.
    public bool IsPlaying(int voice) => _open ? _voices.TryGetValue(voice, out var s) && (_held.Contains(voice) || Raylib.IsSoundPlaying(s)) : _silent.IsPlaying(voice);

    public void PauseAll()
    {
        if (!_open)
            return;
        foreach (var (voice, alias) in _voices)
        {
            if (Raylib.IsSoundPlaying(alias))
            {
                Raylib.PauseSound(alias);
                _held.Add(voice);
            }
        }
    }

    public void ResumeAll()
    {
        foreach (var voice in _held)
            if (_voices.TryGetValue(voice, out var alias))
                Raylib.ResumeSound(alias);
        _held.Clear();
    }

    public void SetVolume(int voice, float volume)
    {
        if (_open && _voices.TryGetValue(voice, out var s))
            Raylib.SetSoundVolume(s, volume);
    }

    public void Dispose()
    {
        _silent.Dispose();
        if (!_open)
            return;
        foreach (var alias in _voices.Values)
            Raylib.UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _voices.Clear();
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    // Finished voices keep an alias each until the next play looks for them.
    private void ReleaseFinished()
    {
        if (_voices.Count < 16)
            return;
        foreach (var (voice, alias) in _voices.ToArray())
            if (!_held.Contains(voice) && !Raylib.IsSoundPlaying(alias))
            {
                Raylib.UnloadSoundAlias(alias);
                _voices.Remove(voice);
            }
    }
}
