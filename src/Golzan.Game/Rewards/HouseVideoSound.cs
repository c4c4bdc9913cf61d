using Golzan.Game.Audio;
using Golzan.Platform.Audio;

namespace Golzan.Game.Rewards;

/// <summary>The house clip's sound: a bright march under the crowd, a roar at each goal and a closing chord.</summary>
public static class HouseVideoSound
{
    private static readonly Lazy<AudioClip> Made = new(Make);

    /// <summary>The clip, as long as the video.</summary>
    public static AudioClip Clip => Made.Value;

    private static AudioClip Make()
    {
        var b = new SynthBuffer(HouseVideoPlayer.Length, seed: 7);
        float[] tune = [392f, 440f, 494f, 523f, 587f, 523f, 494f, 440f];
        for (var bar = 0; bar < 18; bar++)
        {
            var start = bar * 0.5f;
            b.Tone(start, 0.22f, tune[bar % tune.Length], tune[bar % tune.Length], 0.22f, Waveform.Square, attack: 0.01f, release: 0.08f);
            b.Thump(start, 90f, 0.5f);
        }
        b.Noise(0f, 9.4f, 0.05f, 0.6f, 0.5f, 0.5f);
        foreach (var goal in new[] { 2.2f, 6.8f })
            b.Noise(goal, 1.8f, 0.35f, 0.5f, 0.05f, 0.9f);
        foreach (var hz in new[] { 523f, 659f, 784f })
            b.Tone(9.5f, 2.2f, hz, hz, 0.2f, attack: 0.02f, release: 1.2f);
        return b.Normalize(0.8f).ToClip("house video");
    }
}
