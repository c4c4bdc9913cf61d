/*
 * Serialises to {}, for calls whose success says everything; one instance is shared.
 */
namespace Golzan.Backend.Answers;

public sealed record EmptyAnswer
{
    public static readonly EmptyAnswer Instance = new();
}
