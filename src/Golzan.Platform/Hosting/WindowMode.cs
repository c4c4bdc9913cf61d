namespace Golzan.Platform.Hosting;

/// <summary>How the game's window sits on the screen.</summary>
public enum WindowMode
{
    /// <summary>A window with a frame, of the size the player left it at.</summary>
    Windowed,

    /// <summary>A frameless window covering the whole monitor, at the desktop's resolution.</summary>
    Borderless,

    /// <summary>The monitor given over to the game.</summary>
    Fullscreen,
}
