namespace Golzan.Platform.Hosting;

/// <summary>The passes a game window draws with, back to front.</summary>
public static class RenderPasses
{
    /// <summary>The 3D scene.</summary>
    public const int SceneOrder = 100;

    /// <summary>Flat screen drawables (loading screen, backdrops).</summary>
    public const int ScreenDrawablesOrder = 500;

    /// <summary>The user interface, on top.</summary>
    public const int InterfaceOrder = 1000;

    /// <summary>A fresh set of the standard passes for one window.</summary>
    public static List<IRenderPass> CreateDefault() => new()
    {
        new Rendering.SceneRenderPass(),
        new ScreenDrawablesPass(),
        new InterfacePass(),
    };
}
