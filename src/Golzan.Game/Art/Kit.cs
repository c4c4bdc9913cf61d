using Golzan.Platform.Drawing;

namespace Golzan.Game.Art;

/// <summary>A team's colours; its logo carries the same <see cref="Tag"/>.</summary>
public sealed record Kit(string Tag, Color32 Shirt, Color32 Shorts, Color32 Socks, Color32 Number);
