/*
 * Pins the text format of a saved formation, in which each player is "(x, y, z)$number;". Write
 * and FormatPosition produce it, while Parse and StringToVector3 read it back. ToServerPieces and
 * FromServerPieces convert the same text to and from an array, and ReadSelected fetches the record
 * of the chosen slot from the store. Several tests switch culture, because the text must not
 * depend on the device's language.
 */
using System.Numerics;
using Golzan.Game.Profile;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Profile;

public class FormationRecordTests
{
    /// <summary>
    /// Values are rounded, not cut: 2.346 gives 2.35. A small negative such as -0.001 must lose its
    /// sign as well, giving 0.00 and not -0.00.
    /// </summary>
    [Theory]
    [InlineData(-3f, "-3.00")]
    [InlineData(2.5f, "2.50")]
    [InlineData(2.346f, "2.35")]
    [InlineData(-10.004f, "-10.00")]
    [InlineData(-0.001f, "0.00")]
    [InlineData(1234.5f, "1234.50")]
    [InlineData(0f, "0.00")]
    public void CoordinatesHaveExactlyTwoDecimalsAPointAndNoSeparators(float value, string text)
    {
        foreach (var culture in new[] { "", "fa-IR", "de-DE" })
        {
            using var _ = new CultureScope(culture);
            Assert.Equal($"({text}, 0.50, {text})", FormationRecord.FormatPosition(new Vector3(value, 0.5f, value)));
        }
    }

