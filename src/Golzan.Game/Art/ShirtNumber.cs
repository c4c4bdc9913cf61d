using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>
/// A printed number on a shirt: its text and colour can be set like a label's; the renderer on the same object
/// shows them. Each number has its own material, so one figure's number never changes another's.
/// </summary>
public sealed class ShirtNumber : Behaviour
{
    [NotCopied] private Material? _material;
    private string _text = "";
    private Color32 _color = new(255, 255, 255);

    /// <summary>The digits shown.</summary>
    public string Text
    {
        get => _text;
        set { _text = value ?? ""; Apply(); }
    }

    /// <summary>The colour of the digits.</summary>
    public Color32 Color
    {
        get => _color;
        set { _color = value; Apply(); }
    }

    /// <inheritdoc />
    protected override void Awake() => Apply();

    private void Apply()
    {
        if (Runtime is null)
            return;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
            return;
        // Printed unlit: the side of a figure turned from the sun must not dim its number into the shirt.
        _material ??= new Material($"number on {GameObject.Name}", _color) { AlphaClip = true, Unlit = true };
        _material.Color = _color;
        _material.Texture = NumberArt.For(_text);
        renderer.Material = _material;
        renderer.CastShadows = false;
    }
}
