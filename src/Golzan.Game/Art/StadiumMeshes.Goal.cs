/*
 * Builds a goal's frame and its net as two separate meshes in the goal's own space, with x centred
 * on the mouth and the ground at y = 0. Each is built when its value is first read, then reused.
 * Both work out the same x and share NetBackHeight and GoalDepth, so a dimension changed in one
 * has to change in the other, or the net parts from its rods.
 */
using System.Numerics;
using Golzan.Platform.Rendering;
using static Golzan.Game.Art.PitchLayout;

namespace Golzan.Game.Art;

internal static partial class StadiumMeshes
{
    /// <summary>
    /// World size of one texture repeat: the 2.4 high back panel repeats about 10.9 times (2.4 /
    /// 0.22) down its height.
    /// </summary>
    private const float NetCell = 0.22f;
    private const float NetBackHeight = 2.4f;

    /// <summary>Posts, bar and the back frame of a goal whose mouth is at z = 0 and whose net runs towards +z.</summary>
    public static readonly Lazy<Mesh> GoalFrame = Make("goal frame", b =>
    {
        // Post centres sit one radius outside the half width, which leaves the opening between the
        // posts exactly GoalHalfWidth * 2 wide.
        var x = GoalHalfWidth + PostRadius;
        b.AddRod(new Vector3(-x, 0, 0), new Vector3(-x, GoalHeight + PostRadius, 0), PostRadius, 10);
        b.AddRod(new Vector3(x, 0, 0), new Vector3(x, GoalHeight + PostRadius, 0), PostRadius, 10);
        b.AddRod(new Vector3(-x - PostRadius, GoalHeight, 0), new Vector3(x + PostRadius, GoalHeight, 0), PostRadius, 10);
        const float thin = 0.035f;
        foreach (var sx in new[] { -x, x })
        {
            b.AddRod(new Vector3(sx, GoalHeight, 0), new Vector3(sx, NetBackHeight, GoalDepth), thin, 6);
            b.AddRod(new Vector3(sx, NetBackHeight, GoalDepth), new Vector3(sx, 0, GoalDepth), thin, 6);
            // A centre height of 0.03, just under the 0.035 radius, rests the rod on the ground
            // instead of half sinking it.
            b.AddRod(new Vector3(sx, 0.03f, 0), new Vector3(sx, 0.03f, GoalDepth), thin, 6);
        }
        b.AddRod(new Vector3(-x, NetBackHeight, GoalDepth), new Vector3(x, NetBackHeight, GoalDepth), thin, 6);
        b.AddRod(new Vector3(-x, 0.03f, GoalDepth), new Vector3(x, 0.03f, GoalDepth), thin, 6);
    });

    /// <summary>The net of that goal: back, roof and sides, textured as a grid, seen from both sides.</summary>
    public static readonly Lazy<Mesh> GoalNet = Make("goal net", b =>
    {
        var x = GoalHalfWidth + PostRadius;
        var top = GoalHeight;
        // Corners run round the panel: a to c sets the u length and a to e the v length, measured
        // along the slope, so the roof's cells stay square.
        void Panel(Vector3 a, Vector3 c, Vector3 d, Vector3 e, Vector3 normal)
        {
            var uw = Vector3.Distance(a, c) / NetCell;
            var vh = Vector3.Distance(a, e) / NetCell;
            // Both faces, so the net shows from the pitch and from behind.
            b.AddQuad(a, c, d, e, normal, new Vector2(0, 0), new Vector2(uw, 0), new Vector2(uw, vh), new Vector2(0, vh));
            b.AddQuad(a, c, d, e, -normal, new Vector2(0, 0), new Vector2(uw, 0), new Vector2(uw, vh), new Vector2(0, vh));
        }
        Panel(new Vector3(-x, NetBackHeight, GoalDepth), new Vector3(x, NetBackHeight, GoalDepth), new Vector3(x, 0, GoalDepth), new Vector3(-x, 0, GoalDepth), -Vector3.UnitZ);
        Panel(new Vector3(-x, top, 0), new Vector3(x, top, 0), new Vector3(x, NetBackHeight, GoalDepth), new Vector3(-x, NetBackHeight, GoalDepth), -Vector3.UnitY);
        foreach (var sx in new[] { -x, x })
        {
            // Each side is cut along the diagonal from the post's top to the back foot. In both
            // halves u is z / NetCell and v is (top - y) / NetCell, so the grid continues across
            // the cut.
            b.AddTriangle(new Vector3(sx, top, 0), new Vector3(sx, NetBackHeight, GoalDepth), new Vector3(sx, 0, GoalDepth), new Vector3(-sx, 0, 0),
                new Vector2(0, 0), new Vector2(GoalDepth / NetCell, (top - NetBackHeight) / NetCell), new Vector2(GoalDepth / NetCell, top / NetCell));
            b.AddTriangle(new Vector3(sx, top, 0), new Vector3(sx, NetBackHeight, GoalDepth), new Vector3(sx, 0, GoalDepth), new Vector3(sx, 0, 0),
                new Vector2(0, 0), new Vector2(GoalDepth / NetCell, (top - NetBackHeight) / NetCell), new Vector2(GoalDepth / NetCell, top / NetCell));
            b.AddTriangle(new Vector3(sx, top, 0), new Vector3(sx, 0, GoalDepth), new Vector3(sx, 0, 0), new Vector3(-sx, 0, 0),
                new Vector2(0, 0), new Vector2(GoalDepth / NetCell, top / NetCell), new Vector2(0, top / NetCell));
            b.AddTriangle(new Vector3(sx, top, 0), new Vector3(sx, 0, GoalDepth), new Vector3(sx, 0, 0), new Vector3(sx, 0, 0),
                new Vector2(0, 0), new Vector2(GoalDepth / NetCell, top / NetCell), new Vector2(0, top / NetCell));
        }
    });
}
