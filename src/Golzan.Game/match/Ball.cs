using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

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
    public bool defDone;

    private static GamePlay? Game => GamePlay.instace;

    protected override void OnTriggerEnter(Collider other)
    {
        var game = Game;
        if (game is null)
            return;
        var tag = other.GameObject.Tag;
        if (Ai)
        {
            if (tag == "ShootZoneAI")
            {
                game.ShootMode = true;
                if (Transform.ChildCount > 0)
                    Transform.GetChild(0).GameObject.GetComponent<IAttackerController>()?.Shoot();
            }
            else if (tag == "Goal")
                game.Goal(false);
            else if (tag == "Out")
                game.Miss(false);
        }
        else
        {
            if (tag == "ShootZone")
            {
                game.ShootMode = true;
                game.Menu?.ActiveShootBtn();
                if (!ArrowActive && !game.Try.Stopped)
                    Arrow?.SetActive(true);
            }
            else if (tag == "Goal")
                game.Goal(true);
            else if (tag == "Out")
                game.Miss(true);
        }
        if (tag == "Penalty")
            game.Penalty = true;
        if (tag == "Defence")
            game.Def(!Ai);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var game = Game;
        if (game is null)
            return;
        var tag = collision.Tag;
        if (tag is "Defence" or "GK" or "Pole")
        {
            if (tag == "Pole")
                game.Sounds?.PlayPole();
            game.Def(!Ai);
        }
        if (tag == "Defence" && !defDone)
        {
            defDone = true;
            if (!Ai)
                game.ActiveBall?.GetComponent<Ball>()?.Arrow?.SetActive(false);
            if (!game.Try.ShotStruck)
            {
                game.PlayerShootx = Transform.Position.X;
                game.PlayerShootz = Transform.Position.Z;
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
        if (tag == "Out")
            game.Miss(!Ai);
    }
}
