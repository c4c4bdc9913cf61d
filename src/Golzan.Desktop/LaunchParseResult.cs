using System.Diagnostics.CodeAnalysis;

namespace Golzan.Desktop;

/// <summary>
/// Either the options the command line asked for, or the one line that tells the player what was wrong with it.
/// </summary>
internal sealed record LaunchParseResult
{
    private LaunchParseResult(LaunchOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public LaunchOptions? Options { get; }

    public string? Error { get; }

    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool IsSuccess => Options is not null;

    public static LaunchParseResult Success(LaunchOptions options) => new(options, null);

    public static LaunchParseResult Failure(string error) => new(null, error);
}
