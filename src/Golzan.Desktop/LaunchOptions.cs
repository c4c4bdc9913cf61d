using System.Text;

namespace Golzan.Desktop;

/// <summary>
/// What the command line asked of this run. A null value means the game's own default, so the host can tell
/// "not given" apart from any value a player could type.
/// </summary>
internal sealed record LaunchOptions
{
    // Adding an option: a property below and a row here. Parsing, both spellings and the usage text follow from the row.
    private static readonly LaunchOptionRow[] Table =
    [
        LaunchOptionRow.Text(
            "--data-dir", "DIR", "keep the player's data in DIR (default: $XDG_DATA_HOME/golzan or ~/.local/share/golzan)",
            (options, value) => options with { DataDir = value }),
        LaunchOptionRow.Text(
            "--server-url", "URL", "play against the game server at URL (https://, or http:// on this machine) instead of the built-in one; also GOLZAN_SERVER_URL",
            (options, value) => options with { ServerUrl = value }),
        LaunchOptionRow.Integer(
            "--seed", "N", "seed the game's random sources with N, so a run can be repeated",
            (options, value) => options with { Seed = value }),
        LaunchOptionRow.Integer(
            "--frames", "N", "quit after N frames (N >= 1)",
            (options, value) => options with { Frames = value }, minimum: 1),
        LaunchOptionRow.Text(
            "--screenshot", "FILE", "write the last frame to FILE as PNG before quitting",
            (options, value) => options with { ScreenshotPath = value }),
        LaunchOptionRow.Integer(
            "--width", "N", "open the window N pixels wide (default 1280)",
            (options, value) => options with { Width = value }, minimum: 320, maximum: MaxWindowSide),
        LaunchOptionRow.Integer(
            "--height", "N", "open the window N pixels high (default 720)",
            (options, value) => options with { Height = value }, minimum: 240, maximum: MaxWindowSide),
        LaunchOptionRow.Text(
            "--scene", "NAME", "open the scene NAME instead of the main menu",
            (options, value) => options with { SceneName = value }),
        LaunchOptionRow.Integer(
            "--match", "LEAGUE", "start a match in league LEAGUE (1 to 3) as soon as the main scene loads, without the menus",
            (options, value) => options with { MatchLeague = value }, minimum: 1),
        LaunchOptionRow.Flag(
            "--frame-stats", "uncap the frame rate and print the median and 95th percentile frame time at the end",
            options => options with { FrameStats = true }),
        LaunchOptionRow.Flag(
            "--frame-parts", "with --frame-stats, also time each part of a frame (update, shadow, camera, interface, swap)",
            options => options with { FrameParts = true }),
        LaunchOptionRow.Flag(
            "--headless", "run without a window on a fixed-step virtual clock",
            options => options with { Headless = true }),
        LaunchOptionRow.Flag(
            "--fixed-step", "step the window 1/60 s a frame on a virtual clock from a fixed date, so a seeded run draws the same frames",
            options => options with { FixedStep = true }),
        LaunchOptionRow.Flag(
            "--autoplay", "let a bot play the player's side of the --match matches",
            options => options with { Autoplay = true }),
        LaunchOptionRow.Integer(
            "--matches", "N", "with --autoplay, play N matches in a row, then quit (default 1)",
            (options, value) => options with { Matches = value }, minimum: 1),
        LaunchOptionRow.Text(
            "--trace", "FILE", "write every rule event to FILE, one JSON object a line",
            (options, value) => options with { TracePath = value }),
        LaunchOptionRow.Flag(
            "--stats", "at exit print frame, physics and reload times, the outcome counts and the audit's ghosts",
            options => options with { Stats = true }),
        LaunchOptionRow.Flag(
            "--restore-backup", "put the newest backup of the player's record in place of a damaged one, then start",
            options => options with { RestoreBackup = true }),
        LaunchOptionRow.Flag(
            "--help", "show this help and quit",
            options => options with { ShowHelp = true }, alias: "-h"),
    ];

    // Combinations that parse one option at a time but make no sense together.
    private static readonly (Func<LaunchOptions, bool> Clashes, string Message)[] Conflicts =
    [
        (options => options.Headless && options.ScreenshotPath is not null,
            "--screenshot cannot be used with --headless: a headless run draws nothing"),
        (options => options.MatchLeague > 3,
            "--match: the leagues are 1, 2 and 3"),
        (options => options.MatchLeague is not null && options.SceneName is not null,
            "--match cannot be used with --scene: a match is played in the main scene"),
        (options => options.Autoplay && options.MatchLeague is null,
            "--autoplay needs --match LEAGUE: the bot plays matches"),
        (options => options.Matches is not null && !options.Autoplay,
            "--matches needs --autoplay"),
        (options => options.FrameParts && !options.FrameStats,
            "--frame-parts needs --frame-stats"),
        (options => options.FixedStep && (options.Headless || options.FrameStats),
            "--fixed-step is for a window's own clock: --headless already steps a virtual clock and --frame-stats measures the real one"),
        (options => options.Headless && options.FrameStats,
            "--frame-stats cannot be used with --headless: a headless run draws no frames"),
    ];

    /// <summary>The widest and highest window asked for; beyond it no graphics driver makes one.</summary>
    public const int MaxWindowSide = 16384;

    public string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Quit after this many frames; at least 1 when given.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write the last frame as PNG before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The window's width in pixels, at least 320 when given.</summary>
    public int? Width { get; init; }

    /// <summary>The window's height in pixels, at least 240 when given.</summary>
    public int? Height { get; init; }

    public string? SceneName { get; init; }

    /// <summary>The league of a match to start without the menus, 1 to 3.</summary>
    public int? MatchLeague { get; init; }

    public bool Headless { get; init; }

    /// <summary>The window steps a virtual clock instead of the wall clock.</summary>
    public bool FixedStep { get; init; }

    /// <summary>Print the window's frame-time figures when the run ends.</summary>
    public bool FrameStats { get; init; }

    /// <summary>With <see cref="FrameStats"/>, time each part of a frame too.</summary>
    public bool FrameParts { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>A bot plays the player's side.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Matches the bot plays before quitting; at least 1 when given.</summary>
    public int? Matches { get; init; }

    /// <summary>A game server to use instead of the one the game hosts itself.</summary>
    public string? ServerUrl { get; init; }

    /// <summary>Where the rule events go as JSON lines.</summary>
    public string? TracePath { get; init; }

    /// <summary>Print the run's figures at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>Replace a damaged record with its newest backup before starting.</summary>
    public bool RestoreBackup { get; init; }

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

            var row = Array.Find(Table, candidate => candidate.Matches(spelling));
            if (row is null)
            {
                return LaunchParseResult.Failure($"unknown option '{spelling}'");
            }

            string value;
            if (!row.TakesValue)
            {
                if (inlineValue is not null)
                {
                    return LaunchParseResult.Failure($"{row.Name} takes no value, got '{inlineValue}'");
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

            // Only spaces is no value either: " " as a folder or a file name is always a slip.
            if (row.TakesValue && string.IsNullOrWhiteSpace(value))
            {
                return LaunchParseResult.Failure($"{row.Name} needs a value ({row.ValueName})");
            }

            var applied = row.Apply(options, value);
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
        var width = Table.Max(row => row.Synopsis.Length) + 2;
        var text = new StringBuilder();
        text.Append("Usage: golzan [options]\n\nOptions:\n");
        foreach (var row in Table)
        {
            text.Append("  ").Append(row.Synopsis.PadRight(width)).Append(row.Description).Append('\n');
        }

        return text.ToString();
    }
}
