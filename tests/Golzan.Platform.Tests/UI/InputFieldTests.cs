/*
 * Drives a text field through simulated keys, typing, taps and a clipboard, and checks its text,
 * caret, events and focus. Each test starts from NameField, which builds the field with its label
 * and caret and focuses it by a tap. Input then goes to the host, and a Step follows before the
 * result is read. Caret positions are checked both as an index into the string and as a horizontal
 * offset, since the two run opposite ways in Persian.
 */
using System.Numerics;
using Golzan.Platform.Input;
using Golzan.Platform.UI;

namespace Golzan.Platform.Tests.UI;

public class InputFieldTests
{
    private sealed class FakeClipboard(string? text) : IClipboard
    {
        public string? GetText() => text;
    }

    /// <summary>
    /// Returns a field that already has focus, so a test can type at once. A maxLength of 0 sets no
    /// limit that these tests reach: one of them types 30 letters and keeps them all.
    /// </summary>
    private static (UiFixture Ui, InputField Field) NameField(int maxLength = 0)
    {
        var ui = new UiFixture();
        var element = ui.Placed("name", new Vector2(0.5f), new Vector2(400f, 56f));
        element.GameObject.AddComponent<Image>();
        var field = element.GameObject.AddComponent<InputField>();
        field.MaxLength = maxLength;
        var label = ui.Element("text", element.GameObject).Stretch(8f).GameObject.AddComponent<Label>();
        field.TextLabel = label;
        field.Caret = ui.Element("caret", label.GameObject).GameObject.AddComponent<Image>();
        ui.Host.Step();
        // The tap has to land on the element placed above; the assert below stops the test here if
        // it missed.
        ui.Host.Tap(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        return (ui, field);
    }

    /// <summary>
    /// Steps once with the key down and once after its release, so the press is seen and does not
    /// go on to repeat. Keys already held, such as Control, stay down.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.Host.KeyDown(key);
        ui.Host.Step();
        ui.Host.KeyUp(key);
        ui.Host.Step();
    }

    [Fact]
    public void TypingPersianInsertsAtTheCaretAndBackspaceRemovesTheLetterBeforeIt()
    {
        var (ui, field) = NameField();
        var changes = new List<string>();
        field.Changed += changes.Add;
        ui.Host.Type("مربی");
        ui.Host.Step();
        Assert.Equal("مربی", field.Text);
        Assert.Equal(4, field.CaretIndex);

        Press(ui, Key.Backspace);
        Assert.Equal("مرب", field.Text);
        // At the start, typing goes before the first letter; Left moves on through a right-to-left text.
        Press(ui, Key.Home);
        ui.Host.Type("ا");
        ui.Host.Step();
        Assert.Equal("امرب", field.Text);
        // The caret is at 1 after the typed letter; Left takes it to 2, so Delete removes the
        // third letter, not the second.
        Press(ui, Key.Left);
        Press(ui, Key.Delete);
        Assert.Equal("امب", field.Text);
        // One entry for each edit, with the four letters typed together counting as one; Home and
        // Left add none.
        Assert.Equal(new[] { "مربی", "مرب", "امرب", "امب" }, changes);
        Assert.Equal("امب", field.TextLabel!.Text);
    }

    [Fact]
    public void MixedLatinAndDigitsAreKeptAsTypedAndControlCharactersAreDropped()
    {
        var (ui, field) = NameField();
        ui.Host.Type("تیم Ali\t7\n");
        ui.Host.Step();
        Assert.Equal("تیم Ali7", field.Text);
        Assert.False(field.TextLabel!.PersianDigits);
    }

    [Fact]
    public void HeldBackspaceRepeatsAfterAPause()
    {
        var (ui, field) = NameField();
        ui.Host.Type(new string('ب', 30));
        ui.Host.Step();
        ui.Host.KeyDown(Key.Backspace);
        ui.Host.Step();
        Assert.Equal(29, field.Text.Length);
        ui.Host.RunFor(0.3f, Golzan.Platform.Runtime.TimeKind.Real);
        Assert.Equal(29, field.Text.Length);
        ui.Host.RunFor(0.5f, Golzan.Platform.Runtime.TimeKind.Real);
        // About 0.8 seconds after the press, 5 to 8 repeats have come on top of the first removal,
        // leaving 21 to 24 letters. The range allows for step timing.
        Assert.InRange(field.Text.Length, 29 - 8, 29 - 5);
    }

    [Theory]
    // Clipboard text, then the field's text after typing "ab" and pasting, with a limit of 6 characters.
    [InlineData("گل‌زن", "abگل‌ز")]
    [InlineData("x\ny", "abxy")]
    [InlineData(null, "ab")]
    public void CtrlVPastesTheClipboardWithinTheLimit(string? clipboard, string expected)
    {
        var (ui, field) = NameField(maxLength: 6);
        // Set after the field was built and focused, so the field must look the clipboard up later
        // than that.
        ui.Runtime.Services.Set<IClipboard>(new FakeClipboard(clipboard));
        ui.Host.Type("ab");
        ui.Host.Step();
        ui.Host.KeyDown(Key.LeftControl);
        Press(ui, Key.V);
        // In the first case the zero-width non-joiner counts as a character: 2 typed and 5 pasted
        // make 7, so the last letter is cut to keep 6.
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void EnterSubmitsAndATapElsewhereEndsTheTyping()
    {
        var (ui, field) = NameField();
        string? submitted = null;
        field.Submitted += t => submitted = t;
        ui.Host.Type("Sara");
        ui.Host.Step();
        Press(ui, Key.Enter);
        Assert.Equal("Sara", submitted);

        ui.Host.Tap(new Vector2(50f, 50f));
        Assert.False(field.IsFocused);
        Assert.Null(ui.Canvas.Focused);
        // Typing after focus is lost must not reach the field.
        ui.Host.Type("z");
        ui.Host.Step();
        Assert.Equal("Sara", field.Text);
    }

    [Fact]
    public void CaretSitsLeftOfThePersianLettersBeforeIt()
    {
        var (ui, field) = NameField();
        ui.Host.Type("سلام");
        ui.Host.Step();
        var atEnd = field.CaretOffset;
        Press(ui, Key.Home);
        var atStart = field.CaretOffset;
        // A larger offset lies further right, where a Persian line starts.
        Assert.True(atStart > atEnd + 20f, $"caret at the start {atStart}, at the end {atEnd}");
    }

    [Fact]
    public void DigitsOnlyReadLeftToRightSoArrowsAndCaretFollowThem()
    {
        var (ui, field) = NameField();
        ui.Host.Type("123");
        ui.Host.Step();
        var atEnd = field.CaretOffset;
        Press(ui, Key.Home);
        Assert.True(field.CaretOffset < atEnd - 20f, $"caret at the start {field.CaretOffset}, at the end {atEnd}");
        // Right moves on through a left-to-right text.
        Press(ui, Key.Right);
        // Right moved the caret from 0 to 1, so Delete takes the 2.
        Press(ui, Key.Delete);
        Assert.Equal("13", field.Text);
    }
}
