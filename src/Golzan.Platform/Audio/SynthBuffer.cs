namespace Golzan.Platform.Audio;

/// <summary>
/// A mono buffer sounds are mixed into from tones, noise and thumps. Its noise comes from its own seed, so the same
/// calls make the same clip on every run.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;
    private uint _noiseState;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public SynthBuffer(float seconds, int sampleRate = 22050, uint seed = 1)
    {
        SampleRate = sampleRate;
        _samples = new float[Math.Max(1, (int)(seconds * sampleRate))];
        _noiseState = seed == 0 ? 1u : seed;
    }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)_samples.Length / SampleRate;

    /// <summary>
    /// Adds a tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, faded in over
    /// <paramref name="attack"/> and out over <paramref name="release"/> seconds, with optional vibrato.
    /// </summary>
    public SynthBuffer Tone(float start, float duration, float fromHz, float toHz, float amplitude, Waveform wave = Waveform.Sine,
        float attack = 0.005f, float release = 0.05f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = float.Lerp(fromHz, toHz, count > 1 ? (float)i / (count - 1) : 0f);
            if (vibratoHz > 0f)
                f *= 1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t);
            phase += f / SampleRate;
            _samples[first + i] += amplitude * Envelope(t, duration, attack, release) * Shape(wave, phase);
        }
        return this;
    }

    /// <summary>
    /// Adds noise; <paramref name="smoothing"/> from 0 (hiss) towards 1 (a dull rumble) filters out the high end.
    /// </summary>
    public SynthBuffer Noise(float start, float duration, float amplitude, float smoothing = 0f, float attack = 0.01f, float release = 0.1f)
    {
        var (first, count) = Span(start, duration);
        var a = Math.Clamp(smoothing, 0f, 0.999f);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            low = low * a + NextNoise() * (1f - a);
            // A heavier filter leaves less level; make it up so the amplitude means the same.
            var gain = 1f / MathF.Sqrt((1f - a) / (1f + a));
            _samples[first + i] += amplitude * Envelope(t, duration, attack, release) * low * gain * 0.5f;
        }
        return this;
    }

    /// <summary>Adds a short knock: a sine that drops in pitch and dies away exponentially, over a click of noise.</summary>
    public SynthBuffer Thump(float start, float hz, float amplitude, float decay = 0.08f)
    {
        var duration = decay * 6f;
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var f = hz * (1f + 1.5f * MathF.Exp(-t / (decay * 0.3f)));
            phase += f / SampleRate;
            var click = t < 0.004f ? NextNoise() * (1f - t / 0.004f) * 0.6f : 0f;
            _samples[first + i] += amplitude * MathF.Exp(-t / decay) * (MathF.Sin((float)(MathF.Tau * phase)) + click);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in _samples)
            max = MathF.Max(max, MathF.Abs(s));
        if (max > 0f)
            for (var i = 0; i < _samples.Length; i++)
                _samples[i] *= peak / max;
        return this;
    }

    /// <summary>The buffer as a clip.</summary>
    public AudioClip ToClip(string name) => new(name, SampleRate, _samples);

    private (int First, int Count) Span(float start, float duration)
    {
        var first = Math.Clamp((int)(start * SampleRate), 0, _samples.Length);
        var count = Math.Clamp((int)(duration * SampleRate), 0, _samples.Length - first);
        return (first, count);
    }

    private static float Envelope(float t, float duration, float attack, float release)
    {
        var up = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        var down = release > 0f ? MathF.Min(1f, MathF.Max(0f, duration - t) / release) : 1f;
        return up * down;
    }

    private static float Shape(Waveform wave, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Saw => (2f * p - 1f) * 0.8f,
            _ => MathF.Sin(MathF.Tau * p),
        };
    }

    private float NextNoise()
    {
        // xorshift32: fast, seeded, the same everywhere.
        var x = _noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noiseState = x;
        return x / (float)uint.MaxValue * 2f - 1f;
    }
}
