/*
 * Checks how lines holding Persian text are shaped: where each character lands, which glyph it
 * takes, what pixels come out, and how digits are swapped for Persian ones. The layout tests index
 * the extents by position in the string, not on screen, and compare Left and Right edges with 0.5
 * of slack. They share their settings through Req, so they differ only in text.
 */
using Golzan.Platform.Text;

namespace Golzan.Platform.Tests.Text;

public class TextShaperTests
{
    private static TextRequest Req(string text) => new(text, 32f, false, 0f, TextAlign.Right);

    [Fact]
    public void PersianWithDigitsPutsTheFirstLetterAtTheRightAndTheDigitsInReadingOrder()
    {
        // Letters are at 0 to 3, the space at 4 and digits at 5 to 8. The digit loop starts at 6
        // because it looks back one; x[8] is the rightmost digit and x[3] the leftmost letter.
        const string text = "مربی 1234";
        var x = TextShaper.CharacterExtents(Req(text));
        var meem = x[0];
        for (var i = 1; i < text.Length; i++)
            Assert.True(meem.Left >= x[i].Left, $"character {i} ('{text[i]}') sits right of the first letter");
        // The letters run right to left...
        for (var i = 1; i < 4; i++)
            Assert.True(x[i].Right <= x[i - 1].Left + 0.5f, $"letter {i} is not left of letter {i - 1}");
        // ...and the number, left of them, reads 1234 from left to right.
        for (var i = 6; i < text.Length; i++)
            Assert.True(x[i].Left >= x[i - 1].Right - 0.5f, $"digit {text[i]} is not right of digit {text[i - 1]}");
        Assert.True(x[8].Right <= x[3].Left + 0.5f, "the number is not left of the word");
    }

    [Fact]
    public void LatinNameInsidePersianKeepsItsLettersLeftToRight()
    {
        const string text = "حریف Alex";
        var x = TextShaper.CharacterExtents(Req(text));
        // The Latin letters are at 5 to 8, so 6 is the first with a Latin neighbour before it.
        for (var i = 6; i < text.Length; i++)
            Assert.True(x[i].Left >= x[i - 1].Right - 0.5f);
        Assert.True(x[8].Right <= x[0].Left + 0.5f, "the Latin name does not sit left of the Persian word");
    }

    [Theory]
    [InlineData("۱: ۲۳:۴۵")] // the shop's video cooldown: hours, ": ", minutes, ":", seconds
    [InlineData("۲:۰:۱۵:۷")] // an upgrade's days, hours, minutes and seconds
    [InlineData("12: 5:9")]
    public void ClockTimesReadLeftToRightInAPersianLine(string time)
    {
        var x = TextShaper.CharacterExtents(Req(time));
        for (var i = 1; i < time.Length; i++)
            Assert.True(x[i].Left >= x[i - 1].Right - 0.5f, $"'{time[i]}' (at {i}) is not right of '{time[i - 1]}'");
    }

    [Theory]
    [InlineData("مربی", 0, "م")] // initial form
    [InlineData("مربی", 3, "ی")] // final form
    [InlineData("سکه", 1, "ک")] // medial form
    public void JoiningLettersTakeTheirContextualForm(string word, int index, string isolated)
    {
        var inWord = TextShaper.GlyphsByCharacter(Req(word))[index];
        var alone = TextShaper.GlyphsByCharacter(Req(isolated))[0];
        // Glyph 0 means the font lacks the character, and comparing against it would prove nothing
        // about joining.
        Assert.NotEqual(0, alone);
        Assert.NotEqual(alone, inWord);
    }

    [Fact]
    public void RasterizedTextHasInkAndGrowsWithTheSize()
    {
        var small = TextShaper.Rasterize(new TextRequest("گل", 16f, false, 0f, TextAlign.Right));
        var large = TextShaper.Rasterize(new TextRequest("گل", 48f, true, 0f, TextAlign.Right));
        Assert.True(large.Width > 2 * small.Width && large.Height > 2 * small.Height);
        // Takes bytes 3, 7, 11 and so on, the last of each four-byte pixel; one above 200 is
        // enough.
        Assert.Contains(large.Pixels.Where((_, i) => i % 4 == 3), a => a > 200);
    }

    [Theory]
    [InlineData("1234", "۱۲۳۴")]
    [InlineData("سطح 07", "سطح ۰۷")]
    [InlineData("no digits", "no digits")]
    public void PersianDigitsReplaceOnlyDigits(string input, string expected) => Assert.Equal(expected, PersianDigits.Apply(input));
}
