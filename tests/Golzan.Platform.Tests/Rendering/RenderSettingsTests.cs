using Golzan.Platform.Rendering;

namespace Golzan.Platform.Tests.Rendering;

/// <summary>The 3D picture takes the window's shape, and a big window is drawn within the pixel budget.</summary>
public class RenderSettingsTests
{
    [Theory]
    // Within the budget (and a quarter more, where scaling up would cost more) the picture is the window itself.
    [InlineData(1280, 720, 1280 * 720, 1280, 720)]
    [InlineData(900, 700, 1280 * 720, 900, 700)]
    [InlineData(720, 1280, 1280 * 720, 720, 1280)]
    [InlineData(1280, 800, 1280 * 720, 1280, 800)]
    [InlineData(1366, 768, 1280 * 720, 1366, 768)]
    // Over that, the same shape with about the budget's pixels.
    [InlineData(1440, 900, 1280 * 720, 1214, 758)]
    [InlineData(1920, 1080, 1280 * 720, 1280, 720)]
    [InlineData(2560, 1080, 1280 * 720, 1478, 623)]
    // No budget: always the window's size.
    [InlineData(1920, 1080, 0, 1920, 1080)]
    // A minimised window still gets a drawable picture.
    [InlineData(0, 0, 1280 * 720, 1, 1)]
    public void ThePictureHasTheWindowsShapeWithinTheBudget(int windowWidth, int windowHeight, int budget, int width, int height)
    {
        var settings = new RenderSettings { PixelBudget = budget };

        settings.FitTo(windowWidth, windowHeight);

        Assert.Equal((width, height), (settings.Width, settings.Height));
        Assert.True(settings.Width <= Math.Max(1, windowWidth) && settings.Height <= Math.Max(1, windowHeight));
        Assert.True((long)settings.Width * settings.Height <= budget * 5L / 4 || budget <= 0 || (settings.Width, settings.Height) == (1, 1));
        if (windowWidth > 0 && windowHeight > 0)
            Assert.Equal((float)windowWidth / windowHeight, settings.Aspect, 0.01f);
    }
}
