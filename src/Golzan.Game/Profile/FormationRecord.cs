using System.Globalization;
using System.Numerics;
using System.Text;
using Golzan.Platform.Storage;

namespace Golzan.Game.Profile;

/// <summary>
/// The stored text of one saved formation: for each player, goalkeeper first,
/// "(" x ", " y ", " z ")" with two decimals, "$", the player number and ";".
/// For example <c>(0.00, 0.50, -20.00)$0;(3.00, 0.50, -10.00)$1;</c>. The reader accepts exactly what the writer
/// produces, whatever the current culture of the process.
/// </summary>
public static class FormationRecord
{
    /// <summary>Ends every element.</summary>
    public const char ElementEnd = ';';

    /// <summary>Separates an element's position from its player number.</summary>
    public const char NumberMark = '$';

    /// <summary>Writes one position in the record's form, e.g. <c>(-3.00, 0.50, 2.50)</c>.</summary>
    public static string FormatPosition(Vector3 position) =>
        "(" + Coordinate(position.X) + ", " + Coordinate(position.Y) + ", " + Coordinate(position.Z) + ")";

    /// <summary>Appends one element (position, "$", number, ";") to a record being written.</summary>
    public static void AppendElement(StringBuilder record, Vector3 position, int number)
    {
        record.Append(FormatPosition(position)).Append(NumberMark)
            .Append(number.ToString(CultureInfo.InvariantCulture)).Append(ElementEnd);
    }

    /// <summary>Writes a whole record, elements in the given order; no elements give empty text.</summary>
    public static string Write(IEnumerable<FormationElement> elements)
    {
        var record = new StringBuilder();
        foreach (var e in elements)
            AppendElement(record, e.Position, e.Number);
        return record.ToString();
    }

    /// <summary>
    /// Reads a position: drops the surrounding brackets when both are there, splits at "," and reads the first
    /// three parts as invariant floats (spaces around them allowed).
    /// </summary>
    /// <exception cref="FormatException">Fewer than three parts, or a part that is not a number.</exception>
    public static Vector3 StringToVector3(string sVector)
    {
        ArgumentNullException.ThrowIfNull(sVector);
        var text = sVector;
        if (text.StartsWith('(') && text.EndsWith(')'))
            text = text[1..^1];
        var parts = text.Split(',');
        if (parts.Length < 3)
            throw new FormatException($"'{sVector}' is not a position of three coordinates.");
        return new Vector3(Number(parts[0], sVector), Number(parts[1], sVector), Number(parts[2], sVector));
    }

    /// <summary>
    /// Reads a record: splits at ";" and takes every piece but the last (the empty text after the final ";"),
    /// so a record without ";" has no players and an unterminated last element is not read.
    /// </summary>
    /// <exception cref="FormatException">An element without "$", a position or a 16-bit player number.</exception>
    public static IReadOnlyList<FormationElement> Parse(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var pieces = record.Split(ElementEnd);
        var elements = new List<FormationElement>(pieces.Length - 1);
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            var parts = pieces[i].Split(NumberMark);
            if (parts.Length < 2 || !short.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
                throw new FormatException($"Element {i} of the formation record, '{pieces[i]}', has no player number after '$'.");
            elements.Add(new FormationElement(StringToVector3(parts[0]), number));
        }
        return elements;
    }

    /// <summary>The record as the server keeps it: split at ";", the empty piece after the final ";" included.</summary>
    public static string[] ToServerPieces(string record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.Split(ElementEnd);
    }

    /// <summary>Rebuilds a record from the server's pieces: each non-empty piece followed by ";".</summary>
    public static string FromServerPieces(IEnumerable<string?> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        var record = new StringBuilder();
        foreach (var piece in pieces)
            if (!string.IsNullOrEmpty(piece))
                record.Append(piece).Append(ElementEnd);
        return record.ToString();
    }

    /// <summary>
    /// The record of the slot in "FormationSelected", or empty text when no slot 1 to 3 is selected or the slot
    /// was never saved: either way the match fields no players.
    /// </summary>
    public static string ReadSelected(IPreferenceStore store)
    {
        var slot = PreferenceKeys.FormationSelected.Read(store);
        return slot is >= 1 and <= PreferenceKeys.FormationSlotCount ? PreferenceKeys.Form(slot).Read(store) : string.Empty;
    }

    private static string Coordinate(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        // A value just below zero rounds to "-0.00"; the record has no negative zero, only "0.00".
        return text == "-0.00" ? "0.00" : text;
    }

    private static float Number(string part, string whole)
    {
        if (!float.TryParse(part, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"'{whole}' has a coordinate '{part.Trim()}' that is not a number.");
        return value;
    }
}
