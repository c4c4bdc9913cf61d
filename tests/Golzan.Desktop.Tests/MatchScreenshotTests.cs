namespace Golzan.Desktop.Tests;

/// <summary>A match started from the command line in a real window: the try is set up and the HUD drawn over it.</summary>
[Collection(WindowCollection.Name)]
public class MatchScreenshotTests
{
    [WindowFact]
    public void MatchFromTheCommandLineShowsThePitchTheScoreboardAndTheControls()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-match-");
        try
        {
            var shot = Path.Combine(dir.FullName, "match.png");
            var result = WindowRun.Game(dir.FullName, "--match", "1", "--seed", "4", "--frames", "400", "--screenshot", shot,
                "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
            var (width, height, pixels) = PngReader.Read(shot);
            Assert.Equal((1280, 720), (width, height));
            Assert.True(pixels.Distinct().Count() >= 500, "the match looks blank");
            // Grass between the control buttons and the centre of the pitch.
            var grass = PngReader.Mean(pixels, 0.45f, 0.62f, 0.9f, 0.75f);
            Assert.True(grass.G > grass.R + 40 && grass.G > grass.B + 40, $"grass {grass}");
            // The scoreboard's dark panel at the top centre.
            var board = PngReader.Mean(pixels, 0.45f, 0.03f, 0.55f, 0.06f);
            Assert.True(board.R < 100 && board.B > board.R + 15, $"scoreboard {board}");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
