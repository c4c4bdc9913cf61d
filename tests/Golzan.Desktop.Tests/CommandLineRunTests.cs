namespace Golzan.Desktop.Tests;

/// <summary>Runs the built executable without a window and checks what a player or a script sees.</summary>
public class CommandLineRunTests
{
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--frames", "zero")]
    [InlineData("--headless", "--scene", "Nowhere")]
    public void BadCommandLineExitsWithCodeTwoAndTheUsage(params string[] args)
    {
        // A scratch data folder keeps this run away from the store of any game running on the machine.
        var dir = Directory.CreateTempSubdirectory("golzan-badargs-");
        var (code, _, stderr) = Run([.. args, "--data-dir", dir.FullName]);
        dir.Delete(true);
        Assert.Equal(2, code);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("golzan: ", lines[0]);
        Assert.Contains("Usage:", stderr);
    }

    [Fact]
    public void HeadlessRunPlaysItsFramesAndKeepsThePlayersDataInTheGivenFolder()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-headless-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            var (code, _, stderr) = Run("--headless", "--frames", "600", "--seed", "7", "--data-dir", data);
            Assert.True(code == 0, stderr);
            Assert.True(File.Exists(Path.Combine(data, "prefs.db")));
            Assert.Contains("seed 7", File.ReadAllText(Path.Combine(data, "golzan.log")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void UnreadableStoreStopsTheGameWithoutTouchingTheFile()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-corrupt-");
        try
        {
            var prefs = Path.Combine(dir.FullName, "prefs.db");
            var garbage = "this is the player's record, mangled"u8.ToArray();
            File.WriteAllBytes(prefs, garbage);
            var (code, _, stderr) = Run("--headless", "--frames", "5", "--data-dir", dir.FullName);
            Assert.Equal(1, code);
            Assert.Contains("prefs.db", stderr);
            Assert.Equal(garbage, File.ReadAllBytes(prefs));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void TheSameSeedReplaysAWholeAutoplayedMatchExactly()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-replay-");
        try
        {
            string Play(string name)
            {
                var trace = Path.Combine(dir.FullName, name + ".jsonl");
                var (code, _, stderr) = Run("--headless", "--autoplay", "--match", "1", "--seed", "5", "--trace", trace,
                    "--data-dir", Path.Combine(dir.FullName, name));
                Assert.True(code == 0, stderr);
                return File.ReadAllText(trace);
            }

            var first = Play("first");
            Assert.Contains("\"event\":\"full_time\"", first);
            Assert.Equal(first, Play("second"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":77", "cannot open the display ':77'")]
    public void WindowRunWithoutAUsableDisplayFailsWithAMessageNotACrash(string? display, string message)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-nodisplay-");
        try
        {
            var (code, _, stderr) = RunWithDisplay(display, "--frames", "3", "--data-dir", dir.FullName);
            Assert.Equal(1, code);
            Assert.Contains(message, stderr);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args) => GameProcess.Run(args);

    private static (int Code, string Stdout, string Stderr) RunWithDisplay(string? display, params string[] args) =>
        GameProcess.RunWithDisplay(display, args);
}
