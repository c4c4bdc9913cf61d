using System.Numerics;
using Golzan.Platform.Drawing;

namespace Golzan.Platform.UI;

/// <summary>
/// Something the interface draws in its object's rectangle, in hierarchy order: later siblings and children draw on
/// top of earlier ones and are hit first by the pointer.
/// </summary>
public abstract class Graphic : Runtime.Behaviour
{
    /// <summary>The colour the graphic is drawn in (multiplied with a sprite's own colours).</summary>
    public Color32 Color = new(255, 255, 255);

    /// <summary>Whether the pointer can hit it; a graphic that does not lets the pointer through to what lies below.</summary>
    public bool RaycastTarget = true;

    /// <summary>The object's rectangle (added with the graphic when missing).</summary>
    public UiElement Element => GetComponent<UiElement>() ?? GameObject.AddComponent<UiElement>();

    /// <summary>True when the pointer at <paramref name="point"/> (window pixels, inside the rectangle) hits the graphic.</summary>
    protected internal virtual bool HitsAt(Vector2 point) => true;
}
