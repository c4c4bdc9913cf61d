using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.SetUp;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match.Defenders;

/// <summary>
/// A try of the player's with the opponent's field players cleared away and no card decision to come, so that
/// single defenders can be put where a test wants them and the ball placed round them.
/// </summary>
internal sealed class DefenderRig
{
    /// <summary>Running speed given to the rig's figures, per second.</summary>
    public const float Speed = 4f;

    public DefenderRig(bool playerAttacks = true)
    {
        Match = new MatchHost(playerFirst: playerAttacks);
        Runtime.Destroy(Game.ActiveAIFormation);
        Runtime.Destroy(Game.ActivePlayerFormation);
        // The opponent's card decision is already taken for this try.
        Game.TempCards = Game.Match.PlayerTries;
        Game.StartTry();
        Rest(new Vector3(0f, 0.22f, -10f));
    }

    public MatchHost Match { get; }

    public GamePlay Game => Match.Game;

    public GameRuntime Runtime => Match.Runtime;

    public Vector3 BallAt => Match.BallPosition;

    /// <summary>A field figure made as the set-up makes one, standing at <paramref name="at"/> with reach <paramref name="reach"/>, running speed set.</summary>
    public AiDefence Defender(Vector3 at, float reach = 3f)
    {
        var game = Game;
        var figure = Runtime.Instantiate(game.PlayerPrefab!, at, Quaternion.Identity, game.Attack ? game.AttackObject : game.DefObj);
        var items = PlayerItemsHandler.AddTo(Runtime, figure, manage: false);
        items.Speed = Speed;
        figure.AddComponent<SphereCollider>().IsTrigger = true;
        figure.GetComponent<SphereCollider>()!.Radius = reach;
        var defence = AiDefence.AddTo(Runtime, figure);
        Match.Seconds(0.55f);
        return defence;
    }

    /// <summary>Puts the ball down at rest.</summary>
    public void Rest(Vector3 at)
    {
        Game.ActiveBall!.Transform.Position = at;
        Match.BallBody.Velocity = Vector3.Zero;
        Match.BallBody.AngularVelocity = Vector3.Zero;
    }

    public void Step(int steps = 1) => Match.Step(steps);

    public static Animator Anim(AiDefence d) => d.Anim!;

    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    public static float FlatDistance(AiDefence d, Vector3 to) => Vector3.Distance(Flat(d.Transform.Position), Flat(to));
}