    [Fact]
    public void ElevenFiguresGiveElevenElementsEachEndedBySemicolon()
    {
        // Figure n stands at (n - 5, 0, n - 20), so figure 0 gives (-5.00, 0.00, -20.00)$0 and the
        // last element ends in $10.
        var figures = Enumerable.Range(0, 11).Select(n => new FormationElement(new Vector3(n - 5, 0, -20 + n), n));
        var record = FormationRecord.Write(figures);

        Assert.Equal(11, record.Count(c => c == ';'));
        Assert.EndsWith("$10;", record);
        Assert.StartsWith("(-5.00, 0.00, -20.00)$0;(-4.00, 0.00, -19.00)$1;", record);
        Assert.Equal("", FormationRecord.Write([]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("fa-IR")]
    [InlineData("de-DE")]
    public void WhatTheWriterProducesTheReaderReadsBackUnderAnyCulture(string culture)
    {
        using var _ = new CultureScope(culture);
        FormationElement[] figures =
        [
            new(new Vector3(0f, 0.5f, -20f), 0),
            new(new Vector3(-3.25f, 0.5f, -10.126f), 7),
            new(new Vector3(12345.67f, -0.75f, 2.5f), 10),
        ];

        var read = FormationRecord.Parse(FormationRecord.Write(figures));

        Assert.Equal([0, 7, 10], read.Select(e => e.Number));
        Assert.Equal(new Vector3(0f, 0.5f, -20f), read[0].Position);
        // Two decimals are all the text keeps, so -10.126 returns as -10.13; a round trip is exact
        // only for coordinates that already fit.
        Assert.Equal(new Vector3(-3.25f, 0.5f, -10.13f), read[1].Position);
        Assert.Equal(new Vector3(12345.67f, -0.75f, 2.5f), read[2].Position);
    }

    [Fact]
    public void TheStoredTextOfAKeeperAndAFieldPlayerReadsAsTwoNumberedPlayers()
    {
        var read = FormationRecord.Parse("(0.00, 0.00, -20.00)$0;(1.00, 0.00, -10.00)$7;");

        Assert.Equal([new(new Vector3(0, 0, -20), 0), new(new Vector3(1, 0, -10), 7)], read);
    }

    /// <summary>
    /// The semicolon ends an element rather than separating two, so an unfinished tail is dropped
    /// without an error: two elements with one semicolon give one player.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("(1.00, 0.00, 2.00)$0", 0)]
    [InlineData("(1.00, 0.00, 2.00)$0;(3.00, 0.00, 4.00)$1", 1)]
    [InlineData("(1.00, 0.00, 2.00)$0;(3.00, 0.00, 4.00)$1;", 2)]
    public void OnlyElementsEndedBySemicolonAreRead(string record, int players)
    {
        Assert.Equal(players, FormationRecord.Parse(record).Count);
    }

    /// <summary>
    /// Parentheses and surrounding spaces are optional, and a fourth coordinate is ignored.
    /// </summary>
    [Theory]
    [InlineData("(1.00, 2.00, 3.00)", 1f, 2f, 3f)]
    [InlineData("1.5,-2,3", 1.5f, -2f, 3f)]
    [InlineData("( 1.00 , 2.00 , -3.00 )", 1f, 2f, -3f)]
    [InlineData("(1.00, 2.00, 3.00, 9.00)", 1f, 2f, 3f)]
    public void StringToVector3ReadsThreeInvariantCoordinates(string text, float x, float y, float z)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(new Vector3(x, y, z), FormationRecord.StringToVector3(text));
    }

    /// <summary>
    /// The comma separates coordinates, so decimal commas break the text: the second sample would
    /// yield pieces such as "00; 2", which are not numbers.
    /// </summary>
    [Theory]
    [InlineData("(1.00, 2.00)")]
    [InlineData("(1,00; 2,00; 3,00)")]
    [InlineData("(a, 2.00, 3.00)")]
    public void StringToVector3RefusesWhatTheWriterCannotProduce(string text)
    {
        Assert.Throws<FormatException>(() => FormationRecord.StringToVector3(text));
    }

    [Theory]
    [InlineData("(1.00, 0.00, 2.00);")]
    [InlineData("(1.00, 0.00, 2.00)$x;")]
    [InlineData(";")]
    public void AnElementWithoutANumberIsAFormatErrorNamingIt(string record)
    {
        // Unlike an unterminated tail, a terminated element that is malformed throws, and the
        // message gives its zero-based position.
        var error = Assert.Throws<FormatException>(() => FormationRecord.Parse(record));
        Assert.Contains("Element 0", error.Message);
    }

    /// <summary>
    /// Splitting at each semicolon leaves an empty piece after the last one, so two elements give
    /// three pieces and an empty record gives one.
    /// </summary>
    public static TheoryData<string, string[]> ServerPieces => new()
    {
        { "", [""] },
        { "(1.00, 0.00, 2.00)$0;", ["(1.00, 0.00, 2.00)$0", ""] },
        { "(1.00, 0.00, 2.00)$0;(3.00, 0.00, 4.00)$1;", ["(1.00, 0.00, 2.00)$0", "(3.00, 0.00, 4.00)$1", ""] },
    };

    [Theory]
    [MemberData(nameof(ServerPieces))]
    public void TheServerGetsEveryPieceIncludingTheLastEmptyOneAndTheRecordComesBack(string record, string[] pieces)
    {
        Assert.Equal(pieces, FormationRecord.ToServerPieces(record));
        Assert.Equal(record, FormationRecord.FromServerPieces(pieces));
    }

    [Fact]
    public void RestoringSkipsEmptyAndMissingPieces()
    {
        // Each piece with text gets its semicolon back and the rest add nothing, so gaps close up
        // while the order stays.
        string?[] fromServer = ["(1.00, 0.00, 2.00)$0", "", "(3.00, 0.00, 4.00)$1", "", null];

        Assert.Equal("(1.00, 0.00, 2.00)$0;(3.00, 0.00, 4.00)$1;", FormationRecord.FromServerPieces(fromServer));
    }

    /// <summary>
    /// Form1 is filled in every case, so falling back to the first slot would show up as its 9.00
    /// coordinates. A selected value of 0 here means the key is not written at all, and 4 is a slot
    /// number that has no record.
    /// </summary>
    [Theory]
    [InlineData(2, false, "")]
    [InlineData(2, true, "(1.00, 0.00, 2.00)$0;")]
    [InlineData(0, true, "")]
    [InlineData(4, true, "")]
    public void TheMatchReadsTheSelectedSlotOrNothing(int selected, bool slotSaved, string expected)
    {
        var store = new MemoryPreferenceStore();
        store.SetString("Form1", "(9.00, 0.00, 9.00)$0;");
        if (slotSaved)
            store.SetString("Form2", "(1.00, 0.00, 2.00)$0;");
        if (selected != 0)
            store.SetInt("FormationSelected", selected);

        Assert.Equal(expected, FormationRecord.ReadSelected(store));
    }
}
