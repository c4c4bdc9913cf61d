using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// The dressable parts of a figure: the renderers that wear the kit's shirt, shorts and socks, the numbers on
/// the shirt and the crest. Dressing swaps exactly those materials; skin, hair and boots stay as they are.
/// </summary>
public sealed class FigureRig : Component
{
    /// <summary>Renderers that wear the shirt (torso, sleeves).</summary>
    public List<MeshRenderer> ShirtParts { get; set; } = new();

    /// <summary>Renderers that wear the shorts.</summary>
    public List<MeshRenderer> ShortsParts { get; set; } = new();

    /// <summary>Renderers that wear the socks.</summary>
    public List<MeshRenderer> SocksParts { get; set; } = new();

    /// <summary>Renderers of bare skin (head, arms, knees).</summary>
    public List<MeshRenderer> SkinParts { get; set; } = new();

    /// <summary>The hair.</summary>
    public MeshRenderer? Hair { get; set; }

    /// <summary>The number on the shirt's front.</summary>
    public ShirtNumber? NumberTxt { get; set; }

    /// <summary>The number on the shirt's back.</summary>
    public ShirtNumber? NumberBackTxt { get; set; }

    /// <summary>The crest on the chest.</summary>
    public MeshRenderer? Logo { get; set; }

    /// <summary>True for a keeper (gloves, a kit of their own).</summary>
    public bool Keeper { get; set; }

    /// <summary>The kit worn, or null before the first dressing.</summary>
    public Kit? Kit { get; private set; }

    /// <summary>Puts on <paramref name="kit"/>: its three materials, its number colour and its crest.</summary>
    public void Dress(Kit kit)
    {
        Kit = kit;
        foreach (var r in ShirtParts)
            r.Material = kit.Shirt;
        foreach (var r in ShortsParts)
            r.Material = kit.Shorts;
        foreach (var r in SocksParts)
            r.Material = kit.Socks;
        if (NumberTxt is not null)
            NumberTxt.Color = kit.Color;
        if (NumberBackTxt is not null)
            NumberBackTxt.Color = kit.Color;
        if (Logo is not null)
            Logo.Material = ArtCache.CrestMaterial(kit);
    }

    /// <summary>Picks one of the skin tones and hair colours by <paramref name="look"/> (any integer).</summary>
    public void SetLook(int look)
    {
        var skin = ArtCache.Skin(look);
        foreach (var r in SkinParts)
            r.Material = skin;
        if (Hair is not null)
            Hair.Material = ArtCache.Hair(look / 3);
    }

    /// <summary>Prints <paramref name="number"/> on the front and back.</summary>
    public void SetNumber(int number)
    {
        if (NumberTxt is not null)
            NumberTxt.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NumberBackTxt is not null)
            NumberBackTxt.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
