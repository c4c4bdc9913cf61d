using System.Text;
using System.Text.Json;

namespace Golzan.Game.Server;

/// <summary>
/// A request body built member by member: written compact, in the order the members were added, each of its own
/// JSON kind (the server refuses a number sent as a string).
/// </summary>
public sealed class JsonBody
{
    private readonly List<Action<Utf8JsonWriter>> _members = new();

    /// <summary>The members so far, in order.</summary>
    public int Count => _members.Count;

    public JsonBody Number(string name, long value) => Add(w => w.WriteNumber(name, value));

    public JsonBody Text(string name, string value) => Add(w => w.WriteString(name, value));

    public JsonBody Numbers(string name, IEnumerable<int> values) => Add(w =>
    {
        w.WriteStartArray(name);
        foreach (var value in values)
            w.WriteNumberValue(value);
        w.WriteEndArray();
    });

    public JsonBody Texts(string name, IEnumerable<string> values) => Add(w =>
    {
        w.WriteStartArray(name);
        foreach (var value in values)
            w.WriteStringValue(value);
        w.WriteEndArray();
    });

    public JsonBody Object(string name, JsonBody inner) => Add(w =>
    {
        w.WritePropertyName(name);
        inner.WriteTo(w);
    });

    private JsonBody Add(Action<Utf8JsonWriter> member)
    {
        _members.Add(member);
        return this;
    }

    private void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var member in _members)
            member(writer);
        writer.WriteEndObject();
    }

    /// <summary>The body as compact JSON text; no members is "{}".</summary>
    public override string ToString()
    {
        using var stream = new MemoryStream();
        // Persian names travel as their own characters, not as \u escapes.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions
               {
                   Indented = false,
                   Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
               }))
            WriteTo(writer);
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
