/*
 * Decides whether two flat shapes overlap, each an immutable value made through Circle or Box.
 * Overlap picks the test by the pair's kinds: centre distance for two circles, the box's nearest
 * point for a mixed pair, separating axes for two boxes. Shapes that just touch count as
 * overlapping in each test.
 */
using System.Numerics;

namespace Golzan.Platform.Physics;

/// <summary>A circle or a turned rectangle in world x and y, and the overlap test between two of them.</summary>
internal readonly struct Area2D
{
    private Area2D(bool isCircle, Vector2 center, Vector2 halfSize, float radius, Vector2 axisX, Vector2 axisY)
    {
        IsCircle = isCircle;
        Center = center;
        HalfSize = halfSize;
        Radius = radius;
        AxisX = axisX;
        AxisY = axisY;
    }

    public bool IsCircle { get; }
    public Vector2 Center { get; }
    public Vector2 HalfSize { get; }
    public float Radius { get; }
    public Vector2 AxisX { get; }
    public Vector2 AxisY { get; }

    public static Area2D Circle(Vector2 center, float radius) => new(true, center, default, radius, Vector2.UnitX, Vector2.UnitY);

    /// <summary>
    /// The angle is in radians, counter-clockwise from world x; the two axes come out unit length
    /// and perpendicular, which CircleBox needs to measure true distances.
    /// </summary>
    public static Area2D Box(Vector2 center, Vector2 halfSize, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Area2D(false, center, halfSize, 0f, new Vector2(cos, sin), new Vector2(-sin, cos));
    }

    public static bool Overlap(in Area2D a, in Area2D b)
    {
        if (a.IsCircle && b.IsCircle)
        {
            var reach = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
        }
        if (a.IsCircle)
            return CircleBox(a, b);
        if (b.IsCircle)
            return CircleBox(b, a);
        return BoxBox(a, b);
    }

    private static bool CircleBox(in Area2D circle, in Area2D box)
    {
        var d = circle.Center - box.Center;
        var local = new Vector2(Vector2.Dot(d, box.AxisX), Vector2.Dot(d, box.AxisY));
        // Clamping in the box's own axes gives its closest point to the circle's centre, or the
        // centre itself when inside. With half size (2, 1), local (3, 0) clamps to (2, 0), so a
        // radius of 1 just touches.
        var nearest = Vector2.Clamp(local, -box.HalfSize, box.HalfSize);
        return Vector2.DistanceSquared(local, nearest) <= circle.Radius * circle.Radius;
    }

    // Separating axes: two rectangles are apart exactly when one of their four edge directions separates them.
    private static bool BoxBox(in Area2D a, in Area2D b)
    {
        var d = b.Center - a.Center;
        return !Separates(a.AxisX, d, a, b) && !Separates(a.AxisY, d, a, b)
            && !Separates(b.AxisX, d, a, b) && !Separates(b.AxisY, d, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 d, in Area2D a, in Area2D b) =>
        MathF.Abs(Vector2.Dot(d, axis)) > Reach(a, axis) + Reach(b, axis);

    /// <summary>
    /// Half the length of the box's shadow on the axis: a unit square turned 45 degrees reaches
    /// about 0.71 along world x.
    /// </summary>
    private static float Reach(in Area2D box, Vector2 axis) =>
        box.HalfSize.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfSize.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
