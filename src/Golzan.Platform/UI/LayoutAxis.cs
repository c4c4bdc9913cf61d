namespace Golzan.Platform.UI;

/// <summary>The direction a list lays its rows out in.</summary>
public enum LayoutAxis
{
    /// <summary>Top to bottom.</summary>
    Vertical,

    /// <summary>Right to left, as Persian reads.</summary>
    Horizontal,
}
