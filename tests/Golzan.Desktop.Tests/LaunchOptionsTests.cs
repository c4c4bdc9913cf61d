/*
 * Pins down the command line grammar of LaunchOptions through two tables and the usage text. Rows
 * in Accepted pair a line with the whole options record it must yield, and rows in Rejected pair a
 * line with the start of its error. Parse reports a fault in its result, where exactly one outcome
 * applies: options on success, an error text otherwise. A new option or rule needs rows in the
 * fitting table, and a usage line if players should find it.
 */
namespace Golzan.Desktop.Tests;

public class LaunchOptionsTests
{
    // The expected options travel as object: the record is internal and a public test method cannot name it.
    public static TheoryData<string[], object> Accepted => new()
    {
        { [], new LaunchOptions() },
        { ["--data-dir", "/tmp/golzan"], new LaunchOptions { DataDir = "/tmp/golzan" } },
        { ["--data-dir=/tmp/golzan"], new LaunchOptions { DataDir = "/tmp/golzan" } },
        // Only the first '=' splits: the rest belongs to the value.
        { ["--data-dir=/tmp/a=b"], new LaunchOptions { DataDir = "/tmp/a=b" } },
        { ["--data-dir", "/tmp/my games"], new LaunchOptions { DataDir = "/tmp/my games" } },
        // The inline form is the way to pass a value that looks like an option.
        { ["--scene=--odd"], new LaunchOptions { SceneName = "--odd" } },
        { ["--seed", "42"], new LaunchOptions { Seed = 42 } },
        { ["--seed", "-7"], new LaunchOptions { Seed = -7 } },
        { ["--seed=0"], new LaunchOptions { Seed = 0 } },
        { ["--seed", "2147483647"], new LaunchOptions { Seed = int.MaxValue } },
        { ["--frames", "1"], new LaunchOptions { Frames = 1 } },
        { ["--frames=600"], new LaunchOptions { Frames = 600 } },
        { ["--screenshot", "last.png"], new LaunchOptions { ScreenshotPath = "last.png" } },
        { ["--scene=kickoff"], new LaunchOptions { SceneName = "kickoff" } },
        { ["--headless"], new LaunchOptions { Headless = true } },
        { ["--help"], new LaunchOptions { ShowHelp = true } },
        { ["-h"], new LaunchOptions { ShowHelp = true } },
        // Help stops the parse, so a broken rest of the line still shows the usage text.
        { ["--seed", "3", "--help", "--bogus", "--frames=0"], new LaunchOptions { Seed = 3, ShowHelp = true } },
        // A script appending an override gets the override.
        { ["--seed", "1", "--seed=2"], new LaunchOptions { Seed = 2 } },
        {
            ["--headless", "--frames", "120", "--seed=9", "--scene", "penalty", "--data-dir", "d"],
            new LaunchOptions { Headless = true, Frames = 120, Seed = 9, SceneName = "penalty", DataDir = "d" }
        },
        {
            ["--frames=1", "--screenshot=out/shot.png", "--scene=menu"],
            new LaunchOptions { Frames = 1, ScreenshotPath = "out/shot.png", SceneName = "menu" }
        },
        { ["--match", "3", "--frames=600"], new LaunchOptions { MatchLeague = 3, Frames = 600 } },
        {
            ["--headless", "--autoplay", "--match", "2", "--matches", "20", "--trace=t.jsonl", "--stats"],
            new LaunchOptions { Headless = true, Autoplay = true, MatchLeague = 2, Matches = 20, TracePath = "t.jsonl", Stats = true }
        },
        // The trace and the stats do not need the bot: a played match has outcomes to record too.
        { ["--match=1", "--trace", "t.jsonl", "--stats"], new LaunchOptions { MatchLeague = 1, TracePath = "t.jsonl", Stats = true } },
        { ["--width", "16384", "--height=16384"], new LaunchOptions { Width = 16384, Height = 16384 } },
        { ["--restore-backup", "--data-dir", "d"], new LaunchOptions { RestoreBackup = true, DataDir = "d" } },
    };

