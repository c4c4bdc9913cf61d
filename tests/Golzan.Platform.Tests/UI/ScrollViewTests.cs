/*
 * Checks a scroll view's position, dragging, wheel and clipping against one list of ten rows. The
 * view covers X 100 to 500 and Y 100 to 400, and its content is 1000 high, which leaves 700 to
 * scroll. Tests change the position directly or through input, then compare it with where the
 * content's top ends up. A normalised Y of 1 is the top, so the content's top lies at 100 - (1 -
 * Y) * 700.
 */
using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class ScrollViewTests
{
    // A 300 px high view over 10 rows of 100 px: 700 px more content than view.
    private static (UiFixture Ui, ScrollView View, UiElement Content, Button FirstRow) Leaderboard()
    {
        var ui = new UiFixture();
        var viewport = ui.Placed("view", Vector2.Zero, new Vector2(400f, 300f), new Vector2(100f, 100f));
        viewport.GameObject.AddComponent<Image>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = ui.Element("content", viewport.GameObject);
        // Pins the content to the view's top at full width; its height then comes from the fitted
        // list.
        content.AnchorMax = new Vector2(1f, 0f);
        var list = content.GameObject.AddComponent<ListLayout>();
        list.ItemSize = 100f;
        list.Spacing = 0f;
        list.FitContent = true;
        Button? first = null;
        for (var i = 0; i < 10; i++)
        {
            var row = ui.Element($"row{i}", content.GameObject);
            row.GameObject.AddComponent<Image>();
            var b = row.GameObject.AddComponent<Button>();
            first ??= b;
        }
        view.Content = content;
        ui.Host.Step();
        return (ui, view, content, first!);
    }

    [Theory]
    // Normalised y, then where the content's top lands: 1 shows the top, 0 the bottom, 0.5 halfway.
    [InlineData(1f, 100f)]
    [InlineData(0.5f, -250f)]
    [InlineData(0f, -600f)]
    public void NormalisedPositionPlacesTheContent(float y, float top)
    {
        var (ui, view, content, _) = Leaderboard();
        view.NormalizedPosition = new Vector2(0f, y);
        ui.Canvas.Layout();
        // At 0 the top is at -600, so the content's bottom meets the view's bottom at 400.
        Assert.Equal(top, content.Rect.Y, 3);
        Assert.Equal(700f, view.Overflow.Y, 3);
    }

    [Fact]
    public void DraggingScrollsAndCancelsTheRowPressWithoutAClick()
    {
        var (ui, view, content, first) = Leaderboard();
        var clicks = 0;
        first.Clicked += () => clicks++;
        ui.Host.PointerDown(new Vector2(300f, 150f));
        ui.Host.Step();
        Assert.True(first.IsPressed);
        ui.Host.MovePointer(new Vector2(300f, 80f));
        ui.Host.Step();
        // The release happens at Y 10, above the view's top edge, and the drag must still count up
        // to there.
        ui.Host.MovePointer(new Vector2(300f, 10f));
        ui.Host.Step();
        ui.Host.PointerUp();
        ui.Host.Step();

        Assert.Equal(0, clicks);
        Assert.False(first.IsPressed);
        // The full 140 pixels count, including those moved before the press was cancelled: the
        // position becomes 0.8 and the content's top -40.
        Assert.Equal(1f - 140f / 700f, view.NormalizedPosition.Y, 3);
        Assert.Equal(100f - 140f, content.Rect.Y, 3);
    }

    [Fact]
    public void RowsOutsideTheViewCannotBeTapped()
    {
        var (ui, _, _, first) = Leaderboard();
        ui.Canvas.Layout();
        // Row 4 lies at y 500 to 600, below the view's bottom at 400.
        Assert.Null(ui.Canvas.Raycast(new Vector2(300f, 550f)));
        // The first row's own image is returned, not the view's image behind it.
        Assert.Same(first.GetComponent<Image>(), ui.Canvas.Raycast(new Vector2(300f, 150f)));
    }

    [Fact]
    public void WheelScrollsAndThePositionNeverLeavesItsRange()
    {
        var (ui, view, _, _) = Leaderboard();
        // Puts the pointer over the view before the wheel turns.
        ui.Host.MovePointer(new Vector2(300f, 200f));
        ui.Runtime.Input.AddScroll(-1f);
        ui.Host.Step();
        // One wheel notch down moves the content by 48 units.
        Assert.Equal(1f - 48f / 700f, view.NormalizedPosition.Y, 3);
        // Fifty notches up would be 2400 units, far past the top, so the position stops at 1.
        ui.Runtime.Input.AddScroll(50f);
        ui.Host.Step();
        Assert.Equal(1f, view.NormalizedPosition.Y);
        // Both bad values end at 0, the negative one by clamping and NaN too, and the getter shows
        // it without a layout.
        view.NormalizedPosition = new Vector2(-3f, float.NaN);
        Assert.Equal(Vector2.Zero, view.NormalizedPosition);
    }
}
