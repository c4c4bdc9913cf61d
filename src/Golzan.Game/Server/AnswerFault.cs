namespace Golzan.Game.Server;

/// <summary>A success answer the handler cannot read on: not JSON, a member missing, a value that does not parse.</summary>
public sealed class AnswerFault(string message) : Exception(message);
