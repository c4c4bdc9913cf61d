using System.Globalization;
using System.Text.Json;

namespace Golzan.Game.Server;

/// <summary>
/// Reads an answer's members by name ("a.b" is member b of object a). A scalar is taken by its text: a string's
/// characters, a number's digits, a boolean as "True" or "False", and then parsed in the invariant culture. Whatever
/// is missing or does not parse throws <see cref="AnswerFault"/>, which stops the handler where it is.
/// </summary>
public readonly struct AnswerReader
{
    private readonly JsonElement _root;

    public AnswerReader(JsonElement root) => _root = root;

    /// <summary>Parses <paramref name="body"/>; a body that is not a JSON object is a fault.</summary>
    public static AnswerReader Parse(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new AnswerFault("the answer is not a JSON object");
            return new AnswerReader(document.RootElement.Clone());
        }
        catch (JsonException)
        {
            throw new AnswerFault("the answer is not JSON");
        }
    }

    public JsonElement Root => _root;

    public bool Has(string path) => TryFind(path, out _);

    public JsonElement Member(string path) =>
        TryFind(path, out var value) ? value : throw new AnswerFault($"the answer has no '{path}'");

    public string Text(string path) => ScalarText(Member(path), path);

    public int Int32(string path) => ParseInt32(Member(path), path);

    public short Int16(string path) => ParseInt16(Member(path), path);

    public bool Boolean(string path) => ParseBoolean(Member(path), path);

    public double Double(string path) => double.TryParse(Text(path), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        ? value : throw new AnswerFault($"'{path}' is not a number");

    public AnswerReader Object(string path) => new(Member(path));

    public static string ScalarText(JsonElement value, string path) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        _ => throw new AnswerFault($"'{path}' is not a scalar"),
    };

    public static int ParseInt32(JsonElement value, string path) =>
        int.TryParse(ScalarText(value, path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number : throw new AnswerFault($"'{path}' is not a 32-bit whole number");

    public static short ParseInt16(JsonElement value, string path) =>
        short.TryParse(ScalarText(value, path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number : throw new AnswerFault($"'{path}' is not a 16-bit whole number");

    public static bool ParseBoolean(JsonElement value, string path) =>
        bool.TryParse(ScalarText(value, path), out var flag) ? flag : throw new AnswerFault($"'{path}' is not true or false");

    public JsonElement.ArrayEnumerator Array(string path)
    {
        var value = Member(path);
        return value.ValueKind == JsonValueKind.Array ? value.EnumerateArray() : throw new AnswerFault($"'{path}' is not an array");
    }

    private bool TryFind(string path, out JsonElement value)
    {
        value = _root;
        foreach (var name in path.Split('.'))
        {
            if (value.ValueKind != JsonValueKind.Object || !value.TryGetProperty(name, out value))
                return false;
        }
        return true;
    }
}
