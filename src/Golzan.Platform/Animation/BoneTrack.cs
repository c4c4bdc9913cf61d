using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Animation;

/// <summary>The keys of one bone in a clip; the bone is found by its path of names below the animator's object.</summary>
public sealed class BoneTrack
{
    private readonly List<BoneKey> _keys = new();

    /// <summary>Makes an empty track for the bone at <paramref name="path"/> ("Hips/LegL").</summary>
    public BoneTrack(string path) => Path = path;

    /// <summary>The bone's path below the animator's object.</summary>
    public string Path { get; }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<BoneKey> Keys => _keys;

    /// <summary>Adds a key, keeping time order.</summary>
    public void Add(BoneKey key)
    {
        var i = _keys.FindLastIndex(k => k.Time <= key.Time);
        if (i >= 0 && _keys[i].Time == key.Time)
            _keys[i] = key;
        else
            _keys.Insert(i + 1, key);
    }

    /// <summary>The pose at <paramref name="time"/> seconds, eased between keys; before the first and after the last key it holds.</summary>
    public (Quaternion Turn, Vector3 Offset) Sample(float time)
    {
        if (_keys.Count == 0)
            return (Quaternion.Identity, Vector3.Zero);
        if (time <= _keys[0].Time)
            return Pose(_keys[0]);
        for (var i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (time > b.Time)
                continue;
            var a = _keys[i - 1];
            var t = (time - a.Time) / MathF.Max(b.Time - a.Time, 1e-6f);
            // Smoothstep easing gives the procedural clips their weight at the turning points.
            t = t * t * (3 - 2 * t);
            return (Quaternion.Slerp(RotationMath.Euler(a.Euler), RotationMath.Euler(b.Euler), t), Vector3.Lerp(a.Offset, b.Offset, t));
        }
        return Pose(_keys[^1]);
    }

    private static (Quaternion, Vector3) Pose(BoneKey k) => (RotationMath.Euler(k.Euler), k.Offset);
}
