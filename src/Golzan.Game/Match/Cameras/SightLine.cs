using System.Numerics;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// Whether a figure stands between a camera and what it films. A figure's body is taken as an upright cylinder
/// from the grass to the top of its head, a little wider than its shoulders so that a swinging arm counts too.
/// </summary>
public static class SightLine
{
    /// <summary>Height of a standing figure's head top.</summary>
    public const float FigureHeight = 1.95f;

    /// <summary>Half the width of a figure's body with its arms.</summary>
    public const float FigureRadius = 0.4f;

    /// <summary>
    /// The last stretch before the target that does not count: a ball at a figure's feet or in a keeper's hands is
    /// seen beside the body, not behind it.
    /// </summary>
    public const float NearTarget = 0.6f;

    /// <summary>True when the body of a figure standing at <paramref name="foot"/> crosses the line from <paramref name="eye"/> to <paramref name="target"/>.</summary>
    public static bool Blocks(Vector3 eye, Vector3 target, Vector3 foot, float radius = FigureRadius, float height = FigureHeight)
    {
        var along = target - eye;
        var length = along.Length();
        if (length <= NearTarget)
            return false;
        var end = eye + along * ((length - NearTarget) / length);
        // Where the line passes nearest the body's axis, seen from above; then whether it is still below the head there.
        var a = new Vector2(eye.X, eye.Z);
        var d = new Vector2(end.X - eye.X, end.Z - eye.Z);
        var f = new Vector2(foot.X, foot.Z);
        var dd = Vector2.Dot(d, d);
        if (dd < 1e-8f)
            return Vector2.Distance(a, f) < radius && MathF.Min(eye.Y, end.Y) < foot.Y + height;
        // The stretch of the line inside the body's circle, if any.
        var t0 = Vector2.Dot(f - a, d) / dd;
        var closest = Vector2.Distance(a + d * Math.Clamp(t0, 0f, 1f), f);
        if (closest >= radius)
            return false;
        var half = MathF.Sqrt(MathF.Max(0f, radius * radius - Vector2.DistanceSquared(a + d * t0, f))) / MathF.Sqrt(dd);
        var enter = Math.Clamp(t0 - half, 0f, 1f);
        var leave = Math.Clamp(t0 + half, 0f, 1f);
        var low = MathF.Min(eye.Y + (end.Y - eye.Y) * enter, eye.Y + (end.Y - eye.Y) * leave);
        return low < foot.Y + height;
    }

    /// <summary>True when any of the figures at <paramref name="feet"/> crosses the line from <paramref name="eye"/> to <paramref name="target"/>.</summary>
    public static bool BlockedByAny(Vector3 eye, Vector3 target, IReadOnlyList<Vector3> feet, float radius = FigureRadius)
    {
        foreach (var foot in feet)
            if (Blocks(eye, target, foot, radius))
                return true;
        return false;
    }

