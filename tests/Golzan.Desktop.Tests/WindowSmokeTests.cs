/*
 * Starts the built game through WindowRun with a frame limit, so that it quits by itself, and
 * judges it by its exit code, its output and the files it leaves. The tests cover a plain
 * screenshot, repeatable drawing from a seed, a screenshot that fails to save, and the printed
 * statistics. Each works in a temporary folder of its own, which also holds the game's data and is
 * deleted even when an assertion fails.
 */
namespace Golzan.Desktop.Tests;

/// <summary>Runs the real executable in a window under Xvfb and looks at what it drew.</summary>
[Collection(WindowCollection.Name)]
public class WindowSmokeTests
{
    [WindowFact]
    public void WindowRunWritesANonBlankScreenshotOfTheWholeWindow()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var result = WindowRun.Game(dir.FullName, "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");

            var (width, height, pixels) = PngReader.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            // A window that was only cleared would have a single colour, so four is a low bar that
            // still catches an empty picture.
            var colours = pixels.Distinct().Count();
            Assert.True(colours >= 4, $"the screenshot has only {colours} colours");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [WindowFact]
    public void FixedStepRunsWithOneSeedDrawTheSameFrameAndAnotherSeedDoesNot()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-window-");
        try
        {
            // A match's try, so the stadium, the figures, the weather and the HUD are all in the frame.
            byte[] Shot(string name, int seed)
            {
                // The name also picks the data folder, so every run starts on a new record and
                // nothing saved by one run can alter the next one's frame.
                var shot = Path.Combine(dir.FullName, name + ".png");
                var result = WindowRun.Game(dir.FullName, "--fixed-step", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--match", "2", "--frames", "200", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, name));
                Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
                return File.ReadAllBytes(shot);
            }

            // Whole PNG files are compared byte by byte, so a single differing pixel fails the
            // second run with seed 4. Seed 5 must differ, or the match could be ignoring the seed
            // altogether.
            var first = Shot("first", 4);
            Assert.Equal(first, Shot("again", 4));
            Assert.NotEqual(first, Shot("other", 5));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenAtTheEndIsOneLoggedErrorAndExitCodeOne()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-window-");
        try
        {
            // It passes the checks (a device that opens for writing) and fails only when the picture is written.
            var result = WindowRun.Game(dir.FullName, "--frames", "30", "--screenshot", "/dev/full", "--data-dir", Path.Combine(dir.FullName, "data"));

            Assert.True(result.ExitCode == 1, $"exit code {result.ExitCode}\n{result.Output}");
            Assert.Single(result.Output.Split('\n'), l => l.Contains("The screenshot was not saved", StringComparison.Ordinal));
            Assert.DoesNotContain("Unhandled exception", result.Output);
            // The backup in the data folder serves as the sign that shutdown ran on to its end
            // after the picture failed to save.
            Assert.True(File.Exists(Path.Combine(dir.FullName, "data", "backups", "prefs-1.db")), "the run did not end cleanly");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    /// <summary>
    /// The last check compares a median in microseconds with a 99th percentile in milliseconds,
    /// hence the division by 1000: a step of 2500 µs counts as 2.5 ms.
    /// </summary>
    [WindowFact]
    public void StatsInAWindowCountEveryFramesLogicWithItsPhysicsStepsInside()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-window-");
        try
        {
            var result = WindowRun.Game(dir.FullName, "--fixed-step", "--seed", "3", "--match", "1", "--frames", "300", "--stats",
                "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
            // Reads the number after "key: " on the one line that starts with it. For "frames:
            // 300" the key's 6 characters plus 2 are cut off, leaving 300. Single throws when the
            // line is missing or appears twice.
            double Figure(string key) => double.Parse(result.Output.Split('\n').Single(l => l.StartsWith(key + ": ", StringComparison.Ordinal))[(key.Length + 2)..],
                System.Globalization.CultureInfo.InvariantCulture);

            Assert.Equal(300, Figure("frames"));
            Assert.True(Figure("reloads") >= 1, result.Output);
            // A step is timed within its frame's logic, never across the drawing between two frames.
            Assert.True(Figure("physics_step_us_p50") / 1000 <= Figure("frame_logic_ms_p99"), result.Output);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
