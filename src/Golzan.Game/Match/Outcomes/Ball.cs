using System.Numerics;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Control;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Outcomes;

/// <summary>The ball of a try: reports what it touches to the match controller, which turns it into an outcome.</summary>
public sealed class Ball : Behaviour
{
    /// <summary>The opponent's ball (configured on its template).</summary>
    public bool Ai;

    /// <summary>The aim arrow the ball carries.</summary>
    public GameObject? Arrow;

    /// <summary>The arrow is locked on for a free kick; the dribble controls do nothing meanwhile.</summary>
    public bool ArrowActive;

    /// <summary>The ball has bounced off a defender in this try.</summary>
    public bool DefDone;

    private GamePlay? Game => Service<GamePlay>();

    protected override void OnTriggerEnter(Collider other)
    {
        var game = Game;
        if (game is null)
            return;
        var tag = other.GameObject.Tag;
        if (Ai)
        {
            if (tag == ContactTags.OpponentShootZone)
            {
                game.ShootMode = true;
                if (Transform.ChildCount > 0)
                    Transform.GetChild(0).GameObject.GetComponent<IAttackerController>()?.Shoot();
            }
            else if (tag == ContactTags.Goal)
                game.Goal(false);
            else if (tag == ContactTags.Out)
                game.Miss(false);
        }
        else
        {
            if (tag == ContactTags.PlayerShootZone)
            {
                game.ShootMode = true;
                game.Menu?.ActiveShootBtn();
                if (!ArrowActive && !game.Try.Stopped)
                    Arrow?.SetActive(true);
            }
            else if (tag == ContactTags.Goal)
                game.Goal(true);
            else if (tag == ContactTags.Out)
                game.Miss(true);
        }
        if (tag == ContactTags.Penalty)
            game.Penalty = true;
        if (tag == ContactTags.Defence)
            game.Def(!Ai);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var game = Game;
        if (game is null)
            return;
        var tag = collision.Tag;
        if (tag is ContactTags.Defence or ContactTags.Keeper or ContactTags.Pole)
        {
            if (tag == ContactTags.Pole)
                game.Sounds?.PlayPole();
            game.Def(!Ai);
        }
        if (tag == ContactTags.Defence && !DefDone)
        {
            DefDone = true;
            if (!Ai)
                game.ActiveBall?.GetComponent<Ball>()?.Arrow?.SetActive(false);
            if (!game.Try.ShotStruck)
            {
                game.PlayerShootX = Transform.Position.X;
                game.PlayerShootZ = Transform.Position.Z;
            }
            if (GetComponent<RigidBody>() is { } body)
            {
                body.Velocity = Vector3.Zero;
                // A continuous force for one step: it pops the ball up and sideways off the defender.
                var a = Random.Range(-1, 2);
                var c = Random.Range(-1, 2);
                var b = Random.Range(600, 900);
                body.AddForce(new Vector3(200f * a, b, 200f * c), ForceMode.Force);
            }
        }
        if (tag == ContactTags.Out)
            game.Miss(!Ai);
    }
}
