namespace Golzan.Game.Art;

/// <summary>The colour visions the kit-clash guard can check: the usual one and the three common dichromacies.</summary>
public enum ColourVision
{
    /// <summary>Usual colour vision.</summary>
    Normal,

    /// <summary>No red-sensitive cones: reds darken and merge with greens.</summary>
    Protan,

    /// <summary>No green-sensitive cones: reds and greens merge, the most common kind.</summary>
    Deutan,

    /// <summary>No blue-sensitive cones: blues merge with greens, yellows with pinks.</summary>
    Tritan,
}
