using System.Numerics;

namespace Golzan.Platform.Animation;

/// <summary>
/// A bone's pose at one moment of a clip, relative to its rest pose: a turn in Euler degrees (z, then x, then y,
/// applied after the rest rotation) and a shift of its local position.
/// </summary>
public readonly record struct BoneKey(float Time, Vector3 Euler, Vector3 Offset = default);
