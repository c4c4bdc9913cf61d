using Golzan.Game.Audio;

namespace Golzan.Game.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void EverySoundIsAudibleDistinctAndOfAPlausibleLength()
    {
        var sounds = GameSounds.Shared;
        var all = sounds.All.ToList();
        Assert.Equal(all.Count, all.Select(c => c.Name).Distinct().Count());
        Assert.True(sounds.Whistles.Count >= 3);
        Assert.All(all, c =>
        {
            Assert.True(c.Peak > 0.3f, $"{c.Name} is nearly silent");
            Assert.InRange(c.Length, 0.1f, 20f);
        });
    }

    [Fact]
    public void MenuTuneLoopsWithoutAClick()
    {
        var samples = GameSounds.Shared.MenuTune.Samples;
        // Both ends sit near silence, so the jump from the last sample to the first is inaudible.
        Assert.InRange(Math.Abs((int)samples[0]), 0, 300);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, 300);
    }
}
