using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Match.Shooting;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Control;

/// <summary>The balls of the two sides as templates, built once per run and copied into each try.</summary>
public static class MatchTemplates
{
    /// <summary>Mass of a ball: dribble impulses and the defender's pop are divided by it.</summary>
    public const float BallMass = 2f;

    /// <summary>
    /// Radius of the opponent ball's sensing sphere: a defender is sensed this far beyond its reach, early enough for
    /// a kick to the side to carry the ball past it. Of the radii tried from 2 to 3.5 this one let the ball into the
    /// fewest reaches; with no sensing the ball passes through a reach in nine tries out of ten.
    /// </summary>
    public const float SensorRadius = 2.5f;

    private static readonly Lazy<GameObject> PlayerBall = new(() => BuildBall(ai: false));
    private static readonly Lazy<GameObject> OpponentBall = new(() => BuildBall(ai: true));
    private static readonly Lazy<GameObject> OpponentAttacker = new(BuildAttacker);

    /// <summary>The player's ball, with its aim arrow.</summary>
    public static GameObject BallAttack => PlayerBall.Value;

    /// <summary>The opponent's ball; its first child carries the attacker's controller.</summary>
    public static GameObject BallAi => OpponentBall.Value;

    /// <summary>The opponent's attacking figure, in open play and at a free kick.</summary>
    public static GameObject Attacker => OpponentAttacker.Value;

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
        root.Tag = ContactTags.Ball;
        // The try's set-up reads the kick-off spot off the player's template. It is set here, once, because every
        // runtime of the process shares the template and none may write to it.
        if (!ai)
            root.Transform.LocalPosition = MatchSettings.Default.BallAttack;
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
        var controller = GameObject.CreateDetached("Controller", root);
        if (ai)
        {
            // A body of its own keeps what the sphere senses from the ball, which reacts only to what it touches.
            var carrier = controller.AddComponent<RigidBody>();
            carrier.IsKinematic = true;
            carrier.UseGravity = false;
            var sensor = controller.AddComponent<SphereCollider>();
            sensor.Radius = SensorRadius;
            sensor.IsTrigger = true;
            sensor.Layer = AiManager.SensorLayer;
            controller.AddComponent<AiManager>();
        }
        else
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

    /// <summary>The shirt number of the opponent's attacker and free-kick taker.</summary>
    public const int AttackerNumber = 9;

    private static GameObject BuildAttacker()
    {
        var root = FigureBuilder.BuildTemplate(keeper: false);
        root.Name = "Player_AI";
        // The body a tackle reaches.
        var body = GameObject.CreateDetached("Body", root);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.IsTrigger = true;
        body.AddComponent<PlayerAiCollision>();
        var rig = root.GetComponent<FigureRig>()!;
        // The striker's number: the view camera films him from behind in every defence try.
        rig.SetNumber(AttackerNumber);
        root.AddComponent<AIPlayer>().Body = rig;
        return root;
    }
}
