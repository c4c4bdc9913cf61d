/*
 * Checks how a canvas turns anchors, offsets and its window scale into pixel rectangles, and how
 * lists, safe areas and inactive objects affect the result. A test hangs elements under the
 * fixture's canvas, calls Layout, and compares the resolved rectangles with values worked out by
 * hand. Rectangles read after a change are current once Layout has run again. Y grows downwards,
 * so an anchor of (1, 0) is the top right corner.
 */
using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class LayoutTests
{
    [Theory]
    // Window size, whether the reference must fit, then the expected scale: the width and height ratios blended half
    // and half in log space, but never beyond what keeps the whole reference rectangle on screen.
    [InlineData(1280, 720, true, 1f)]
    [InlineData(1920, 1080, true, 1.5f)]
    [InlineData(640, 360, true, 0.5f)]
    [InlineData(2560, 720, true, 1f)]
    [InlineData(800, 1000, true, 0.625f)]
    [InlineData(2560, 720, false, 1.41421356f)]
    [InlineData(800, 1000, false, 0.93169499f)]
    public void ScaleFollowsTheWindowAgainstTheReferenceSize(int w, int h, bool fit, float scale)
    {
        // For 800x1000 the ratios to 1280x720 are 0.625 and about 1.389. Their blend is the square
        // root of the product, about 0.932, and fitting the reference caps it at the smaller
        // ratio, 0.625.
        var ui = new UiFixture(w, h);
        ui.Canvas.FitReference = fit;
        ui.Canvas.Layout();
        Assert.Equal(scale, ui.Canvas.Scale, 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void AnchorsPinCornersAndStretchesToTheWindow(int w, int h)
    {
        var ui = new UiFixture(w, h);
        // Both windows have the reference's 16:9 shape, so the width ratio alone gives the scale:
        // 1 for the first, 1.5 for the second.
        var s = w / 1280f;
        // The anchor point is also the point of the rectangle being placed: its right edge sits 16
        // units in from the window's right. At 1280 wide that puts X at 1280 - 80 = 1200.
        var topRight = ui.Placed("back", new Vector2(1f, 0f), new Vector2(64f, 48f), new Vector2(-16f, 16f));
        // With both Y anchors at 1 the offsets alone give the height, while the X offsets inset a
        // stretched width. At 1920x1080 this comes to X 30, Y 930, width 1860 and height 150.
        var bottomStrip = ui.Element("strip");
        bottomStrip.AnchorMin = new Vector2(0f, 1f);
        bottomStrip.AnchorMax = new Vector2(1f, 1f);
        bottomStrip.OffsetMin = new Vector2(20f, -100f);
        bottomStrip.OffsetMax = new Vector2(-20f, 0f);
        var centred = ui.Placed("card", new Vector2(0.5f), new Vector2(400f, 300f));
        ui.Canvas.Layout();

        AssertRect(new UiRect(w - (16f + 64f) * s, 16f * s, 64f * s, 48f * s), topRight.Rect);
        AssertRect(new UiRect(20f * s, h - 100f * s, w - 40f * s, 100f * s), bottomStrip.Rect);
        AssertRect(new UiRect(w / 2f - 200f * s, h / 2f - 150f * s, 400f * s, 300f * s), centred.Rect);
    }

    [Fact]
    public void ChildrenResolveInsideTheirParentAndFollowAResize()
    {
        var ui = new UiFixture();
        var panel = ui.Placed("panel", new Vector2(0.5f), new Vector2(600f, 400f));
        // The title spans the panel's width along its top edge. The panel is centred at (1280 -
        // 600) / 2 = 340 and (720 - 400) / 2 = 160, which is also the title's corner.
        var title = ui.Element("title", panel.GameObject);
        title.AnchorMin = Vector2.Zero;
        title.AnchorMax = new Vector2(1f, 0f);
        title.OffsetMax = new Vector2(0f, 56f);
        ui.Canvas.Layout();
        AssertRect(new UiRect(340f, 160f, 600f, 56f), title.Rect);

        ui.Resize(1920, 1080);
        // At scale 1.5 the panel is 900x600, so its corner moves to (960 - 450, 540 - 300) and the
        // 56 unit title becomes 84 pixels high.
        AssertRect(new UiRect(510f, 240f, 900f, 84f), title.Rect);
    }

    [Fact]
    public void SafeAreaSetsTheAnchorsFromTheCanvasSafeRectangle()
    {
        var ui = new UiFixture(1000, 500);
        ui.Canvas.SafeArea = new UiRect(50f, 0f, 900f, 480f);
        var root = ui.Element("root");
        root.GameObject.AddComponent<SafeArea>();
        // A leftover offset that must not survive: the final rectangle matches the safe area
        // exactly, so the component has to clear it.
        root.OffsetMin = new Vector2(5f);
        ui.Canvas.Layout();
        // Anchors are fractions of the window: 50 / 1000 and 950 / 1000 across, 0 and 480 / 500
        // down.
        Assert.Equal(new Vector2(0.05f, 0f), root.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.96f), root.AnchorMax);
        AssertRect(new UiRect(50f, 0f, 900f, 480f), root.Rect);
    }

    [Fact]
    public void InactivePanelsAreLeftOutOfTheDrawListAndComeBackWhenShown()
    {
        var ui = new UiFixture();
        var panel = ui.Element("panel").Stretch();
        var image = panel.GameObject.AddComponent<Image>();
        var child = ui.Element("child", panel.GameObject).GameObject.AddComponent<Image>();
        ui.Canvas.Layout();
        // The parent comes before its child in the list, and the child is the one the raycast
        // finds first further down.
        Assert.Equal(new Graphic[] { image, child }, ui.Canvas.DrawList.Select(d => d.Graphic));

        // Switching off the panel alone also takes its child out, although the child's own active
        // flag is untouched.
        panel.GameObject.SetActive(false);
        ui.Canvas.Layout();
        Assert.Empty(ui.Canvas.DrawList);
        Assert.Null(ui.Canvas.Raycast(new Vector2(640f, 360f)));

        panel.GameObject.SetActive(true);
        ui.Canvas.Layout();
        Assert.Same(child, ui.Canvas.Raycast(new Vector2(640f, 360f)));
    }

    [Fact]
    public void VerticalListStacksActiveRowsFromATemplateAndFitsItsContent()
    {
        var ui = new UiFixture();
        // The height of 10 is far less than the rows need, so the height asserted below can come
        // only from FitContent.
        var list = ui.Placed("list", new Vector2(0.5f, 0f), new Vector2(400f, 10f));
        var layout = list.GameObject.AddComponent<ListLayout>();
        layout.ItemSize = 50f;
        layout.Spacing = 10f;
        layout.Padding = 5f;
        layout.FitContent = true;
        var template = Golzan.Platform.Runtime.GameObject.CreateDetached("row");
        template.AddComponent<UiElement>();
        template.AddComponent<Image>();
        var rows = Enumerable.Range(0, 4).Select(_ => ui.Runtime.Instantiate(template, list.GameObject).GetComponent<UiElement>()!).ToArray();
        // A hidden row must take neither its 50 units nor a spacing, so the row after it moves up
        // into its slot.
        rows[1].GameObject.SetActive(false);
        ui.Canvas.Layout();

        // Three active rows and two gaps between two paddings make 180. The list starts at X 640 -
        // 200 = 440, and the padding of 5 on both sides leaves rows at 445, 390 wide. Their tops
        // are 60 apart.
        Assert.Equal(5f + 3 * 50f + 2 * 10f + 5f, list.Rect.Height, 3);
        AssertRect(new UiRect(445f, 5f, 390f, 50f), rows[0].Rect);
        AssertRect(new UiRect(445f, 65f, 390f, 50f), rows[2].Rect);
        AssertRect(new UiRect(445f, 125f, 390f, 50f), rows[3].Rect);
    }

    [Fact]
    public void HorizontalListStartsAtTheRight()
    {
        var ui = new UiFixture();
        var list = ui.Placed("list", Vector2.Zero, new Vector2(500f, 100f));
        var layout = list.GameObject.AddComponent<ListLayout>();
        layout.Axis = LayoutAxis.Horizontal;
        layout.ItemSize = 100f;
        layout.Spacing = 20f;
        var cells = Enumerable.Range(0, 3).Select(i => ui.Element($"cell{i}", list.GameObject)).ToArray();
        ui.Canvas.Layout();
        // The first cell ends at the list's right edge, 500 - 100 = 400, and the next ones step
        // left by cell plus spacing, 120.
        Assert.Equal(new[] { 400f, 280f, 160f }, cells.Select(c => c.Rect.X));
        // Across the list's axis the cells fill its full height of 100.
        Assert.All(cells, c => Assert.Equal(100f, c.Rect.Height));
    }

    /// <summary>
    /// Compares the four components separately, allowing under 0.01 of a pixel for float rounding
    /// in scaled sums. A NaN component fails, since its comparison is false.
    /// </summary>
    internal static void AssertRect(UiRect expected, UiRect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }
}
