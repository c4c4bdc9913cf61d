using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Defenders;

public sealed partial class AiDefence
{
    /// <summary>The body's capsule: as tall as the figure, about its shoulders wide.</summary>
    public const float BodyRadius = 0.3f;

    public const float BodyHeight = 1.85f;

    /// <summary>How far the body's tackle trigger reaches beyond its solid capsule.</summary>
    public const float SkinMargin = 0.05f;

    /// <summary>
    /// Makes <paramref name="figure"/> a field player of the match: the defender behaviour on its root and a solid
    /// "Body" child tagged "Defence", moved with the figure, that the ball bounces off as a block, wrapped in a
    /// trigger of the same tag.
    /// </summary>
    public static AiDefence AddTo(GameRuntime runtime, GameObject figure)
    {
        var defence = figure.GetComponent<AiDefence>() ?? figure.AddComponent<AiDefence>();
        if (figure.Transform.Find("Body") is null)
        {
            var body = runtime.CreateObject("Body", figure);
            body.Tag = ContactTags.Defence;
            // Its own kinematic body: the game moves the figure, the capsule sweeps the ball aside on the way, and
            // its contacts stay off the root's reach sphere.
            body.AddComponent<RigidBody>().IsKinematic = true;
            var capsule = body.AddComponent<CapsuleCollider>();
            capsule.Radius = BodyRadius;
            capsule.Height = BodyHeight;
            capsule.Center = new Vector3(0f, BodyHeight / 2f, 0f);
            // The trigger a little wider than the capsule is the tackle's reach: a defender closing in on the
            // attacker's body or the dribbled ball gets there before the solid parts touch.
            var skin = body.AddComponent<CapsuleCollider>();
            skin.IsTrigger = true;
            skin.Radius = BodyRadius + SkinMargin;
            skin.Height = BodyHeight + 2f * SkinMargin;
            skin.Center = capsule.Center;
            body.AddComponent<PlayerSetOff>().Figure = figure;
        }
        return defence;
    }
}
