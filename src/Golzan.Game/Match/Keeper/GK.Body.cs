using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Keeper;

public sealed partial class GK
{
    // Bone, centre below the bone along its length, radius and length (0: a ball) of each solid part. The gloves are
    // a little bigger than they look: a save at full stretch is the keeper's best moment, not a near miss.
    private static readonly (string Bone, string Name, float Centre, float Radius, float Length)[] Parts =
    {
        (Bones.Spine, "Torso", 0.3f, 0.2f, 0.75f),
        (Bones.Head, "Head", 0.1f, 0.14f, 0f),
        (Bones.ArmL, "UpperArm", -0.15f, 0.08f, 0.36f),
        (Bones.ArmR, "UpperArm", -0.15f, 0.08f, 0.36f),
        (Bones.ForearmL, "Forearm", -0.2f, 0.08f, 0.45f),
        (Bones.ForearmR, "Forearm", -0.2f, 0.08f, 0.45f),
        (Bones.HandL, "Glove", -0.06f, 0.14f, 0f),
        (Bones.HandR, "Glove", -0.06f, 0.14f, 0f),
        (Bones.LegL, "Thigh", -0.22f, 0.1f, 0.5f),
        (Bones.LegR, "Thigh", -0.22f, 0.1f, 0.5f),
        (Bones.ShinL, "Shin", -0.22f, 0.09f, 0.5f),
        (Bones.ShinR, "Shin", -0.22f, 0.09f, 0.5f),
    };

    /// <summary>
    /// Makes <paramref name="figure"/> a keeper: the behaviour, and solid parts on its bones that the clips carry
    /// into the ball's path. Each part has its own kinematic body, so its contacts reach the ball as "GK" and the
    /// solver sees how fast the dive moves it.
    /// </summary>
    public static GK AddTo(GameObject figure)
    {
        var runtime = figure.Runtime;
        foreach (var (path, name, centre, radius, length) in Parts)
        {
            if (figure.Transform.Find(path) is not { } bone)
                continue;
            var part = runtime is null ? GameObject.CreateDetached("GK" + name, bone.GameObject) : runtime.CreateObject("GK" + name, bone.GameObject);
            part.Tag = ContactTags.Keeper;
            part.Transform.LocalPosition = new Vector3(0f, centre, 0f);
            part.Transform.LocalRotation = Quaternion.Identity;
            var body = part.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            Shape(part, radius, length);
        }
        return figure.GetComponent<GK>() ?? figure.AddComponent<GK>();
    }

    private static void Shape(GameObject part, float radius, float length)
    {
        if (length <= 0f)
        {
            part.AddComponent<SphereCollider>().Radius = radius;
            return;
        }
        var capsule = part.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
    }
}
