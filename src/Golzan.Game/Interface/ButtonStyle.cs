namespace Golzan.Game.Interface;

/// <summary>The looks of buttons: amber for the main action, sky for the second, red to warn, round for menu icons.</summary>
public enum ButtonStyle
{
    Primary,
    Secondary,
    Danger,
    Round,
}
