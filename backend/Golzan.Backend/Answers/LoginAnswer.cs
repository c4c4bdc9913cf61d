/*
 * Login result; a guest has no User, so that member is omitted.
 */
using System.Text.Json.Serialization;

namespace Golzan.Backend.Answers;

public sealed record LoginAnswer(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] LoginUser? User,
    LoginSession Session);
