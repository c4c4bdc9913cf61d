/*
 * Carries the login token that the client sends with later calls.
 */
namespace Golzan.Backend.Answers;

public sealed record LoginSession(string Token);
