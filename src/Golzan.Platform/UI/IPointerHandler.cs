using System.Numerics;

namespace Golzan.Platform.UI;

/// <summary>A component that reacts to the primary pointer going down on it and coming up again.</summary>
public interface IPointerHandler
{
    /// <summary>The pointer went down over the handler's object.</summary>
    void OnPointerDown(Vector2 position);

    /// <summary>The pointer that went down here came up; <paramref name="inside"/> tells whether over the object still.</summary>
    void OnPointerUp(Vector2 position, bool inside);

    /// <summary>A drag of an enclosing scroll view took the pointer over; no release will follow.</summary>
    void OnPointerCancel();
}
