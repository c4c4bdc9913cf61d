using Golzan.Platform.Runtime;

namespace Golzan.Platform.Rendering;

/// <summary>
/// Window-independent drawing settings of one runtime: the scene is drawn at <see cref="Width"/> by
/// <see cref="Height"/> and scaled to fit the window, so the look and the cost do not change with the window size.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The render width in pixels.</summary>
    public int Width { get; set; } = 1280;

    /// <summary>The render height in pixels.</summary>
    public int Height { get; set; } = 720;

    /// <summary>The shadow map's edge in pixels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; set; } = 1024;

    /// <summary>The width over height of the render target.</summary>
    public float Aspect => Height > 0 ? (float)Width / Height : 1f;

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
