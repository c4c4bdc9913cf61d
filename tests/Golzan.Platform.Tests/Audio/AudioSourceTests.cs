/*
 * Checks AudioSource against a headless runtime, where a clip's end is decided by a clock and not
 * by a sound device. The Source helper builds a host with one source on it, and the tests then
 * advance the host and ask whether the source still plays. The volume test puts its own
 * AudioSystem over a RecordingBackend into the runtime's services instead, so it can read the
 * volume each voice was given and the clips that were started.
 */
using Golzan.Platform.Audio;
using Golzan.Platform.Hosting;
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new SynthBuffer(0.5f).Tone(0f, 0.5f, 440f, 440f, 0.5f).ToClip("beep");

    /// <summary>Keeps the volume each voice was last given, and plays for the clip's length on the runtime's clock.</summary>
    private sealed class RecordingBackend(Func<double> clock) : IAudioBackend
    {
        /// <summary>
        /// Voice numbers and end times come from the silent backend, so the recorder only adds
        /// bookkeeping and its voices end as the silent ones do.
        /// </summary>
        private readonly SilentAudioBackend _timing = new(clock);

        public Dictionary<int, float> Volumes { get; } = new();

        public List<string> Played { get; } = new();

        public bool IsAudible => true;

        public int Play(AudioClip clip, float volume)
        {
            var voice = _timing.Play(clip, volume);
            Volumes[voice] = volume;
            Played.Add(clip.Name);
            return voice;
        }

        public void Stop(int voice)
        {
            _timing.Stop(voice);
            // Only a stopped voice leaves the table; one that ran out by itself keeps its last
            // volume here.
            Volumes.Remove(voice);
        }

        public bool IsPlaying(int voice) => _timing.IsPlaying(voice);

        public void SetVolume(int voice, float volume) => Volumes[voice] = volume;

        public void Dispose() { }
    }

    private static (HeadlessHost Host, AudioSource Source) Source(bool loop = false)
    {
        var host = new HeadlessHost();
        var source = host.Runtime.CreateObject("Crowd").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = loop;
        host.Step();
        return (host, source);
    }

    [Fact]
    public void WithoutADeviceAClipPlaysSilentlyForItsLength()
    {
        var (host, source) = Source();
        source.Play();
        Assert.True(source.IsPlaying);
        // 0.45 s is still inside the 0.5 s clip; the further 0.1 s below takes it past the end.
        host.RunFor(0.45f, Golzan.Platform.Runtime.TimeKind.Real);
        Assert.True(source.IsPlaying);
        host.RunFor(0.1f, Golzan.Platform.Runtime.TimeKind.Real);
        Assert.False(source.IsPlaying);
        Assert.False(AudioSystemOf(host).Backend.IsAudible);
    }

    [Fact]
    public void LoopingSourceKeepsPlayingUntilStopped()
    {
        var (host, source) = Source(loop: true);
        source.Play();
        // 2 s is four times the clip's length, so only a restarted clip can still be playing.
        host.RunFor(2f, Golzan.Platform.Runtime.TimeKind.Real);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void SwitchingTheObjectOffStopsTheSoundAndPlayOnEnableStartsItAgain()
    {
        var (host, source) = Source(loop: true);
        source.PlayOnEnable = true;
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Play on a switched-off object must stay without effect; the sound comes back through
        // PlayOnEnable when the object is switched on.
        source.Play();
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void VolumeIsTheSourceTimesMasterTimesItsChannelAndFollowsTheSettings()
    {
        var host = new HeadlessHost();
        // The voices are timed on the host's own unscaled clock, so advancing the host is what
        // ends them.
        var backend = new RecordingBackend(() => host.Runtime.Time.UnscaledTime);
        var settings = new AudioSettings(new MemoryPreferenceStore()) { Master = 0.5f, Sound = 0.8f, Music = 0.4f };
        host.Runtime.Services.Set(new AudioSystem(backend, settings));
        var effect = host.Runtime.CreateObject("Whistle").AddComponent<AudioSource>();
        effect.Clip = HalfSecond;
        effect.Volume = 0.5f;
        var music = host.Runtime.CreateObject("Tune").AddComponent<AudioSource>();
        music.Clip = HalfSecond;
        music.Channel = AudioChannel.Music;
        music.Loop = true;
        host.Step();
        effect.Play();
        music.Play();
        // The effect gives 0.5 × 0.5 × 0.8 = 0.2; the music, whose own volume is left at its
        // default, gives 0.5 × 0.4 = 0.2.
        Assert.Equal(new[] { 0.5f * 0.5f * 0.8f, 0.5f * 0.4f }, backend.Volumes.Values.ToArray());

        settings.Music = 0f;
        // A changed setting reaches a voice that is already playing during the next step, without
        // a new Play.
        host.Step();
        Assert.Equal(0f, backend.Volumes.Values.Last());
        // A loop that ran out starts again at the current volume.
        host.RunFor(0.6f, Golzan.Platform.Runtime.TimeKind.Real);
        // Three starts: the effect, the music, and the music again after its 0.5 s ran out. The
        // effect does not loop, so it adds no fourth.
        Assert.Equal(new[] { "beep", "beep", "beep" }, backend.Played);
    }

    private static AudioSystem AudioSystemOf(HeadlessHost host) => AudioSystem.For(host.Runtime);
}
