using System.Numerics;
using Golzan.Platform.Animation;

namespace Golzan.Game.Art;

/// <summary>Helpers that turn motion curves into clip keys.</summary>
internal static class ClipMath
{
    /// <summary>Keys <paramref name="bone"/> at <paramref name="samples"/> even steps over the clip with a turn from a phase 0..1.</summary>
    public static AnimationClip Curve(this AnimationClip clip, string bone, int samples, Func<float, Vector3> euler, Func<float, Vector3>? offset = null)
    {
        for (var i = 0; i <= samples; i++)
        {
            var phase = (float)i / samples;
            clip.Key(bone, phase * clip.Length, euler(phase), offset?.Invoke(phase) ?? Vector3.Zero);
        }
        return clip;
    }

    /// <summary>Keys a sequence of poses at the given shares of the clip's length.</summary>
    public static AnimationClip Poses(this AnimationClip clip, string bone, params (float At, Vector3 Euler, Vector3 Offset)[] poses)
    {
        foreach (var (at, e, o) in poses)
            clip.Key(bone, at * clip.Length, e, o);
        return clip;
    }

    public static Vector3 X(float degrees) => new(degrees, 0, 0);

    public static Vector3 E(float x, float y, float z) => new(x, y, z);

    public static float Sin(float phase) => MathF.Sin(phase * MathF.Tau);

    public static float Cos(float phase) => MathF.Cos(phase * MathF.Tau);
}
