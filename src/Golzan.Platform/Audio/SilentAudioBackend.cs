namespace Golzan.Platform.Audio;

/// <summary>
/// No device (headless runs, CI, a machine without sound): nothing is heard, but voices last as long as their clips
/// on the given clock, so game logic that waits for a sound to end behaves as with a device.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _clock;
    private readonly Dictionary<int, double> _endTimes = new();
    private int _next = 1;

    /// <summary>Makes a silent backend timed by <paramref name="clock"/> (seconds).</summary>
    public SilentAudioBackend(Func<double> clock) => _clock = clock;

    /// <inheritdoc />
    public bool IsAudible => false;

    /// <inheritdoc />
    public int Play(AudioClip clip, float volume)
    {
        var voice = _next++;
        _endTimes[voice] = _clock() + clip.Length;
        return voice;
    }

    /// <inheritdoc />
    public void Stop(int voice) => _endTimes.Remove(voice);

    /// <inheritdoc />
    public bool IsPlaying(int voice)
    {
        if (!_endTimes.TryGetValue(voice, out var end))
            return false;
        if (_clock() < end)
            return true;
        _endTimes.Remove(voice);
        return false;
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume) { }

    /// <inheritdoc />
    public void Dispose() => _endTimes.Clear();
}
