namespace Golzan.Platform.UI;

/// <summary>The room a slot takes on its shelf: from <see cref="X"/>, <see cref="Width"/> pixels along the shelf at <see cref="Y"/>.</summary>
internal readonly record struct AtlasBlock(int X, int Y, int Width);
