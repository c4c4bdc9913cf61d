using System.Numerics;
using Golzan.Platform.Hosting;
using Golzan.Platform.Input;
using Golzan.Platform.Tests.Runtime;
using Golzan.Platform.Tests.UI;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.Input;

/// <summary>Presses and releases taken as events: quick ones within a frame, their order, and when a frame sees them.</summary>
public class InputEventTests
{
    private static readonly Vector2 OnButton = new(200f, 200f);

    private static (UiFixture Ui, Button Button) OneButton()
    {
        var ui = new UiFixture();
        var element = ui.Placed("button", Vector2.Zero, new Vector2(100f), OnButton - new Vector2(50f));
        element.GameObject.AddComponent<Image>();
        var button = element.GameObject.AddComponent<Button>();
        // One step passes before the button is handed out, so the frames a test plays come after
        // the object's first one.
        ui.Host.Step();
        return (ui, button);
    }

    // Each string is one frame's pointer changes in order: 'd' down, 'u' up.
    [Theory]
    [InlineData(new[] { "du" }, 1, false)]
    [InlineData(new[] { "du", "du", "du" }, 3, false)]
    [InlineData(new[] { "d", "ud" }, 1, true)]
    [InlineData(new[] { "d", "udu" }, 2, false)]
    [InlineData(new[] { "d", "", "u" }, 1, false)]
    public void EveryPressAndReleaseCountsEvenWhenSeveralFallInOneFrame(string[] frames, int clicks, bool pressedAtEnd)
    {
        var (ui, button) = OneButton();
        var clicked = 0;
        button.Clicked += () => clicked++;
        ui.Host.MovePointer(OnButton);
        foreach (var frame in frames)
        {
            // All changes of one string are written before the single Step, so they fall in the
            // same frame. With "d" then "ud", the second frame's up completes one click and its
            // down starts a new press, leaving the button pressed.
            foreach (var change in frame)
                ui.Runtime.Input.SetPointerHeld(change == 'd');
            ui.Host.Step();
        }
        Assert.Equal(clicks, clicked);
        Assert.Equal(pressedAtEnd, button.IsPressed);
    }

    [Fact]
    public void AFrameSeesItsEventsInOrderWithTheirPlacesAndForgetsThemAfter()
    {
        var input = new InputState();
        input.SetPointerPosition(new Vector2(10f, 20f));
        // An event keeps the pointer position of the moment it was written. This press stays at
        // (10, 20) although the pointer moves to (30, 40) before the frame begins, and key events
        // carry a position by the same rule.
        input.SetPointerHeld(true);
        input.SetKeyHeld(Key.Space, true);
        input.SetPointerPosition(new Vector2(30f, 40f));
        input.SetPointerHeld(false);
        input.SetKeyHeld(Key.Space, false);
        // Written, not yet seen.
        Assert.False(input.PointerPressed || input.WasPressed(Key.Space));
        Assert.Empty(input.Events);

        input.BeginFrame();
        Assert.Equal(new[]
        {
            new InputEvent(InputEventKind.PointerDown, new Vector2(10f, 20f)),
            new InputEvent(InputEventKind.KeyDown, new Vector2(10f, 20f), Key.Space),
            new InputEvent(InputEventKind.PointerUp, new Vector2(30f, 40f)),
            new InputEvent(InputEventKind.KeyUp, new Vector2(30f, 40f), Key.Space),
        }, input.Events);
        // Pressed and released tell what happened during the frame, held tells the state after its
        // last event, so a quick tap sets the first two and leaves held false.
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
        Assert.True(input.WasPressed(Key.Space) && input.WasReleased(Key.Space) && !input.IsHeld(Key.Space));
        Assert.Equal(new Vector2(30f, 40f), input.PointerPosition);

        input.EndFrame();
        // Nothing was written since the last frame, so this one must start empty, without the
        // earlier presses and releases.
        input.BeginFrame();
        Assert.Empty(input.Events);
        Assert.False(input.PointerPressed || input.PointerReleased || input.WasPressed(Key.Space) || input.WasReleased(Key.Space));
    }

