/*
 * Carries the minimum app version that the server's switches currently give.
 */
namespace Golzan.Backend.Answers;

public sealed record VersionAnswer(int Version);
