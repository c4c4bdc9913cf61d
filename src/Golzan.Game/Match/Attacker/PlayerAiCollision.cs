using Golzan.Game.Match.Control;
using Golzan.Platform.Animation;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Attacker;

/// <summary>
/// The body of the opponent's attacking figure: while a card makes contact a foul, a defender reaching it brings
/// the figure down, once, and the foul is given.
/// </summary>
public sealed class PlayerAiCollision : Behaviour
{
    protected override void OnTriggerEnter(Collider other) => Touched(other.GameObject);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.GameObject);

    private void Touched(GameObject other)
    {
        var game = Service<GamePlay>();
        if (game is not { Kick: true } || !other.CompareTag(ContactTags.Defence))
            return;
        var figure = Transform.Parent?.GameObject;
        if (figure?.GetComponent<AIPlayer>() is not { Fall: false } player)
            return;
        if (figure.GetComponent<Animator>() is { } animator)
        {
            animator.SetInteger("fall", Random.Range(1, 5));
            animator.SetInteger("angry", Random.Range(0, 6));
        }
        player.Fall = true;
        player.Enabled = false;
        game.Def(true);
    }
}
