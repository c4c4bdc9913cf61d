using Golzan.Platform.Drawing;

namespace Golzan.Platform.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture and a few shading switches. A material is a shared asset:
/// every renderer that holds it shows a change of its colour in the next frame.
/// </summary>
public sealed class Material
{
    /// <summary>Makes a material of one colour.</summary>
    public Material(string name, Color32 color, Texture? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    /// <summary>A name for logs and tests.</summary>
    public string Name { get; set; }

    /// <summary>The base colour, multiplied with the texture and the vertex colours.</summary>
    public Color32 Color { get; set; }

    /// <summary>The image over the surface, or null for the colour alone.</summary>
    public Texture? Texture { get; set; }

    /// <summary>True to ignore the lights (glowing markers, the sky, signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>True to blend by the colour's alpha; such surfaces draw after the solid ones and cast no shadow.</summary>
    public bool Transparent { get; set; }

    /// <summary>True to drop pixels whose alpha is under a half (printed numbers, logos) while staying solid.</summary>
    public bool AlphaClip { get; set; }

    /// <summary>How far vertices sway sideways, in world units (a crowd's movement); 0 keeps them still.</summary>
    public float Sway { get; set; }

    /// <summary>How glossy the surface looks under the sun, 0 (matte) to 1 (wet).</summary>
    public float Gloss { get; set; }

    /// <inheritdoc />
    public override string ToString() => $"{Name} {Color}";
}
