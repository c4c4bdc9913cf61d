/*
 * Drives a slider with the host's pointer and checks its value, its change events and where its
 * fill and knob land. Each test gets a fresh track from Track and steps the host after each
 * pointer call, before it reads any result. The value is (500 - x) / 400 rounded to a tenth, so it
 * grows as the pointer goes left.
 */
using System.Numerics;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class SliderTests
{
    // A track 400 wide from x 100 to 500 at y 300, in tenths; its least at the right end, as Persian reads.
    private static (UiFixture Ui, Slider Slider, List<float> Changes) Track()
    {
        var ui = new UiFixture();
        var track = ui.Placed("Track", Vector2.Zero, new Vector2(400f, 20f), new Vector2(100f, 290f));
        track.GameObject.AddComponent<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Fill = ui.Element("Fill", track.GameObject);
        slider.Knob = ui.Element("Knob", track.GameObject);
        var changes = new List<float>();
        slider.Changed += changes.Add;
        ui.Host.Step();
        return (ui, slider, changes);
    }

    [Theory]
    [InlineData(499f, 0f)]
    [InlineData(300f, 0.5f)]
    [InlineData(262f, 0.6f)]
    [InlineData(101f, 1f)]
    public void APressSetsTheValueUnderThePointerToTheNearestStep(float x, float value)
    {
        var (ui, slider, changes) = Track();
        // Starts at a value none of the rows expects, so the press must change it and be told
        // exactly once. At x 262 the share is 238 / 400 = 0.595, which rounds to 0.6.
        slider.Value = 0.3f;
        ui.Host.PointerDown(new Vector2(x, 300f));
        ui.Host.Step();
        ui.Host.PointerUp();
        ui.Host.Step();
        Assert.Equal(value, slider.Value, 4);
        Assert.Equal(value == 0.3f ? [] : [value], changes.Select(c => MathF.Round(c, 4)));
    }

    [Fact]
    public void ADragCarriesTheValueAndTheFillAndKnobFollowIt()
    {
        var (ui, slider, changes) = Track();
        ui.Host.PointerDown(new Vector2(476f, 300f));
        ui.Host.Step();
        // The press at 476 gave 0.06, so 0.1. These give 0.15, 0.3, 0.75 and 1.15, which become
        // 0.2, 0.3, 0.8 and 1.
        foreach (var x in new[] { 440f, 380f, 200f, 40f })
        {
            ui.Host.MovePointer(new Vector2(x, 300f));
            ui.Host.Step();
        }
        Assert.True(slider.IsDragging);
        ui.Host.PointerUp();
        ui.Host.Step();

        // Past the left end the value stays at its most; each step is told once.
        Assert.Equal([0.1f, 0.2f, 0.3f, 0.8f, 1f], changes.Select(c => MathF.Round(c, 4)));
        Assert.False(slider.IsDragging);
        // A half step goes up, so 0.25 becomes 0.3. The fill is then 0.3 * 400 = 120 wide and
        // begins at 500 - 120 = 380, where the knob centres. No host step follows, so the canvas
        // is laid out by hand.
        slider.Value = 0.25f;
        ui.Canvas.Layout();
        Assert.Equal(0.3f, slider.Value, 4);
        Assert.Equal(new UiRect(380f, 290f, 120f, 20f), slider.Fill!.Rect);
        Assert.Equal(new Vector2(380f, 300f), slider.Knob!.Rect.Center);
        // Setting the value in code tells no one.
        Assert.Equal(5, changes.Count);
    }
}
