using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Match;

/// <summary>Notes the tag of everything its object touches or enters.</summary>
internal sealed class ContactSpy : Behaviour
{
    public readonly List<string> Tags = new();

    protected override void OnCollisionEnter(Collision collision) => Tags.Add(collision.Tag);

    protected override void OnTriggerEnter(Collider other) => Tags.Add(other.GameObject.Tag);
}
