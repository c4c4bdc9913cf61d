using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>A component that follows drags and the wheel over it (a scroll view).</summary>
public interface IDragHandler
{
    /// <summary>The pointer moved far enough while down to count as a drag.</summary>
    void OnBeginDrag(Vector2 position);

    /// <summary>The pointer moved by <paramref name="delta"/> window pixels during the drag.</summary>
    void OnDrag(Vector2 delta);

    /// <summary>The pointer came up.</summary>
    void OnEndDrag();

    /// <summary>The wheel turned by <paramref name="lines"/> over the object (positive is up).</summary>
    void OnScroll(float lines);
}
