namespace Golzan.Desktop.Tests;

/// <summary>Looks at the art showcase in a real window: the stadium draws, and the weather changes the picture.</summary>
[Collection(WindowCollection.Name)]
public class ShowcaseScreenshotTests
{
    [WindowFact]
    public void TheShowcaseIsDrawnAndRainChangesSkyAndGrass()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-showcase-");
        try
        {
            var dry = Shoot(dir.FullName, "showcase");
            var rain = Shoot(dir.FullName, "showcase-rain");

            foreach (var shot in new[] { dry, rain })
                Assert.True(shot.Distinct().Count() >= 500, "the showcase looks blank");
            // The dry evening sky is a clear blue; the rain sky is grey.
            var drySky = PngReader.Mean(dry, 0.05f, 0.02f, 0.95f, 0.08f);
            var rainSky = PngReader.Mean(rain, 0.05f, 0.02f, 0.95f, 0.08f);
            Assert.True(drySky.B - drySky.R > 60, $"dry sky {drySky}");
            Assert.True(MathF.Abs(rainSky.B - rainSky.R) < 40, $"rain sky {rainSky}");
            // The grass in the foreground is green in both, and darker in the wet.
            var dryGrass = PngReader.Mean(dry, 0.3f, 0.8f, 0.7f, 0.95f);
            var wetGrass = PngReader.Mean(rain, 0.3f, 0.8f, 0.7f, 0.95f);
            Assert.True(dryGrass.G > dryGrass.R + 40 && wetGrass.G > wetGrass.R + 30, $"grass {dryGrass} / {wetGrass}");
            Assert.True(wetGrass.G < dryGrass.G, $"grass {dryGrass} / {wetGrass}");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [WindowTheory]
    [InlineData(1280, 800)]
    [InlineData(900, 700)]
    // Over the render budget: the picture is drawn smaller and scaled up.
    [InlineData(1920, 1080)]
    public void TheStadiumFillsAWindowOfAnotherShape(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-shape-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shape.png");
            var result = WindowRun.GameOnScreen(dir.FullName, $"{width}x{height}", "--scene", "showcase", "--frames", "60",
                "--width", $"{width}", "--height", $"{height}", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
            var (w, h, pixels) = PngReader.Read(shot);
            Assert.Equal((width, height), (w, h));
            // Letter-box bars would be the dark backdrop; the top rows are sky and the bottom rows grass.
            var sky = PngReader.Mean(pixels, w, h, 0.05f, 0f, 0.95f, 0.02f);
            var grass = PngReader.Mean(pixels, w, h, 0.3f, 0.97f, 0.7f, 1f);
            Assert.True(sky.B - sky.R > 60, $"top rows {sky}");
            Assert.True(grass.G > grass.R + 40, $"bottom rows {grass}");
            // The edge rows are the picture's own: a scale that wraps round would blend the grass into the sky's top row.
            var top = PngReader.Mean(pixels, w, h, 0.05f, 0f, 0.95f, 1.5f / h);
            var below = PngReader.Mean(pixels, w, h, 0.05f, 1f / h, 0.95f, 2.5f / h);
            Assert.True(MathF.Abs(top.B - below.B) < 4 && MathF.Abs(top.G - below.G) < 4, $"top row {top}, the row below {below}");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static uint[] Shoot(string dir, string scene)
    {
        var shot = Path.Combine(dir, scene + ".png");
        var result = WindowRun.Game(dir, "--scene", scene, "--frames", "90", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
        var (width, height, pixels) = PngReader.Read(shot);
        Assert.Equal((1280, 720), (width, height));
        return pixels;
    }
}