    [Fact]
    public void InputWrittenDuringAFrameIsSeenWholeByTheNextFrame()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var frame = 0;
        host.Runtime.CreateObject("player").AddComponent<OnUpdate>().Action = () =>
        {
            var input = host.Runtime.Input;
            // The state is noted before the write below. Frame 1 therefore logs False/False, frame
            // 2 sees the press as True/True, and frame 3 logs False/True because the key is still
            // held but no longer newly pressed.
            seen.Add($"{input.WasPressed(Key.Up)}/{input.IsHeld(Key.Up)}");
            if (++frame == 1)
                input.SetKeyHeld(Key.Up, true);
        };
        host.Step(3);
        Assert.Equal(new[] { "False/False", "True/True", "False/True" }, seen);
    }

    // The window's key queue gives the presses of a frame; the state after it says which keys are still down. Keys
    // held by the keyboard before the frame are the first list; keys held only by the game's own input (the bot)
    // the second, which the keyboard leaves alone unless it touches them.
    [Theory]
    [InlineData("Space", "", "", "Space", "", "Space")]
    [InlineData("", "", "Space", "", "down Space, up Space", "")]
    [InlineData("Space", "", "Space", "Space", "up Space, down Space", "Space")]
    [InlineData("Space", "", "", "", "up Space", "")]
    [InlineData("", "", "", "Left", "down Left", "Left")]
    [InlineData("Left", "", "Up Right", "Left Right", "down Up, down Right, up Up", "Left Right")]
    [InlineData("", "Space", "", "", "", "Space")]
    [InlineData("", "Space", "Space", "", "up Space, down Space, up Space", "")]
    [InlineData("Left", "Space", "", "", "up Left", "Space")]
    public void TheWindowsKeyQueueAndStateBecomeEventsInOrder(string heldBefore, string heldByTheGame, string queue, string downAfter, string events, string heldAfter)
    {
        static Key[] Keys(string list) => list.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Key>).ToArray();
        var input = new InputState();
        foreach (var key in Keys(heldBefore).Concat(Keys(heldByTheGame)))
            input.SetKeyHeld(key, true);
        input.BeginFrame();
        input.EndFrame();
        var down = Keys(downAfter).ToHashSet();
        RaylibInput.FoldKeys(input, Keys(queue), new[] { Key.Space, Key.Left, Key.Up, Key.Right }, down.Contains, Keys(heldBefore).ToHashSet());
        input.BeginFrame();
        var written = input.Events.Select(e => $"{(e.Kind == InputEventKind.KeyDown ? "down" : "up")} {e.Key}");
        Assert.Equal(events, string.Join(", ", written));
        Assert.Equal(Keys(heldAfter), new[] { Key.Space, Key.Left, Key.Up, Key.Right }.Where(input.IsHeld));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheButtonsPressCountsOverTheWindowOnlyButItsReleaseAlways(bool overTheWindow, bool pressed)
    {
        var input = new InputState();
        // The two states are a press and a release within one frame, so the pointer ends up not
        // held whether or not the press counted.
        RaylibInput.FoldButton(input, new[] { true, false }, overTheWindow);
        input.BeginFrame();
        Assert.Equal(pressed, input.PointerPressed);
        Assert.False(input.PointerHeld);
        input.EndFrame();

        // A press carried out of the window still ends there.
        RaylibInput.FoldButton(input, new[] { true }, pressIsOurs: true);
        // The release is taken although the flag is false, since the flag limits presses only;
        // otherwise the pointer would stay held after leaving the window.
        RaylibInput.FoldButton(input, new[] { false }, pressIsOurs: false);
        input.BeginFrame();
        Assert.True(input.PointerPressed && input.PointerReleased && !input.PointerHeld);
    }
}
