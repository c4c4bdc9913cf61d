/*
 * Starts the built game as a separate process and checks its exit code, output and files. Most
 * tests go through Run or RunWithDisplay, which hand over to GameProcess and return once they have
 * the exit code and both outputs. The signal test starts the process itself, because it needs the
 * id of a game that is still running. Each run gets a temporary data folder, so no test depends on
 * what another one saved.
 */
namespace Golzan.Desktop.Tests;

/// <summary>Runs the built executable without a window and checks what a player or a script sees.</summary>
public class CommandLineRunTests
{
    /// <summary>
    /// The rows cover an unknown option, a value that is not a number and a well-formed option
    /// naming a scene that does not exist; the three share exit code 2.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--frames", "zero")]
    [InlineData("--headless", "--scene", "Nowhere")]
    public void BadCommandLineExitsWithCodeTwoAndTheUsage(params string[] args)
    {
        // A scratch data folder keeps this run away from the store of any game running on the machine.
        var dir = Directory.CreateTempSubdirectory("golzan-badargs-");
        var (code, _, stderr) = Run([.. args, "--data-dir", dir.FullName]);
        // Deleted before the assertions, so a failing one leaves no folder behind.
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
            // This folder does not exist yet, so the run has to create it.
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
            // Code 1 is for a start that fails on its data; a bad command line gives 2.
            Assert.Equal(1, code);
            Assert.Contains("prefs.db", stderr);
            Assert.Equal(garbage, File.ReadAllBytes(prefs));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // Each process hashes with a seed of its own, so only two processes show an order that follows one. League 3,
    // seed 29 has a keeper catch the ball between two bones in slow motion, where the solver's order shows.
    [Theory]
    [InlineData(1, 5)]
    [InlineData(3, 29)]
    public void TheSameSeedReplaysAWholeAutoplayedMatchExactly(int league, int seed)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-replay-");
        try
        {
            // Runs one match and returns its trace. Each name gets its own data folder, so the
            // second run starts without the record the first one saved.
            string Play(string name)
            {
                var trace = Path.Combine(dir.FullName, name + ".jsonl");
                var (code, _, stderr) = Run("--headless", "--autoplay", "--match", $"{league}", "--seed", $"{seed}", "--trace", trace,
                    "--data-dir", Path.Combine(dir.FullName, name));
                Assert.True(code == 0, stderr);
                return File.ReadAllText(trace);
            }

            var first = Play("first");
            // Shows that the match was played to its end; two traces cut short at the same point
            // would also be equal.
            Assert.Contains("\"event\":\"full_time\"", first);
            Assert.Equal(first, Play("second"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WindowRunWithoutAUsableDisplayFailsWithAMessageNotACrash(bool namesADisplay)
    {
        // Null stands for no display named at all, while a name such as ":177" stands for one that
        // nothing serves; each has its own message.
        var display = namesADisplay ? UnservedDisplay() : null;
        var message = display is null ? "no display" : $"cannot open the display '{display}'";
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

    /// <summary>A display number no X server on this machine holds: neither its socket nor its lock file exists.</summary>
    private static string UnservedDisplay()
    {
        // Both files are checked, because either one marks the number as taken.
        for (var n = 177; n < 1000; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"))
                return $":{n}";
        throw new InvalidOperationException("every display number from 177 to 999 is taken");
    }

    [Fact]
    public async Task ATerminateSignalEndsTheRunLikeClosingTheWindowWithTheRecordBackedUp()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-sigterm-");
        try
        {
            var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { BuiltGame.Path, "--headless", "--data-dir", dir.FullName })
                psi.ArgumentList.Add(a);
            using var p = System.Diagnostics.Process.Start(psi)!;
            // Reading starts at once, so the game cannot block on a full stderr pipe, and the text
            // is ready for the failure message below.
            var stderr = p.StandardError.ReadToEndAsync();
            var log = Path.Combine(dir.FullName, "golzan.log");
            var waiting = System.Diagnostics.Stopwatch.StartNew();
            // Polls until the log shows that the game has reached its loading scene, since a
            // signal sent earlier would test the start and not a running game. After 30 seconds
            // the loop just ends, and the assertions below decide.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("scene Loading")) && waiting.Elapsed < TimeSpan.FromSeconds(30))
                await Task.Delay(50);
            await Task.Delay(500);

            // What a session manager sends at log-out; the game's own quit must answer it.
            using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString()]))
            {
                kill.WaitForExit();
                Assert.Equal(0, kill.ExitCode);
            }
            // A game that ignores the signal fails here with a timeout instead of hanging the
            // test.
            await p.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // A process killed by the signal would report 143 (128 + 15), so zero means the game
            // ended by its own quit.
            Assert.True(p.ExitCode == 0, await stderr);
            // The backup is the sign that the quit did its closing work, not only that the process
            // ended.
            Assert.True(File.Exists(Path.Combine(dir.FullName, "backups", "prefs-1.db")));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static (int Code, string Stdout, string Stderr) Run(params string[] args) => GameProcess.Run(args);

    /// <summary>
    /// A null display runs the game with none, which is how the test above gets its "no display"
    /// case.
    /// </summary>
    private static (int Code, string Stdout, string Stderr) RunWithDisplay(string? display, params string[] args) =>
        GameProcess.RunWithDisplay(display, args);
}
