/*
 * Checks that SynthBuffer builds repeatable clips and that ToWav writes a header matching the
 * samples it carries.
 */
using Golzan.Platform.Audio;

namespace Golzan.Platform.Tests.Audio;

public class SynthTests
{
    private static AudioClip Make(uint seed) =>
        new SynthBuffer(0.3f, seed: seed).Tone(0f, 0.2f, 440f, 880f, 0.5f).Noise(0.1f, 0.2f, 0.3f, 0.5f).Thump(0f, 100f, 0.4f).Normalize().ToClip("x");

    [Fact]
    public void TheSameCallsAndSeedGiveTheSameSamples()
    {
        Assert.Equal(Make(3).Samples, Make(3).Samples);
        Assert.NotEqual(Make(3).Samples, Make(4).Samples);
        // Normalize brings the loudest sample to 0.9 of full scale, checked to two decimals.
        Assert.Equal(0.9f, Make(3).Peak, 2);
    }

    [Fact]
    public void WavHeaderDescribesSixteenBitMonoAndCarriesTheSamples()
    {
        var clip = new SynthBuffer(0.01f, 8000).Tone(0f, 0.01f, 1000f, 1000f, 1f).ToClip("t");
        var wav = clip.ToWav();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size field leaves out the first 8 bytes, the tag and the field itself.
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        // In order: format 1 (PCM), one channel, the sample rate and the bits per sample.
        Assert.Equal((1, 1, 8000, 16), (BitConverter.ToInt16(wav, 20), BitConverter.ToInt16(wav, 22), BitConverter.ToInt32(wav, 24), BitConverter.ToInt16(wav, 34)));
        Assert.Equal(clip.Samples.Length * 2, BitConverter.ToInt32(wav, 40));
        // Samples start after the 44-byte header at 2 bytes each, so sample 5 is at offset 54.
        Assert.Equal(clip.Samples[5], BitConverter.ToInt16(wav, 44 + 10));
    }
}
