/*
 * Wraps the game's settings in the "Data" member of the answer.
 */
namespace Golzan.Backend.Answers;

public sealed record MetadataAnswer(MetadataData Data);
