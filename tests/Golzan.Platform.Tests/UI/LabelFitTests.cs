/*
 * Checks how a label chooses the size its text is drawn at: its own font size if the text fits the
 * box, otherwise a smaller one, but not below MinFontSize. RequestAt returns the request for a
 * given scale, and TextShaper.Measure gives the width it really takes. Layout runs before the
 * first request and again after the box changes, because the fit depends on the element's laid-out
 * rectangle.
 */
using System.Numerics;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class LabelFitTests
{
    private const string LongName = "استقلال جوانان شهرستانها";

    // Box width in reference pixels, the window's height (so its scale), and whether the text then draws at its own size.
    [Theory]
    [InlineData(400f, 720, true)]
    [InlineData(170f, 720, false)]
    [InlineData(170f, 2160, false)]
    [InlineData(170f, 600, false)]
    public void ALongTextShrinksToItsBoxAndAShortOneKeepsItsSize(float boxWidth, int height, bool ownSize)
    {
        // The width follows from 16:9 in whole numbers: 720 gives 1280 and 600 gives 1066.
        var ui = new UiFixture(height * 16 / 9, height);
        var label = Label(ui, boxWidth, LongName, minSize: 10f);
        ui.Canvas.Layout();

        var request = label.RequestAt(ui.Canvas.Scale);

        // The unshrunk size is rounded to half pixels, as the label must do for the exact
        // comparison below: at a scale of 0.83, 18.26 becomes 18.5.
        var own = MathF.Round(22f * ui.Canvas.Scale * 2f) / 2f;
        Assert.Equal(ownSize, request.SizePixels == own);
        Assert.True(TextShaper.Measure(request).Width <= label.Element.Rect.Width + 0.5f,
            $"{TextShaper.Measure(request).Width} px wide in {label.Element.Rect.Width}");
    }

    [Fact]
    public void TheFloorHoldsEvenWhenTheTextStillRunsOver()
    {
        var ui = new UiFixture();
        var label = Label(ui, 40f, LongName, minSize: 14f);
        ui.Canvas.Layout();

        // The name is too wide for 40 pixels even at 14, so the floor itself comes back and the
        // text overflows.
        Assert.Equal(14f, label.RequestAt(1f).SizePixels);
    }

    [Fact]
    public void ANewTextOrAWiderBoxIsFittedAnew()
    {
        var ui = new UiFixture();
        var label = Label(ui, 170f, LongName, minSize: 10f);
        ui.Canvas.Layout();
        var shrunk = label.RequestAt(1f).SizePixels;

        label.Text = "تیم";
        // No Layout in between: a new text alone must discard the size fitted to the old one.
        Assert.Equal(22f, label.RequestAt(1f).SizePixels);
        label.Text = LongName;
        Assert.Equal(shrunk, label.RequestAt(1f).SizePixels);
        // Moving only the far corner widens the box from 170 to 600 and keeps its height of 40.
        label.Element.OffsetMax = label.Element.OffsetMin + new Vector2(600f, 40f);
        ui.Canvas.Layout();
        Assert.Equal(22f, label.RequestAt(1f).SizePixels);
    }

    [Fact]
    public void WithoutAFloorOrWhenWrappingTheSizeIsLeftAlone()
    {
        var ui = new UiFixture();
        var plain = Label(ui, 60f, LongName, minSize: 0f);
        var wrapping = Label(ui, 60f, LongName, minSize: 10f);
        wrapping.Wrap = true;
        ui.Canvas.Layout();

        // Both boxes are far too narrow for the name, yet a floor of 0 or wrapping switches the
        // shrinking off.
        Assert.Equal((22f, 22f), (plain.RequestAt(1f).SizePixels, wrapping.RequestAt(1f).SizePixels));
    }

    private static Label Label(UiFixture ui, float width, string text, float minSize)
    {
        var label = ui.Placed("name", Vector2.Zero, new Vector2(width, 40f)).GameObject.AddComponent<Label>();
        (label.Text, label.FontSize, label.Bold, label.MinFontSize) = (text, 22f, true, minSize);
        return label;
    }
}
