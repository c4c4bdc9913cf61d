namespace Golzan.Platform.Hosting;

/// <summary>How the desktop window starts and when it stops.</summary>
public sealed record DesktopHostOptions
{
    /// <summary>Window width in pixels.</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Window height in pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>True when the size was asked for (the command line); otherwise the size the player left is used.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>Window title.</summary>
    public string Title { get; init; } = "گل‌زن";

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Write the last frame to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The drawing passes; null takes <see cref="RenderPasses.CreateDefault"/>.</summary>
    public IReadOnlyList<IRenderPass>? Passes { get; init; }

    /// <summary>The window's icon, at one or more sizes (the desktop picks the nearest); empty keeps the default.</summary>
    public IReadOnlyList<UI.Sprite> Icons { get; init; } = [];

    /// <summary>When set, the frame rate is left uncapped and every frame's duration is recorded here.</summary>
    public FrameTimes? FrameTimes { get; init; }

    /// <summary>
    /// When set, every frame advances the game by exactly this many seconds whatever the wall clock did, so a run with
    /// the same seed draws the same frames on any machine.
    /// </summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Called at the start of every frame, before the runtime ticks (e.g. to wait for network answers).</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Called every frame right after the runtime has ticked, before anything is drawn.</summary>
    public Action? AfterUpdate { get; init; }
}
