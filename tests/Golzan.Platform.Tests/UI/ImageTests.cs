using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class ImageTests
{
    [Theory]
    // Fill amount as set, then as kept: out-of-range and not-a-number values land inside 0 to 1.
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysBetweenZeroAndOne(float set, float kept)
    {
        var image = new UiFixture().Element("bar").GameObject.AddComponent<Image>();
        image.FillAmount = set;
        Assert.Equal(kept, image.FillAmount);
    }

    [Theory]
    // A 400 px bar at 30 %: from the right edge (the default, as Persian reads) or from the left.
    [InlineData(false, 320f)]
    [InlineData(true, 40f)]
    public void HorizontalFillShowsTheFilledPartFromItsStartEdge(bool fromLeft, float x)
    {
        var ui = new UiFixture();
        var image = ui.Placed("bar", Vector2.Zero, new Vector2(400f, 20f), new Vector2(40f, 0f)).GameObject.AddComponent<Image>();
        image.FillMethod = FillMethod.Horizontal;
        image.FillFromLeft = fromLeft;
        image.FillAmount = 0.3f;
        ui.Canvas.Layout();
        LayoutTests.AssertRect(new UiRect(x, 0f, 120f, 20f), image.HorizontalFillRect);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteInTheRectangle()
    {
        var ui = new UiFixture();
        var image = ui.Placed("logo", Vector2.Zero, new Vector2(200f, 100f)).GameObject.AddComponent<Image>();
        image.Sprite = UiFixture.Disc(32);
        image.PreserveAspect = true;
        ui.Canvas.Layout();
        LayoutTests.AssertRect(new UiRect(50f, 0f, 100f, 100f), image.DrawRect);
    }
}
