namespace Golzan.Platform.UI;

/// <summary>
/// Where a picture lies on an atlas page: its own pixels at <see cref="X"/>, <see cref="Y"/>, inside the block that
/// holds it with its margin.
/// </summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height, AtlasBlock Block);
