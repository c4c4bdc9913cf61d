/*
 * Checks the strength and kit that PlayerItemsHandler gives to figures built directly with
 * FigureBuilder, outside the match's own line-up. The match host supplies only the runtime and the
 * stored levels. Two win rates run through the same assertions, so a figure of the player's that
 * depended on the rate would fail one of them.
 */
using Golzan.Game.Art;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Physics;
using Xunit;

namespace Golzan.Game.Tests.Match.SetUp;

public sealed class FigureStrengthTests
{
    [Theory]
    [InlineData(45f)]
    [InlineData(70f)]
    public void AnEditorFigureOfThePlayerTakesItsOwnRowsWhateverTheWinRate(float winRate)
    {
        var m = new MatchHost(playerFirst: false, winRate: winRate, prepare: s =>
        {
            PreferenceKeys.PlayerSpeedLevel(5).Write(s, 3);
            PreferenceKeys.PlayerRadiusLevel(5).Write(s, 0);
        });
        var figure = FigureBuilder.Create(m.Runtime, Kits.All[0], 5, 0);
        figure.AddComponent<SphereCollider>();
        var items = PlayerItemsHandler.AddTo(m.Runtime, figure, manage: true);
        // SetInfo looks up the stored levels by this number, so it has to be set first.
        items.Number = 5;
        items.SetInfo();

        var table = SetUpData.Default.PlayerUpgradeValues;
        // Speed level 3 and radius level 0 point at different rows, which shows the two are looked
        // up separately.
        Assert.Equal(table[3].Speed, items.Speed);
        Assert.Equal(table[0].Radius, items.Radius);
        Assert.Equal(items.Radius, figure.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(items.Radius, items.DefenceRadius!.Transform.LocalScale.X, 4);
        Assert.Equal("5", items.NumberTxt!.Text);
    }

    [Fact]
    public void SetClothColorDressesTheBodyInTheKit()
    {
        var m = new MatchHost();
        var figure = FigureBuilder.Create(m.Runtime, Kits.All[0], 1, 0);
        var items = PlayerItemsHandler.AddTo(m.Runtime, figure, manage: false);
        items.SetClothColor(6);
        Assert.Same(Kits.All[6], items.Body!.Kit);
        Assert.Null(items.DefenceRadius);
    }
}
