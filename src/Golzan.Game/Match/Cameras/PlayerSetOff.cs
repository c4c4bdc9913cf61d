using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// On a field figure's body: the figure leaves the pitch when its body is in the reaction stage's area, so the
/// reaction's camera sees only the reacting figure. The stage's own figure stays.
/// </summary>
public sealed class PlayerSetOff : Behaviour
{
    /// <summary>The figure switched off; the body's parent.</summary>
    public GameObject? Figure;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(ContactTags.Reaction))
            return;
        var figure = Figure ?? GameObject;
        if (figure.Transform.IsChildOf(other.GameObject.Transform))
            return;
        figure.SetActive(false);
    }
}
