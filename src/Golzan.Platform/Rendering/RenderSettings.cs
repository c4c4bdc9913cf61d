using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Drawing settings of one runtime. The scene is drawn in the window's own shape, so it fills any window; a window
/// with more than <see cref="PixelBudget"/> pixels (and a quarter) gets a smaller picture of the same shape, scaled
/// up to fill it, which keeps the cost of a big window in bounds.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The most pixels the 3D picture is drawn with; 0 or less draws at the window's own size.</summary>
    public int PixelBudget { get; set; } = 1280 * 720;

    /// <summary>The render width in pixels, as last fitted to the window by <see cref="FitTo"/>.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>The render height in pixels, as last fitted to the window by <see cref="FitTo"/>.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>The shadow map's edge in pixels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>The width over height of the render target.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

    /// <summary>
    /// Sets <see cref="Width"/> and <see cref="Height"/> for a window of the given size: the window's size when it
    /// is within the budget and a quarter, otherwise the largest picture of the window's shape within the budget.
    /// </summary>
    /// <remarks>
    /// Scaling the picture up is a pass over every pixel of the window; on a software rasteriser it costs about a
    /// fifth of what drawing the scene costs per extra pixel, so a window up to a quarter over the budget is drawn
    /// straight at its own size.
    /// </remarks>
    public void FitTo(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        var pixels = (long)windowWidth * windowHeight;
        if (PixelBudget <= 0 || pixels <= PixelBudget + PixelBudget / 4L)
        {
            (Width, Height) = (windowWidth, windowHeight);
            return;
        }
        var scale = Math.Sqrt((double)PixelBudget / pixels);
        // Rounded down, so the picture never goes over the budget; the tiny nudge keeps exact fits exact.
        Width = Math.Clamp((int)Math.Floor(windowWidth * scale + 1e-6), 1, windowWidth);
        Height = Math.Clamp((int)Math.Floor(windowHeight * scale + 1e-6), 1, windowHeight);
    }

    /// <summary>The runtime's settings, made with defaults on first use.</summary>
    public static RenderSettings Of(GameRuntime runtime)
    {
        var settings = runtime.Services.TryGet<RenderSettings>();
        if (settings is null)
        {
            settings = new RenderSettings();
            runtime.Services.Set(settings);
        }
        return settings;
    }
}
