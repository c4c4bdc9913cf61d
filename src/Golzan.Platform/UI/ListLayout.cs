using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>
/// Places the active children of its object one after another, each <see cref="ItemSize"/> reference pixels long
/// and stretched across the other direction: rows top to bottom, or cells right to left. With
/// <see cref="FitContent"/> the object's own rectangle grows to hold them all (the content of a scroll view).
/// </summary>
public sealed class ListLayout : Runtime.Component
{
    /// <summary>Rows or cells.</summary>
    public LayoutAxis Axis = LayoutAxis.Vertical;

    /// <summary>Each child's length along the axis, in reference pixels.</summary>
    public float ItemSize = 64f;

    /// <summary>The gap between children, in reference pixels.</summary>
    public float Spacing = 8f;

    /// <summary>The space before the first and after the last child, and on both sides across, in reference pixels.</summary>
    public float Padding;

    /// <summary>Resize the object along the axis to the children's total length.</summary>
    public bool FitContent;

    /// <summary>The children's total length with padding, in reference pixels.</summary>
    public float ContentLength(int activeChildren) =>
        2f * Padding + activeChildren * ItemSize + Math.Max(0, activeChildren - 1) * Spacing;

    internal void Arrange(UiElement self)
    {
        var index = 0;
        var parent = self.Transform;
        for (var c = 0; c < parent.ChildCount; c++)
        {
            var child = parent.GetChild(c);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<UiElement>() is not { } element)
                continue;
            var start = Padding + index * (ItemSize + Spacing);
            if (Axis == LayoutAxis.Vertical)
            {
                element.AnchorMin = Vector2.Zero;
                element.AnchorMax = new Vector2(1f, 0f);
                element.OffsetMin = new Vector2(Padding, start);
                element.OffsetMax = new Vector2(-Padding, start + ItemSize);
            }
            else
            {
                element.AnchorMin = new Vector2(1f, 0f);
                element.AnchorMax = Vector2.One;
                element.OffsetMin = new Vector2(-start - ItemSize, Padding);
                element.OffsetMax = new Vector2(-start, -Padding);
            }
            index++;
        }
        if (!FitContent)
            return;
        var length = ContentLength(index);
        // The list keeps its start edge (top, or right) and extends towards the end.
        if (Axis == LayoutAxis.Vertical)
        {
            self.AnchorMax = self.AnchorMax with { Y = self.AnchorMin.Y };
            self.OffsetMax = self.OffsetMax with { Y = self.OffsetMin.Y + length };
        }
        else
        {
            self.AnchorMin = self.AnchorMin with { X = self.AnchorMax.X };
            self.OffsetMin = self.OffsetMin with { X = self.OffsetMax.X - length };
        }
    }
}
