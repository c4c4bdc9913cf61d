using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>The balls of the two sides as templates, built once per run and copied into each try.</summary>
public static class MatchTemplates
{
    /// <summary>Mass of a ball: dribble impulses and the defender's pop are divided by it.</summary>
    public const float BallMass = 2f;

    private static readonly Lazy<GameObject> PlayerBall = new(() => BuildBall(ai: false));
    private static readonly Lazy<GameObject> OpponentBall = new(() => BuildBall(ai: true));

    /// <summary>The player's ball, with its aim arrow.</summary>
    public static GameObject BallAtack => PlayerBall.Value;

    /// <summary>The opponent's ball; its first child carries the attacker's controller.</summary>
    public static GameObject BallAi => OpponentBall.Value;

    private static readonly Dictionary<PlacementTemplate, GameObject> Placements = new();

    /// <summary>
    /// A template object whose children stand at <paramref name="template"/>'s positions: a formation's markers or
    /// a wall's places. Built once per template and run.
    /// </summary>
    public static GameObject Placement(string name, PlacementTemplate template)
    {
        lock (Placements)
        {
            if (Placements.TryGetValue(template, out var built))
                return built;
            var root = GameObject.CreateDetached(name);
            for (var i = 0; i < template.Points.Count; i++)
                GameObject.CreateDetached("Marker" + i, root).Transform.LocalPosition = template.Points[i];
            Placements[template] = root;
            return root;
        }
    }

    private static GameObject BuildBall(bool ai)
    {
        var root = GameObject.CreateDetached(ai ? "BallAi" : "BallAtack");
        root.Tag = "Ball";
        var look = root.AddComponent<MeshRenderer>();
        look.Mesh = MarkerArt.BallShape;
        look.Material = ArtCache.Ball;
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = BallArt.Radius;
        var body = root.AddComponent<RigidBody>();
        body.Mass = BallMass;
        body.Friction = 0.6f;
        body.Bounciness = 0.45f;
        // Grass slows a rolling ball; a dribble has to be renewed, not coast to the goal.
        body.LinearDamping = 0.5f;
        body.AngularDamping = 0.8f;
        var ball = root.AddComponent<Ball>();
        ball.Ai = ai;
        root.AddComponent<StillBallWhistle>();

        // The attacker's controller of the opponent's ball sits on the first child.
        GameObject.CreateDetached("Controller", root);
        if (!ai)
        {
            var arrow = GameObject.CreateDetached("Arrow", root);
            var r = arrow.AddComponent<MeshRenderer>();
            r.Mesh = MarkerArt.ArrowShape;
            r.Material = ArtCache.Arrow;
            r.CastShadows = false;
            arrow.AddComponent<ArrowRotation>();
            arrow.SetActive(false);
            ball.Arrow = arrow;
        }
        return root;
    }
}
