/*
 * Builds the flat ground meshes, grass, surrounding track and white markings, and holds the Make
 * helper that wraps a build step in a lazy mesh. The layers are stacked by height, track at -0.02,
 * grass at 0 and lines at 0.012, so that they don't flicker through each other. The markings are
 * drawn once for the shared lines, then once per goal end with a sign that mirrors them.
 */
using System.Numerics;
using Golzan.Platform.Rendering;
using static Golzan.Game.Art.PitchLayout;

namespace Golzan.Game.Art;

internal static partial class StadiumMeshes
{
    public static readonly Lazy<Mesh> Grass = Make("grass", b => b.AddPlane(Vector3.Zero, new Vector2(GrassHalfWidth * 2, GrassHalfLength * 2)));

    public static readonly Lazy<Mesh> Track = Make("track", b =>
    {
        b.AddPlane(new Vector3(0, -0.02f, 0), new Vector2(GrassHalfWidth * 2 + 10, GrassHalfLength * 2 + 10));
    });

    public static readonly Lazy<Mesh> Lines = Make("lines", b =>
    {
        const float y = 0.012f;
        var w = LineWidth;
        void Line(float x0, float z0, float x1, float z1)
        {
            // A strip of the line's width centred on the segment.
            var d = Vector3.Normalize(new Vector3(x1 - x0, 0, z1 - z0));
            var side = new Vector3(d.Z, 0, -d.X) * (w / 2);
            // Both ends reach half a width further, so lines meeting at a corner fill its square.
            // The two points must differ, or the normalised direction is NaN.
            var a = new Vector3(x0, y, z0) - d * (w / 2);
            var c = new Vector3(x1, y, z1) + d * (w / 2);
            b.AddQuad(a - side, a + side, c + side, c - side, Vector3.UnitY);
        }

        Line(-TouchlineX, -GoalLineZ, -TouchlineX, GoalLineZ);
        Line(TouchlineX, -GoalLineZ, TouchlineX, GoalLineZ);
        Line(-TouchlineX, 0, TouchlineX, 0);
        b.AddRing(new Vector3(0, y, 0), CentreCircleRadius - w / 2, CentreCircleRadius + w / 2, 64);
        b.AddRing(new Vector3(0, y, 0), 0, 0.18f, 12);
        foreach (var s in new[] { -1f, 1f })
        {
            var g = s * GoalLineZ;
            Line(-TouchlineX, g, TouchlineX, g);
            // Subtracting s times a depth moves from either goal line towards the centre.
            var pa = g - s * PenaltyAreaDepth;
            Line(-PenaltyAreaHalfWidth, g, -PenaltyAreaHalfWidth, pa);
            Line(PenaltyAreaHalfWidth, g, PenaltyAreaHalfWidth, pa);
            Line(-PenaltyAreaHalfWidth, pa, PenaltyAreaHalfWidth, pa);
            var ga = g - s * GoalAreaDepth;
            Line(-GoalAreaHalfWidth, g, -GoalAreaHalfWidth, ga);
            Line(GoalAreaHalfWidth, g, GoalAreaHalfWidth, ga);
            Line(-GoalAreaHalfWidth, ga, GoalAreaHalfWidth, ga);
            var spot = g - s * PenaltySpotDistance;
            b.AddRing(new Vector3(0, y, spot), 0, 0.16f, 12);
            // The arc outside the penalty area, centred on the spot.
            var outside = PenaltyAreaDepth - PenaltySpotDistance;
            // Half the arc's angle, where the circle crosses the area's edge: an edge at half the
            // radius gives 60 degrees. Beyond the radius Acos returns NaN.
            var half = MathF.Acos(outside / CentreCircleRadius) * 180f / MathF.PI;
            var towards = s > 0 ? 180f : 0f;
            b.AddRing(new Vector3(0, y, spot), CentreCircleRadius - w / 2, CentreCircleRadius + w / 2, 24, towards - half, towards + half);
            // Corner arcs.
            foreach (var cx in new[] { -1f, 1f })
            {
                // Angles start at +z and turn towards +x, so the corner at +x, +z needs 180 (-z)
                // to 270 (-x) to curve into the pitch.
                var from = cx > 0 ? (s > 0 ? 180f : 270f) : (s > 0 ? 90f : 0f);
                b.AddRing(new Vector3(cx * TouchlineX, y, g), 0.8f - w / 2, 0.8f + w / 2, 6, from, from + 90);
            }
        }
    });

    /// <summary>
    /// Deferring the build also lets a build step read static fields of the class whatever order
    /// they are initialised in.
    /// </summary>
    private static Lazy<Mesh> Make(string name, Action<MeshBuilder> build) => new(() =>
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    });
}
