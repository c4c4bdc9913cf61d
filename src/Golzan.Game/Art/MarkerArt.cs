using System.Numerics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Art;

/// <summary>The ball, its shadow marker, the aim arrow, the aim pointer and the range ring as scene objects.</summary>
public static class MarkerArt
{
    private static readonly Lazy<Mesh> ShadowDisc = new(() => Build("ball shadow", b => b.AddPlane(new Vector3(0, 0.02f, 0), new Vector2(0.7f, 0.7f))));

    private static readonly Lazy<Mesh> PointerQuad = new(() => Build("pointer", b =>
    {
        // Faces both ways: the player looks at it along +z, the opponent along −z.
        const float s = 0.55f;
        var a = new Vector3(-s, s, 0);
        var c = new Vector3(s, s, 0);
        var d = new Vector3(s, -s, 0);
        var e = new Vector3(-s, -s, 0);
        b.AddQuad(a, c, d, e, -Vector3.UnitZ, new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        b.AddQuad(a, c, d, e, Vector3.UnitZ, new Vector2(1, 0), new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
    }));

    private static readonly Lazy<Mesh> ArrowMesh = new(() => Build("arrow", b =>
    {
        // A flat arrow on the ground pointing along +z, starting just past the ball.
        const float y = 0.03f;
        b.AddQuad(new Vector3(-0.07f, y, 0.35f), new Vector3(0.07f, y, 0.35f), new Vector3(0.07f, y, 0.95f), new Vector3(-0.07f, y, 0.95f), Vector3.UnitY);
        b.AddTriangle(new Vector3(-0.22f, y, 0.95f), new Vector3(0.22f, y, 0.95f), new Vector3(0, y, 1.3f), Vector3.UnitY);
    }));

    private static readonly Lazy<Mesh> Ring = new(() => Build("range ring", b => b.AddRing(new Vector3(0, 0.03f, 0), 0.94f, 1f, 64)));

    /// <summary>The ball's mesh, for templates built outside a scene.</summary>
    public static Mesh BallShape => BallArt.Mesh;

    /// <summary>The aim arrow's mesh, for templates built outside a scene.</summary>
    public static Mesh ArrowShape => ArrowMesh.Value;

    /// <summary>Makes the ball (a root named "Ball" with a rolling visual) at <paramref name="position"/>.</summary>
    public static GameObject CreateBall(GameRuntime runtime, Vector3 position, GameObject? parent = null)
    {
        var ball = runtime.CreateObject("Ball", parent);
        ball.Tag = ContactTags.Ball;
        ball.Transform.Position = position;
        var r = ball.AddComponent<MeshRenderer>();
        r.Mesh = BallArt.Mesh;
        r.Material = ArtCache.Ball;
        ball.AddComponent<BallRoll>();
        return ball;
    }

    /// <summary>The soft shadow marker that sits under the ball.</summary>
    public static GameObject CreateBallShadow(GameRuntime runtime, GameObject? parent = null) =>
        Renderer(runtime, "ShadowBall", ShadowDisc.Value, ArtCache.BallShadow, parent);

    /// <summary>The aim pointer marker: a ring and cross that read by shape as well as colour.</summary>
    public static GameObject CreatePointer(GameRuntime runtime, GameObject? parent = null) =>
        Renderer(runtime, "Pointer", PointerQuad.Value, ArtCache.Pointer, parent);

    /// <summary>The aim arrow: put it on the ball's position and turn it towards the pointer.</summary>
    public static GameObject CreateArrow(GameRuntime runtime, GameObject? parent = null) =>
        Renderer(runtime, "Arrow", ArrowMesh.Value, ArtCache.Arrow, parent);

    /// <summary>A flat ring of radius 1 on the ground; scale it to the range shown (the formation editor's DefenceRadius).</summary>
    public static GameObject CreateRangeRing(GameRuntime runtime, GameObject? parent = null) =>
        Renderer(runtime, "DefenceRadius", Ring.Value, ArtCache.RangeRing, parent);

    private static GameObject Renderer(GameRuntime runtime, string name, Mesh mesh, Material material, GameObject? parent)
    {
        var obj = runtime.CreateObject(name, parent);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
        return obj;
    }

    private static Mesh Build(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.Build(name);
    }
}