    /// <summary>
    /// The expected text is a prefix, so some rows stop before the part that quotes the value. The
    /// rows cover three kinds of fault: a word that is no known option, a value that is missing,
    /// malformed or out of range, and options that do not go together. `--seed -7` is accepted
    /// above while `--data-dir --headless` is refused here, so a leading dash does not settle by
    /// itself whether a word can be a value.
    /// </summary>
    public static TheoryData<string[], string> Rejected => new()
    {
        { ["--bogus"], "unknown option '--bogus'" },
        { ["--bogus=1"], "unknown option '--bogus'" },
        { ["--Seed", "1"], "unknown option '--Seed'" },
        { ["-x"], "unknown option '-x'" },
        { ["kickoff"], "unexpected argument 'kickoff'" },
        { ["-"], "unexpected argument '-'" },
        { ["--seed", "1", "extra"], "unexpected argument 'extra'" },
        { ["--seed"], "--seed needs a value" },
        { ["--data-dir="], "--data-dir needs a value" },
        { ["--data-dir", ""], "--data-dir needs a value" },
        { ["--data-dir", "--headless"], "--data-dir needs a value" },
        { ["--screenshot"], "--screenshot needs a value" },
        { ["--data-dir", "  "], "--data-dir needs a value" },
        { ["--trace=\t"], "--trace needs a value" },
        { ["--width", "16385"], "--width must be at most 16384, got 16385" },
        { ["--height=100000"], "--height must be at most 16384, got 100000" },
        { ["--seed", "abc"], "--seed expects a whole number, got 'abc'" },
        { ["--seed", "2147483648"], "--seed expects a whole number" },
        { ["--frames", "1.5"], "--frames expects a whole number" },
        { ["--frames", "1,000"], "--frames expects a whole number" },
        { ["--frames", " 5"], "--frames expects a whole number" },
        { ["--frames", "0"], "--frames must be at least 1, got 0" },
        { ["--frames=-3"], "--frames must be at least 1, got -3" },
        { ["--headless=yes"], "--headless takes no value" },
        { ["--help=me"], "--help takes no value" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot cannot be used with --headless" },
        { ["--screenshot=a.png", "--headless"], "--screenshot cannot be used with --headless" },
        { ["--match", "0"], "--match must be at least 1, got 0" },
        { ["--match=4"], "--match: the leagues are 1, 2 and 3" },
        { ["--match", "1", "--scene", "showcase"], "--match cannot be used with --scene" },
        { ["--autoplay"], "--autoplay needs --match LEAGUE" },
        { ["--match", "1", "--matches", "3"], "--matches needs --autoplay" },
        { ["--autoplay", "--match", "1", "--matches", "0"], "--matches must be at least 1, got 0" },
        { ["--trace"], "--trace needs a value" },
        { ["--stats=yes"], "--stats takes no value" },
        // The first fault is the one reported.
        { ["--frames", "0", "--bogus"], "--frames must be at least 1" },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ParseAcceptsWellFormedLines(string[] args, object expected)
    {
        // Parse gets the arguments already split, as Main would, so `/tmp/my games` is one element
        // and needs no quotes.
        var result = LaunchOptions.Parse(args);

        // The error is passed as the assertion's message, so a failing row shows why the line was
        // refused.
        Assert.True(result.IsSuccess, result.Error);
        // Records compare by value, so this checks every property at once: an option the line does
        // not mention must keep its default. For `--seed 42` a result that also changed Frames
        // would fail.
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [MemberData(nameof(Rejected))]
    public void ParseRejectsWithOneLineNamingTheFault(string[] args, string expectedStart)
    {
        var result = LaunchOptions.Parse(args);

        Assert.False(result.IsSuccess);
        // No half-filled options may come back with an error, so a caller cannot start the game
        // from a refused line by mistake.
        Assert.Null(result.Options);
        // The comparison is ordinal, so case and punctuation count and the culture of the machine
        // running the test plays no part.
        Assert.StartsWith(expectedStart, result.Error, StringComparison.Ordinal);
        // One line keeps the fault readable in a terminal or a script's log.
        Assert.DoesNotContain('\n', result.Error);
    }

    [Theory]
    [InlineData("--data-dir DIR")]
    [InlineData("--seed N")]
    [InlineData("--frames N")]
    [InlineData("--screenshot FILE")]
    [InlineData("--scene NAME")]
    [InlineData("--headless")]
    [InlineData("-h, --help")]
    public void UsageGivesEachOptionALineOfItsOwn(string synopsis)
    {
        // A line counts only when the synopsis opens it, after the indent, and a space follows. A
        // mention of `--headless` in the description of another option is therefore not taken for
        // its own line.
        var lines = LaunchOptions.Usage.Split('\n').Where(line => line.TrimStart().StartsWith(synopsis + " ", StringComparison.Ordinal)).ToList();

        // Fails both when the option is missing from the usage text and when it is listed twice.
        var line = Assert.Single(lines);
        // Trimming takes off trailing spaces, so a line with only `--seed N` and padding ends up
        // as long as the synopsis and fails.
        Assert.True(line.Trim().Length > synopsis.Length, $"'{synopsis}' has no description");
    }

    [Fact]
    public void UsageExplainsHeadlessRuns()
    {
        // Single throws unless exactly one line holds the phrase, and that same line must name the
        // option. Wrapping the phrase over two lines of the usage text would break this test.
        Assert.Contains("--headless", LaunchOptions.Usage.Split('\n').Single(line =>
            line.Contains("run without a window on a fixed-step virtual clock", StringComparison.Ordinal)));
    }
}
