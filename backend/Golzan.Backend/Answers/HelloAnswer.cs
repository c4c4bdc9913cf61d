/*
 * Answers the server check; reaching the handler is itself the result.
 */
namespace Golzan.Backend.Answers;

public sealed record HelloAnswer(string Status);
