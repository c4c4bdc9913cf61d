namespace Golzan.Platform.Text;

/// <summary>Turns the digits 0 to 9 into their Persian forms for display.</summary>
public static class PersianDigits
{
    /// <summary>The text with every ASCII digit replaced by the Persian digit of the same value.</summary>
    public static string Apply(string text)
    {
        var i = text.AsSpan().IndexOfAnyInRange('0', '9');
        if (i < 0)
            return text;
        return string.Create(text.Length, text, static (span, source) =>
        {
            for (var k = 0; k < source.Length; k++)
            {
                var c = source[k];
                span[k] = c is >= '0' and <= '9' ? (char)('\u06F0' + (c - '0')) : c;
            }
        });
    }
}
