using System.Text;

namespace Golzan.Desktop;

/// <summary>
/// What the command line asked of this run. A null value means the game's own default, so the host can tell
/// "not given" apart from any value a player could type.
/// </summary>
internal sealed record LaunchOptions
{
    // Adding an option: a property below and a row here. Parsing, both spellings and the usage text follow from the row.
    private static readonly LaunchOptionSpec[] Table =
    [
        LaunchOptionSpec.Text(
            "--data-dir", "DIR", "keep the player's data in DIR (default: $XDG_DATA_HOME/golzan or ~/.local/share/golzan)",
            (options, value) => options with { DataDir = value }),
        LaunchOptionSpec.Integer(
            "--seed", "N", "seed the game's random sources with N, so a run can be repeated",
            (options, value) => options with { Seed = value }),
        LaunchOptionSpec.Integer(
            "--frames", "N", "quit after N frames (N >= 1)",
            (options, value) => options with { Frames = value }, minimum: 1),
        LaunchOptionSpec.Text(
            "--screenshot", "FILE", "write the last frame to FILE as PNG before quitting",
            (options, value) => options with { ScreenshotPath = value }),
        LaunchOptionSpec.Text(
            "--scene", "NAME", "open the scene NAME instead of the main menu",
            (options, value) => options with { SceneName = value }),
        LaunchOptionSpec.Flag(
            "--frame-stats", "uncap the frame rate and print the median and 95th percentile frame time at the end",
            options => options with { FrameStats = true }),
        LaunchOptionSpec.Flag(
            "--headless", "run without a window on a fixed-step virtual clock",
            options => options with { Headless = true }),
        LaunchOptionSpec.Flag(
            "--help", "show this help and quit",
            options => options with { ShowHelp = true }, alias: "-h"),
    ];

    // Combinations that parse one option at a time but make no sense together.
    private static readonly (Func<LaunchOptions, bool> Clashes, string Message)[] Conflicts =
    [
        (options => options.Headless && options.ScreenshotPath is not null,
            "--screenshot cannot be used with --headless: a headless run draws nothing"),
        (options => options.Headless && options.FrameStats,
            "--frame-stats cannot be used with --headless: a headless run draws no frames"),
    ];

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Quit after this many frames; at least 1 when given.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    public string? SceneName { get; init; }

    public bool Headless { get; init; }

    /// <summary>Print the window's frame-time figures when the run ends.</summary>
    public bool FrameStats { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The help text, one option per line, in the order of the table.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Reads "--opt value" and "--opt=value" forms; a repeated option keeps its last value, as a script that appends
    /// an override expects. Help stops the parse where it stands, since the player only wants the usage text.
    /// </summary>
    public static LaunchParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);

        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith('-') || arg == "-")
            {
                return LaunchParseResult.Failure($"unexpected argument '{arg}'");
            }

            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var spelling = equals < 0 ? arg : arg[..equals];
            var inlineValue = equals < 0 ? null : arg[(equals + 1)..];

            var spec = Array.Find(Table, candidate => candidate.Matches(spelling));
            if (spec is null)
            {
                return LaunchParseResult.Failure($"unknown option '{spelling}'");
            }

            string value;
            if (!spec.TakesValue)
            {
                if (inlineValue is not null)
                {
                    return LaunchParseResult.Failure($"{spec.Name} takes no value, got '{inlineValue}'");
                }

                value = string.Empty;
            }
            else if (inlineValue is not null)
            {
                value = inlineValue;
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // A following "--x" is taken as the next option, not as this one's value: "--data-dir --headless"
                // is far likelier a forgotten value than a folder named "--headless". "--opt=--x" still passes one.
                value = args[++i];
            }
            else
            {
                value = string.Empty;
            }

            if (spec.TakesValue && value.Length == 0)
            {
                return LaunchParseResult.Failure($"{spec.Name} needs a value ({spec.ValueName})");
            }

            var applied = spec.Apply(options, value);
            if (!applied.IsSuccess || applied.Options.ShowHelp)
            {
                return applied;
            }

            options = applied.Options;
        }

        foreach (var (clashes, message) in Conflicts)
        {
            if (clashes(options))
            {
                return LaunchParseResult.Failure(message);
            }
        }

        return LaunchParseResult.Success(options);
    }

    private static string BuildUsage()
    {
        var width = Table.Max(spec => spec.Synopsis.Length) + 2;
        var text = new StringBuilder();
        text.Append("Usage: golzan [options]\n\nOptions:\n");
        foreach (var spec in Table)
        {
            text.Append("  ").Append(spec.Synopsis.PadRight(width)).Append(spec.Description).Append('\n');
        }

        return text.ToString();
    }
}
