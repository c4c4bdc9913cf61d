namespace Golzan.Platform.Text;

/// <summary>Where the lines of a label sit inside its rectangle.</summary>
public enum TextAlign
{
    /// <summary>Against the right edge, where Persian lines start.</summary>
    Right,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Against the left edge.</summary>
    Left,
}
