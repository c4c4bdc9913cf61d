using System.Numerics;

namespace Golzan.Platform.Input;

/// <summary>
/// One press or release, in the order it happened within a frame. <paramref name="Position"/> is where the pointer
/// was (window pixels) and <paramref name="Key"/> the key, <see cref="Key.None"/> for pointer events.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, Key Key = Key.None)
{
    /// <summary>True for a pointer press or release.</summary>
    public bool IsPointer => Kind is InputEventKind.PointerDown or InputEventKind.PointerUp;
}
