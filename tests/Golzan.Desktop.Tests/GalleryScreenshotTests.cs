namespace Golzan.Desktop.Tests;

/// <summary>Opens the widget gallery in a real window and checks that its panels, buttons and text were drawn.</summary>
[Collection(WindowCollection.Name)]
public class GalleryScreenshotTests
{
    private const uint Navy = 0x0F1B2D;

    [WindowFact]
    public void GalleryShowsPanelsAmberButtonsAndWhiteText()
    {
        var (width, height, pixels) = Shoot(1280, 720);
        Assert.Equal((1280, 720), (width, height));
        Assert.True(pixels.Distinct().Count() > 500, "the gallery has too few colours to hold its art");

        // The "play" button in the widget panel, right column: amber.
        Assert.True(Count(pixels, width, 1080, 140, 1230, 180, IsAmber) > 2000, "no amber play button");
        // The big bold title in the text panel: white ink at its right, navy-panel background around it.
        Assert.True(Count(pixels, width, 700, 140, 830, 195, IsWhite) > 400, "no title text");
        // Text is right-aligned: the left side of the title row stays empty.
        Assert.True(Count(pixels, width, 450, 140, 620, 195, IsWhite) < 20, "the title is not at the right");
        // The leaderboard clips its rows at the view's bottom edge.
        Assert.Equal(0, Count(pixels, width, 40, 464, 400, 492, IsWhite));
    }

    [WindowFact]
    public void GalleryScalesToAFullHdWindowWithTheSameLayout()
    {
        var (width, height, pixels) = Shoot(1920, 1080);
        Assert.Equal((1920, 1080), (width, height));
        // The same play button, one and a half times as far and as large.
        Assert.True(Count(pixels, width, 1620, 210, 1845, 270, IsAmber) > 4500, "no amber play button at 1.5×");
        Assert.True(Count(pixels, width, 1050, 210, 1245, 290, IsWhite) > 900, "no title text at 1.5×");
    }

    private static (int Width, int Height, uint[] Pixels) Shoot(int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-gallery-");
        try
        {
            var shot = Path.Combine(dir.FullName, "gallery.png");
            var result = WindowRun.GameOnScreen(dir.FullName, $"{width}x{height}", "--scene", "gallery", "--frames", "30",
                "--width", width.ToString(), "--height", height.ToString(), "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"));
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
            return PngReader.Read(shot);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static int Count(uint[] pixels, int width, int x0, int y0, int x1, int y1, Func<uint, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (test(pixels[y * width + x]))
                    n++;
        return n;
    }

    private static (int R, int G, int B) Rgb(uint p) => ((int)(p >> 16) & 0xFF, (int)(p >> 8) & 0xFF, (int)p & 0xFF);

    private static bool IsAmber(uint p)
    {
        var (r, g, b) = Rgb(p);
        return r > 220 && g is > 150 and < 220 && b < 90;
    }

    private static bool IsWhite(uint p)
    {
        var (r, g, b) = Rgb(p);
        return r > 225 && g > 225 && b > 225 && (p & 0xFFFFFF) != Navy;
    }
}
