/*
 * Drives buttons with a simulated pointer and checks clicks, tints, hold repeats and which graphic
 * or canvas receives a touch. Tests place a button on the fixture's canvas and step the host once
 * so it has a rectangle. They then queue pointer events and step again, since a button reacts when
 * a frame runs. The window has the reference size, so the scale is 1 and pointer pixels equal
 * layout units.
 */
using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The offset turns a centre into a top left corner: centre 200 and size 100 give a rectangle
    /// from 150 to 250. The closing step lays it out before any pointer event arrives.
    /// </summary>
    private static (UiFixture Ui, Button Button, Image Image) ButtonAt(Vector2 centre, Vector2 size, Sprite? sprite = null, float threshold = 0f)
    {
        var ui = new UiFixture();
        var element = ui.Placed("button", Vector2.Zero, size, centre - size / 2f);
        var image = element.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.AlphaHitThreshold = threshold;
        var button = element.GameObject.AddComponent<Button>();
        button.Target = image;
        ui.Host.Step();
        return (ui, button, image);
    }

    [Fact]
    public void ClickFiresOnlyWhenReleasedOverTheButtonItWentDownOn()
    {
        var (ui, button, _) = ButtonAt(new Vector2(200f), new Vector2(100f));
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Host.Tap(new Vector2(200f));
        Assert.Equal(1, clicks);

        ui.Host.PointerDown(new Vector2(200f));
        ui.Host.Step();
        Assert.True(button.IsPressed);
        // Leaves the rectangle, which ends at 250, before the release, so the press ends without a
        // click.
        ui.Host.MovePointer(new Vector2(600f));
        ui.Host.PointerUp();
        ui.Host.Step();
        Assert.Equal(1, clicks);
        Assert.False(button.IsPressed);

        // Nothing lies at 400, so a whole tap there must not reach the button either.
        ui.Host.Tap(new Vector2(400f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NotUsableButtonIgnoresTapsAndTakesItsTint()
    {
        var (ui, button, image) = ButtonAt(new Vector2(200f), new Vector2(100f));
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Interactable = false;
        ui.Host.Tap(new Vector2(200f));
        Assert.Equal(0, clicks);
        Assert.Equal(button.DisabledColor, image.Color);

        button.Interactable = true;
        // Read with no step in between: the tint has to follow Interactable at once rather than on
        // the next frame.
        Assert.Equal(button.NormalColor, image.Color);
        ui.Host.PointerDown(new Vector2(200f));
        ui.Host.Step();
        Assert.Equal(button.PressedColor, image.Color);
    }

    [Theory]
    // Frame rate, then the calls over one second at ten per second: one at the press and ten repeats, at any rate.
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(300)]
    public void HoldRepeatsAtItsOwnRateWhateverTheFrameRate(int fps)
    {
        var (ui, button, _) = ButtonAt(new Vector2(200f), new Vector2(100f));
        ui.Host.FixedFrameSeconds = 1f / fps;
        button.HoldRepeatRate = 10f;
        var held = 0;
        button.Held += () => held++;
        ui.Host.PointerDown(new Vector2(200f));
        ui.Host.Step();
        // The press itself raises the first Held, before any repeat interval has passed.
        Assert.Equal(1, held);
        ui.Host.RunFor(1f, Golzan.Platform.Runtime.TimeKind.Real);
        // Eleven calls are expected; the range allows one either way, for a repeat that falls
        // right on the edge of the second.
        Assert.InRange(held, 10, 12);

        ui.Host.PointerUp();
        ui.Host.Step();
        // Taken after the frame that handled the release. The half second that follows would have
        // held five more repeats.
        var atRelease = held;
        ui.Host.RunFor(0.5f);
        Assert.Equal(atRelease, held);
    }

    [Fact]
    public void HoldBoundToPhysicsStepsRepeatsOncePerStep()
    {
        var (ui, button, _) = ButtonAt(new Vector2(200f), new Vector2(100f));
        // Six frames pass for one physics step at about 50 steps a second, so a repeat tied to
        // frames would give around 300 calls instead of 50.
        ui.Host.FixedFrameSeconds = 1f / 300f;
        button.HoldRepeatsEachPhysicsStep = true;
        var held = 0;
        button.Held += () => held++;
        ui.Host.PointerDown(new Vector2(200f));
        ui.Host.Step();
        // Both counts start after the press frame, so its own call and any steps it ran stay out
        // of the comparison.
        var steps = ui.Runtime.Time.PhysicsStepCount;
        var atPress = held;
        ui.Host.RunFor(1f);
        Assert.Equal(ui.Runtime.Time.PhysicsStepCount - steps, held - atPress);
        Assert.InRange(held - atPress, 49, 51);
    }

    [Theory]
    // Disc of radius 0.5 in a 100 px button: the centre and a point just inside the rim hit, the corners do not.
    [InlineData(150f, 150f, true)]
    [InlineData(150f, 103f, true)]
    [InlineData(104f, 104f, false)]
    [InlineData(196f, 196f, false)]
    public void AlphaThresholdLetsTapsThroughTheClearCorners(float x, float y, bool hits)
    {
        // The button covers 100 to 200. The point (150, 103) is 47 from the centre, inside the
        // radius of 50, while (104, 104) is about 65 away and falls on a clear pixel.
        var (ui, button, _) = ButtonAt(new Vector2(150f), new Vector2(100f), UiFixture.Disc(), 0.1f);
        var clicks = 0;
        button.Clicked += () => clicks++;
        ui.Host.Tap(new Vector2(x, y));
        Assert.Equal(hits ? 1 : 0, clicks);
    }

    [Theory]
    // Opacity 0.1 exactly counts, just below does not.
    [InlineData(26, true)]
    [InlineData(25, false)]
    public void AlphaThresholdIsAtLeastOneTenth(byte alpha, bool hits)
    {
        // Alpha is compared as a fraction of 255: 26 gives about 0.102 and passes the 0.1
        // threshold, 25 gives about 0.098 and fails.
        var (ui, _, image) = ButtonAt(new Vector2(150f), new Vector2(100f), UiFixture.Disc(alpha: alpha), 0.1f);
        ui.Canvas.Layout();
        // The disc's centre carries the alpha under test, and no other graphic is there to catch a
        // miss.
        Assert.Equal(hits, ui.Canvas.Raycast(new Vector2(150f)) == image);
    }

    [Fact]
    public void TheLaterSiblingIsHitFirstAndAGraphicThatIsNoTargetLetsThePointerThrough()
    {
        var ui = new UiFixture();
        var back = ui.Element("back").Stretch().GameObject.AddComponent<Image>();
        var front = ui.Placed("front", Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<Image>();
        ui.Canvas.Layout();
        Assert.Same(front, ui.Canvas.Raycast(new Vector2(50f)));
        Assert.Same(back, ui.Canvas.Raycast(new Vector2(500f)));
        // No Layout follows, so the raycast has to read this flag at the time of the call.
        front.RaycastTarget = false;
        Assert.Same(back, ui.Canvas.Raycast(new Vector2(50f)));
    }

    [Theory]
    // The popup canvas's sort order against the menu's 0, then whether the popup (true) or the menu gets the tap.
    [InlineData(10, true)]
    [InlineData(-10, false)]
    [InlineData(0, true)]
    public void TheUpperCanvasTakesTheTapWhereItHasSomethingToHit(int popupOrder, bool popupWins)
    {
        var (ui, menuButton, _) = ButtonAt(new Vector2(200f), new Vector2(100f));
        // Created after the menu's canvas, which is what decides the case where both sort orders
        // are 0.
        var popup = ui.Runtime.CreateObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = popupOrder;
        // Covers 180 to 280 against the menu button's 150 to 250: a tap at 200 hits both, one at
        // 160 hits just the menu button.
        var element = ui.Runtime.CreateObject("ok", popup.GameObject).AddComponent<UiElement>().Place(Vector2.Zero, new Vector2(100f), new Vector2(180f));
        element.GameObject.AddComponent<Image>();
        var popupButton = element.GameObject.AddComponent<Button>();
        int menu = 0, ok = 0;
        menuButton.Clicked += () => menu++;
        popupButton.Clicked += () => ok++;
        // The popup did not exist when ButtonAt stepped, so it needs a frame of its own before the
        // taps.
        ui.Host.Step();

        ui.Host.Tap(new Vector2(200f));
        Assert.Equal(popupWins ? (0, 1) : (1, 0), (menu, ok));
        // Outside the popup's rectangles the menu below still works.
        ui.Host.Tap(new Vector2(160f));
        // The second tap adds one menu click in either case, to 0 if the popup took the first tap
        // and to 1 if the menu did.
        Assert.Equal(popupWins ? 1 : 2, menu);
    }
}
