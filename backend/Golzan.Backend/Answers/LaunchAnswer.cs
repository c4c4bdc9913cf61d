/*
 * Launch handshake result; ClearData is left out of the JSON unless set.
 */
using System.Text.Json.Serialization;

namespace Golzan.Backend.Answers;

public sealed record LaunchAnswer(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? ClearData,
    bool Maintenance, bool Outdated, int HttpRetryLimit, int HttpTimeout, long Time);
