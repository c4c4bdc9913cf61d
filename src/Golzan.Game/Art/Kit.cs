using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Art;

/// <summary>
/// A team's clothes: shirt, shorts and socks materials and the colour of the printed numbers. The materials are
/// shared by every figure that wears the kit and by the crowd that supports it.
/// </summary>
public sealed class Kit
{
    /// <summary>Makes a kit with its own three materials.</summary>
    public Kit(int id, string name, string tag, Color32 shirt, Color32 shorts, Color32 socks, Color32 number)
    {
        Id = id;
        Name = name;
        Tag = tag;
        Shirt = new Material($"{name} shirt", shirt);
        Shorts = new Material($"{name} shorts", shorts);
        Socks = new Material($"{name} socks", socks);
        Color = number;
        Materials = new[] { Shirt, Shorts, Socks };
    }

    /// <summary>The kit's id for <see cref="Kits.Get"/>, or its index in <see cref="Kits.Keepers"/>.</summary>
    public int Id { get; }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; }

    /// <summary>The tag that pairs the kit with logos.</summary>
    public string Tag { get; }

    /// <summary>The shirt material (torso and sleeves).</summary>
    public Material Shirt { get; }

    /// <summary>The shorts material.</summary>
    public Material Shorts { get; }

    /// <summary>The socks material.</summary>
    public Material Socks { get; }

    /// <summary>The colour of the shirt numbers, printed with a dark border; it stands apart from the shirt.</summary>
    public Color32 Color { get; }

    /// <summary>Shirt, shorts and socks, in that order.</summary>
    public IReadOnlyList<Material> Materials { get; }

    /// <summary>The shirt colour, which the crowd of this side wears.</summary>
    public Color32 CrowdColor => Shirt.Color;
}