    /// <summary>
    /// The nearest place to <paramref name="eye"/> from which the first two of <paramref name="targets"/>, and then
    /// the most of the others, are seen past the figures at <paramref name="feet"/>, with none of them crowding the
    /// picture: the camera may rise up to <paramref name="ceiling"/> and step sideways, across its line to
    /// <paramref name="towards"/>, up to <paramref name="reach"/> either way. A rise counts for a little
    /// less than a step aside, since it keeps the picture's direction. The eye itself when it already sees them all,
    /// and, with <paramref name="clearOnly"/>, when no place in reach sees them all. Places <paramref name="allowed"/>
    /// refuses are not tried. With a <paramref name="pivot"/>, when no such step clears the view, places turned round
    /// it (up to <see cref="OrbitReach"/> either way) are tried too.
    /// </summary>
    public static Vector3 ClearPlace(Vector3 eye, Vector3 towards, IReadOnlyList<Vector3> targets, IReadOnlyList<Vector3> feet,
        float ceiling, float reach, float radius = FigureRadius, bool clearOnly = false, Func<Vector3, bool>? allowed = null,
        Vector3? pivot = null)
    {
        var best = eye;
        var bestBlocked = Blocked(eye, targets, feet, radius);
        if (bestBlocked == 0)
            return eye;
        var bestCost = float.MaxValue;
        var flat = new Vector2(towards.X - eye.X, towards.Z - eye.Z);
        var side = flat.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-flat.Y, flat.X)) : Vector2.UnitX;
        const float riseStep = 0.4f, sideStep = 0.6f;
        for (var rise = 0f; eye.Y + rise <= ceiling + 1e-3f; rise += riseStep)
            for (var k = 0; k * sideStep <= reach + 1e-3f; k++)
                foreach (var sign in k == 0 ? stackalloc[] { 1f } : stackalloc[] { 1f, -1f })
                {
                    var shift = side * (k * sideStep * sign);
                    var at = new Vector3(eye.X + shift.X, eye.Y + rise, eye.Z + shift.Y);
                    if (allowed is not null && !allowed(at))
                        continue;
                    var blocked = Blocked(at, targets, feet, radius);
                    var cost = k * sideStep + rise * 0.7f;
                    if (blocked < bestBlocked || (blocked == bestBlocked && cost < bestCost))
                        (best, bestBlocked, bestCost) = (at, blocked, cost);
                }
        // A camera that circles a pivot may also go round it, to see the ball from another side.
        if (pivot is { } c && bestBlocked > 0)
            for (var rise = 0f; eye.Y + rise <= ceiling + 1e-3f; rise += riseStep)
                for (var degrees = OrbitStep; degrees <= OrbitReach + 1e-3f; degrees += OrbitStep)
                    foreach (var sign in stackalloc[] { 1f, -1f })
                    {
                        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, sign * degrees * MathF.PI / 180f);
                        var at = c + Vector3.Transform(eye - c, turn) + new Vector3(0f, rise, 0f);
                        if (allowed is not null && !allowed(at))
                            continue;
                        var blocked = Blocked(at, targets, feet, radius);
                        var cost = Vector3.Distance(new Vector3(at.X, eye.Y, at.Z), eye) + rise * 0.7f;
                        if (blocked < bestBlocked || (blocked == bestBlocked && cost < bestCost))
                            (best, bestBlocked, bestCost) = (at, blocked, cost);
                    }
        return clearOnly && bestBlocked > 0 ? eye : best;
    }

    /// <summary>Steps (degrees) of the turns round a pivot that <see cref="ClearPlace"/> tries.</summary>
    public const float OrbitStep = 10f;

    /// <summary>The farthest turn round a pivot that <see cref="ClearPlace"/> tries, either way.</summary>
    public const float OrbitReach = 70f;

    /// <summary>How near in front of a camera a figure fills the picture's bottom, even when the ball shows beside it.</summary>
    public const float CrowdingDistance = 2.5f;

    /// <summary>
    /// True when a figure at <paramref name="foot"/> stands within <see cref="CrowdingDistance"/> of the camera, seen
    /// from above, and in front of it on the way to <paramref name="target"/> (within 45° of that line).
    /// </summary>
    public static bool Crowds(Vector3 eye, Vector3 target, Vector3 foot)
    {
        var toFigure = new Vector2(foot.X - eye.X, foot.Z - eye.Z);
        var toTarget = new Vector2(target.X - eye.X, target.Z - eye.Z);
        var near = toFigure.Length();
        if (near >= CrowdingDistance || near < 1e-4f || toTarget.LengthSquared() < 1e-6f)
            return false;
        return Vector2.Dot(toFigure / near, Vector2.Normalize(toTarget)) > 0.7071f;
    }

    private static int Blocked(Vector3 eye, IReadOnlyList<Vector3> targets, IReadOnlyList<Vector3> feet, float radius)
    {
        var n = 0;
        foreach (var foot in feet)
            if (Crowds(eye, targets[0], foot))
                n += 1000;
        // The first two targets are the ball now and after the next step: a place that hides it from the pictures
        // about to be drawn is worse than one that loses any number of the points ahead.
        for (var i = 0; i < targets.Count; i++)
            if (BlockedByAny(eye, targets[i], feet, radius))
                n += i < 2 ? 1000 : 1;
        return n;
    }
}
