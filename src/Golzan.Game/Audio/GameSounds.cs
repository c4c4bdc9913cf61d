using Golzan.Platform.Audio;

namespace Golzan.Game.Audio;

/// <summary>Every sound of the game, synthesised once per run on first use; the same samples on every run.</summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Instance = new(() => new GameSounds());

    private GameSounds()
    {
        Whistles = new[]
        {
            Whistle("whistle-short", new[] { (0f, 0.28f) }, 1),
            Whistle("whistle-long", new[] { (0f, 0.9f) }, 2),
            Whistle("whistle-full-time", new[] { (0f, 0.3f), (0.4f, 0.3f), (0.8f, 0.9f) }, 3),
        };
        BallTaps = new[] { BallTap("ball-tap-soft", 150f, 0.5f, 4), BallTap("ball-tap", 120f, 0.8f, 5) };
        Shot = new SynthBuffer(0.6f, seed: 6).Thump(0f, 90f, 1f, 0.06f).Noise(0f, 0.5f, 0.35f, 0.2f, 0.002f, 0.4f).Normalize().ToClip("shot");
        PostHit = new SynthBuffer(1.2f, seed: 7)
            .Thump(0f, 180f, 0.6f, 0.03f)
            .Tone(0f, 1.1f, 1210f, 1195f, 0.35f, attack: 0.001f, release: 0.9f)
            .Tone(0f, 0.9f, 2630f, 2620f, 0.15f, attack: 0.001f, release: 0.8f)
            .Normalize().ToClip("post-hit");
        Card = new SynthBuffer(0.5f, seed: 8)
            .Tone(0f, 0.18f, 880f, 880f, 0.5f, Waveform.Saw, release: 0.03f)
            .Tone(0.2f, 0.25f, 660f, 660f, 0.5f, Waveform.Saw, release: 0.08f)
            .Normalize(0.8f).ToClip("card");
        GoalRoars = new[] { Roar("goal-roar", 4f, 9, 0.985f), Roar("goal-roar-big", 5.5f, 10, 0.99f) };
        Cheering = Cheer();
        MenuTune = Tune();
        WheelSpin = Wheel();
    }

    /// <summary>The sounds, built on first use.</summary>
    public static GameSounds Shared => Instance.Value;

    /// <summary>Referee whistles: a short blast (fouls, restarts), a long one (goals, half time) and the full-time three.</summary>
    public IReadOnlyList<AudioClip> Whistles { get; }

    /// <summary>Ball touches while dribbling.</summary>
    public IReadOnlyList<AudioClip> BallTaps { get; }

    public AudioClip Shot { get; }

    public AudioClip PostHit { get; }

    /// <summary>A card played in defence.</summary>
    public AudioClip Card { get; }

    /// <summary>Crowd roars for a goal.</summary>
    public IReadOnlyList<AudioClip> GoalRoars { get; }

    /// <summary>Applause and cheers (a win, a save).</summary>
    public AudioClip Cheering { get; }

    /// <summary>The menu tune; it loops seamlessly.</summary>
    public AudioClip MenuTune { get; }

    /// <summary>The prize wheel's ticking spin, slowing down.</summary>
    public AudioClip WheelSpin { get; }

    /// <summary>Every clip, for the gallery and for checks.</summary>
    public IEnumerable<AudioClip> All =>
        Whistles.Concat(BallTaps).Concat(new[] { Shot, PostHit, Card }).Concat(GoalRoars).Concat(new[] { Cheering, MenuTune, WheelSpin });

    // A pea whistle: a high tone trilled by the pea, with breath noise.
    private static AudioClip Whistle(string name, (float Start, float Length)[] blasts, uint seed)
    {
        var end = blasts[^1].Start + blasts[^1].Length + 0.05f;
        var b = new SynthBuffer(end, seed: seed);
        foreach (var (start, length) in blasts)
        {
            b.Tone(start, length, 2950f, 2900f, 0.6f, attack: 0.02f, release: 0.06f, vibratoHz: 38f, vibratoDepth: 0.035f);
            b.Noise(start, length, 0.12f, 0.3f, 0.02f, 0.06f);
        }
        return b.Normalize(0.8f).ToClip(name);
    }

    private static AudioClip BallTap(string name, float hz, float amplitude, uint seed) =>
        new SynthBuffer(0.3f, seed: seed).Thump(0f, hz, amplitude, 0.035f).Normalize(0.5f + amplitude * 0.3f).ToClip(name);

    // A stadium's roar: rumbling noise that swells and fades, with a few voices on top.
    private static AudioClip Roar(string name, float seconds, uint seed, float rumble)
    {
        var b = new SynthBuffer(seconds, seed: seed)
            .Noise(0f, seconds, 0.9f, rumble, 0.4f, seconds * 0.5f)
            .Noise(0.1f, seconds - 0.1f, 0.4f, 0.8f, 0.6f, seconds * 0.4f);
        for (var v = 0; v < 6; v++)
            b.Tone(0.2f + v * 0.13f, seconds * 0.6f, 300f + v * 47f, 260f + v * 41f, 0.05f, Waveform.Saw, 0.3f, 1f, 5f + v, 0.02f);
        return b.Normalize(0.85f).ToClip(name);
    }

    private static AudioClip Cheer()
    {
        var b = new SynthBuffer(3f, seed: 11).Noise(0f, 3f, 0.5f, 0.9f, 0.3f, 1.2f);
        // Claps: short bursts of bright noise at uneven times.
        for (var k = 0; k < 40; k++)
            b.Noise(0.05f + k * 0.071f % 2.6f + (k % 7) * 0.009f, 0.025f, 0.35f, 0.1f, 0.001f, 0.02f);
        return b.Normalize(0.8f).ToClip("cheering");
    }

    // Eight bars at 120 beats a minute, a bright lead over a bass; every note ends inside the clip so it loops cleanly.
    private static AudioClip Tune()
    {
        const float beat = 0.5f;
        // Every beat starts a hair late so the clip's first sample is silence, like its last.
        const float late = 0.01f;
        float[] lead = { 659.25f, 783.99f, 880f, 783.99f, 659.25f, 587.33f, 523.25f, 587.33f };
        float[] bass = { 130.81f, 130.81f, 174.61f, 174.61f, 196f, 196f, 130.81f, 196f };
        var b = new SynthBuffer(bass.Length * 4 * beat, seed: 12);
        for (var bar = 0; bar < bass.Length; bar++)
        {
            for (var n = 0; n < 4; n++)
                b.Tone(late + (bar * 4 + n) * beat, beat * 0.9f, bass[bar], bass[bar], 0.35f, Waveform.Triangle, 0.01f, 0.1f);
            for (var n = 0; n < 2; n++)
            {
                var note = lead[(bar * 2 + n) % lead.Length] * (bar % 4 == 3 && n == 1 ? 1.1225f : 1f);
                b.Tone(late + (bar * 4 + n * 2) * beat, beat * 1.8f, note, note, 0.18f, Waveform.Square, 0.01f, 0.25f, 5f, 0.004f);
            }
            b.Thump(late + bar * 4 * beat, 60f, 0.3f, 0.05f);
            b.Noise(late + (bar * 4 + 2) * beat, 0.06f, 0.15f, 0.05f, 0.001f, 0.05f);
        }
        return b.Normalize(0.6f).ToClip("menu-tune");
    }

    // Ticks of the wheel's pegs, further apart as it slows, and a chime when it stops.
    private static AudioClip Wheel()
    {
        var b = new SynthBuffer(4.2f, seed: 13);
        var t = 0f;
        var gap = 0.04f;
        while (t < 3.6f)
        {
            b.Tone(t, 0.02f, 2200f, 1800f, 0.4f, Waveform.Triangle, 0.001f, 0.015f);
            t += gap;
            gap *= 1.045f;
        }
        b.Tone(t + 0.05f, 0.5f, 1046.5f, 1046.5f, 0.4f, release: 0.45f).Tone(t + 0.05f, 0.5f, 1568f, 1568f, 0.25f, release: 0.45f);
        return b.Normalize(0.7f).ToClip("wheel-spin");
    }
}
