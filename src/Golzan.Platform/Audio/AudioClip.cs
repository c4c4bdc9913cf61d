namespace Golzan.Platform.Audio;

/// <summary>A mono sound in 16-bit samples, made in code at start. Clips never change once made.</summary>
public sealed class AudioClip
{
    /// <summary>Makes a clip from samples in [-1, 1]; values outside are clipped.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        Samples = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            Samples[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
    }

    /// <summary>The clip's name.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The samples.</summary>
    public short[] Samples { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SampleRate;

    /// <summary>The loudest sample, 0 to 1.</summary>
    public float Peak => Samples.Length == 0 ? 0f : Samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;

    /// <summary>The clip as a WAV file in memory (PCM, 16-bit, mono).</summary>
    public byte[] ToWav()
    {
        var data = Samples.Length * 2;
        var wav = new byte[44 + data];
        using var w = new BinaryWriter(new MemoryStream(wav));
        w.Write("RIFF"u8);
        w.Write(36 + data);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(data);
        foreach (var s in Samples)
            w.Write(s);
        return wav;
    }

    /// <inheritdoc />
    public override string ToString() => $"{Name} ({Length:F2} s)";
}
