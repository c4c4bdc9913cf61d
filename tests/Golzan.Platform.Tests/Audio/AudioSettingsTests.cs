/*
 * Checks that AudioSettings reads missing volumes as 1, writes set ones to its preference store so
 * a second instance reads them back, and holds values outside 0 to 1 in that range.
 */
using Golzan.Platform.Audio;
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Audio;

public class AudioSettingsTests
{
    [Fact]
    public void AbsentVolumesAreFullAndSetOnesAreKeptInTheStore()
    {
        var store = new MemoryPreferenceStore();
        var settings = new AudioSettings(store);
        Assert.Equal((1f, 1f, 1f), (settings.Master, settings.Sound, settings.Music));

        settings.Master = 0.7f;
        settings.Music = 0.2f;
        Assert.Equal(0.7f, store.GetFloat(AudioSettings.MasterKey));
        var reread = new AudioSettings(store);
        Assert.Equal((0.7f, 1f, 0.2f), (reread.Master, reread.Sound, reread.Music));
        // The channel's volume is multiplied by the master, 0.7 × 0.2 = 0.14, compared to five
        // decimals because it is a float product.
        Assert.Equal(0.7f * 0.2f, reread.VolumeOf(AudioChannel.Music), 5);
    }

    [Theory]
    // Stored or set value, then the volume used.
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void VolumesOutsideTheRangeAreHeldInIt(float value, float used)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(AudioSettings.SoundKey, value);
        Assert.Equal(used, new AudioSettings(store).Sound);
        // With no store at all, the setter must still hold the value.
        var settings = new AudioSettings(null) { Master = value };
        Assert.Equal(used, settings.Master);
    }
}
