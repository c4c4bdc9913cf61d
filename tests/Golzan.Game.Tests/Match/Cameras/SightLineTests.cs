using System.Numerics;
using Golzan.Game.Match.Cameras;

namespace Golzan.Game.Tests.Match.Cameras;

/// <summary>Which figures stand between a camera and the ball, and where the camera goes to see past them.</summary>
public sealed class SightLineTests
{
    private static readonly Vector3 Eye = new(0f, 2.2f, 0f);
    private static readonly Vector3 BallOnGrass = new(0f, 0.22f, 10f);

    [Theory]
    // On the line, half way: hidden.
    [InlineData(0f, 5f, true)]
    // Half a body width aside of the line still hides it; a step further does not.
    [InlineData(0.35f, 5f, true)]
    [InlineData(0.6f, 5f, false)]
    // Behind the ball, or behind the camera.
    [InlineData(0f, 12f, false)]
    [InlineData(0f, -1f, false)]
    // Right at the ball: the ball at a figure's feet is seen beside it.
    [InlineData(0f, 9.9f, false)]
    // Close in front of a camera little higher than a head the line passes over it; a step further it does not.
    [InlineData(0f, 0.5f, false)]
    [InlineData(0f, 2f, true)]
    public void AFigureHidesTheBallOnlyWhenItsBodyCrossesTheLine(float x, float z, bool hides) =>
        Assert.Equal(hides, SightLine.Blocks(Eye, BallOnGrass, new Vector3(x, 0f, z)));

    [Fact]
    public void AHighCameraSeesOverAFigureNearTheBallButNotOverOneNearItself()
    {
        var high = new Vector3(0f, 8f, 0f);
        Assert.False(SightLine.Blocks(high, BallOnGrass, new Vector3(0f, 0f, 2f)));
        Assert.True(SightLine.Blocks(high, BallOnGrass, new Vector3(0f, 0f, 8.5f)));
    }

    [Fact]
    public void TheCameraMovesAsLittleAsItCanToSeeTheBallAndStaysPutWhenNothingIsInTheWay()
    {
        var feet = new[] { new Vector3(0f, 0f, 5f) };
        Assert.Equal(Eye, SightLine.ClearPlace(Eye, BallOnGrass, new[] { BallOnGrass }, Array.Empty<Vector3>(), 7f, 3f));

        var place = SightLine.ClearPlace(Eye, BallOnGrass, new[] { BallOnGrass }, feet, 7f, 3f);
        Assert.NotEqual(Eye, place);
        Assert.False(SightLine.BlockedByAny(place, BallOnGrass, feet));
        Assert.True(Vector3.Distance(place, Eye) < 2f, $"moved to {place}");

        // A figure close in front fills the picture even with the ball beside it: the camera steps away from it.
        var close = new[] { new Vector3(0.8f, 0f, 1.5f) };
        Assert.False(SightLine.BlockedByAny(Eye, BallOnGrass, close));
        Assert.True(SightLine.Crowds(Eye, BallOnGrass, close[0]));
        var away = SightLine.ClearPlace(Eye, BallOnGrass, new[] { BallOnGrass }, close, 7f, 4f);
        Assert.False(SightLine.Crowds(away, BallOnGrass, close[0]));

        // A figure the camera cannot see past from anywhere in reach leaves it where it is.
        var wall = Enumerable.Range(-12, 25).Select(i => new Vector3(i * 0.5f, 0f, 9.2f)).ToArray();
        Assert.Equal(Eye, SightLine.ClearPlace(Eye, BallOnGrass, new[] { BallOnGrass }, wall, 7f, 3f));
    }
}
