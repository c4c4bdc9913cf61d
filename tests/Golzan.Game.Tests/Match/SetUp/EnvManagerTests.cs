/*
 * Checks how the stored rain roll and grass index become the stadium's look. The tests build a
 * match on a preference store, fetch the scene's manager through Env, and compare the stored
 * values with the sun, the rain object and the pitch materials. Stored values have to be written
 * in the prepare callback, because the look is read when the scene starts.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;

namespace Golzan.Game.Tests.Match.SetUp;

/// <summary>The match's weather and grass, stored for the next match and read at every scene start.</summary>
public class EnvManagerTests
{
    private static EnvManager Env(MatchHost m) => m.Game.EnvManager!.GetComponent<EnvManager>()!;

    [Fact]
    public void AFirstMatchEverIsDryOnTheFirstGrass()
    {
        var m = new MatchHost();
        var env = Env(m);
        Assert.Equal((EnvManager.FirstRain, 0), (PreferenceKeys.Rain.Read(m.Store), PreferenceKeys.Grass.Read(m.Store)));
        Assert.False(env.Raining);
        Assert.False(env.Rain!.ActiveSelf);
        Assert.Equal((WeatherArt.DrySun, WeatherArt.DryShadow), (env.Sun!.Intensity, env.Sun.ShadowStrength));
        Assert.All(env.StadiumAttack!.Pitch, p => Assert.Same(GrassLooks.All[0], p.Material));
    }

    [Theory]
    [InlineData(74, false, 2)]
    [InlineData(75, true, 1)]
    [InlineData(99, true, 3)]
    public void TheStoredRollAndGrassDressTheStadium(int roll, bool rain, int grass)
    {
        // The rows sit on both sides of the limit: 74 stays dry and 75 rains.
        var m = new MatchHost(prepare: store =>
        {
            PreferenceKeys.Rain.Write(store, roll);
            PreferenceKeys.Grass.Write(store, grass);
        });
        var env = Env(m);
        Assert.Equal(rain, env.Raining);
        Assert.Equal(rain, env.Rain!.ActiveSelf);
        Assert.Equal(rain ? WeatherArt.RainShadow : WeatherArt.DryShadow, env.Sun!.ShadowStrength);
        Assert.All(env.StadiumAttack!.Pitch, p => Assert.Same(GrassLooks.All[grass], p.Material));
    }

    [Fact]
    public void TheEndOfAMatchDrawsTheNextOnesLookAndEveryDrawIsInRange()
    {
        var m = new MatchHost();
        var env = Env(m);
        var rains = 0;
        for (var i = 0; i < 400; i++)
        {
            env.SetRandom();
            var roll = PreferenceKeys.Rain.Read(m.Store);
            Assert.InRange(roll, 0, 99);
            Assert.InRange(PreferenceKeys.Grass.Read(m.Store), 0, GrassLooks.All.Count - 1);
            rains += roll > EnvManager.RainAbove ? 1 : 0;
        }
        // Rolls 75 to 99 are a quarter of the range, so 400 even draws give about 100 rains; 40
        // either way leaves room for chance.
        Assert.InRange(rains, 60, 140);
    }
}
