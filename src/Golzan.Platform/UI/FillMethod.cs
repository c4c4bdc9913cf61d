namespace Golzan.Platform.UI;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>Always whole.</summary>
    None,

    /// <summary>A horizontal bar; see <see cref="Image.FillFromLeft"/>.</summary>
    Horizontal,

    /// <summary>A pie that opens clockwise from the top.</summary>
    Radial,
}
