using System.Numerics;
using Golzan.Platform.Rendering;

namespace Golzan.Platform.Tests.Rendering;

/// <summary>Leaving out what a camera cannot see must never leave out anything it can.</summary>
public class FrustumTests
{
    // A camera at the origin looking along +z (the game's forward), 60° high, 16:9, seeing from 0.3 to 100.
    private static readonly Frustum View = new(
        CameraMatrices.View(Matrix4x4.Identity) * CameraMatrices.Projection(60, 16f / 9f, 0.3f, 100));

    [Theory]
    [InlineData(0, 0, 10, true)]
    // Behind the camera, and beyond its far plane.
    [InlineData(0, 0, -10, false)]
    [InlineData(0, 0, 102, false)]
    // Far to the side of a narrow view: the picture is 16:9, so more fits across than up and down.
    [InlineData(-40, 0, 10, false)]
    [InlineData(9, 0, 10, true)]
    [InlineData(0, 9, 10, false)]
    // A box round the camera itself, cut by the near plane, is seen.
    [InlineData(0, 0, 0, true)]
    // Just past the right edge of the picture, but reaching into it by its half size.
    [InlineData(11.5f, 0, 10, true)]
    [InlineData(12.5f, 0, 10, false)]
    public void AUnitBoxIsSeenUnlessWhollyOutsideTheView(float x, float y, float z, bool seen)
    {
        var box = new BoundingBox(new Vector3(x, y, z) - Vector3.One, new Vector3(x, y, z) + Vector3.One);

        Assert.Equal(seen, View.Touches(box));
    }

    [Fact]
    public void APlacedBoxIsTestedWhereItStandsTurnedScaledAndGrown()
    {
        var thin = new BoundingBox(new Vector3(-0.1f, -0.1f, -5), new Vector3(0.1f, 0.1f, 5));
        // Turned a quarter round and moved ahead, the long box lies across the view instead of behind the camera.
        var across = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 20);
        var world = Frustum.WorldBox(thin, across);
        Assert.InRange(world.Size.X, 9.99f, 10.01f);
        Assert.InRange(world.Size.Z, 0.19f, 0.21f);
        Assert.True(View.Touches(world));

        // Scaled up, a box beside the view reaches into it; the margin does the same for a swaying mesh.
        var beside = Matrix4x4.CreateTranslation(-40, 0, 10);
        var unit = new BoundingBox(-Vector3.One, Vector3.One);
        Assert.False(View.Touches(Frustum.WorldBox(unit, beside)));
        Assert.True(View.Touches(Frustum.WorldBox(unit, Matrix4x4.CreateScale(25) * beside)));
        Assert.True(View.Touches(Frustum.WorldBox(unit, beside, margin: 24)));
    }
}
