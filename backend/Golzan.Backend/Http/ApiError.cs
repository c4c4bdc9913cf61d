namespace Golzan.Backend.Http;

/// <summary>The body of every failure: a stable code for programs and a sentence for people.</summary>
public sealed record ApiError(string Code, string Message);
