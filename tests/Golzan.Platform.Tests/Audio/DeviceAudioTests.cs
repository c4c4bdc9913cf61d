using Golzan.Platform.Audio;

namespace Golzan.Platform.Tests.Audio;

/// <summary>The window's audio device, opened for real: on a machine without one (CI, Xvfb) it must stay silent and quiet.</summary>
[Collection(GlobalStateCollection.Name)]
public class DeviceAudioTests
{
    [Fact]
    public void OpeningPlayingAndClosingTheDeviceNeverThrows()
    {
        var now = 0.0;
        var clip = new SynthBuffer(0.2f).Tone(0f, 0.2f, 440f, 440f, 0.3f).ToClip("beep");
        using (var backend = new RaylibAudioBackend(() => now))
        {
            var voice = backend.Play(clip, 0f);
            backend.SetVolume(voice, 0f);
            if (!backend.IsAudible)
            {
                // Silent, yet timed like a real voice.
                Assert.True(backend.IsPlaying(voice));
                now = 1.0;
                Assert.False(backend.IsPlaying(voice));
            }
            backend.Stop(voice);
            Assert.False(backend.IsPlaying(voice));
            backend.Stop(12345);
        }
    }
}
