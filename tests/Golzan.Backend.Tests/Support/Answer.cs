using System.Text.Json;

namespace Golzan.Backend.Tests.Support;

/// <summary>A server answer: its status and its body (parsed when it is JSON).</summary>
public sealed record Answer(int Status, string Text)
{
    public JsonElement Json => JsonDocument.Parse(Text).RootElement;

    public override string ToString() => $"{Status} {Text}";
}
