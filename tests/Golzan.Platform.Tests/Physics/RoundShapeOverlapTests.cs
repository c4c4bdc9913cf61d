using System.Numerics;
using Golzan.Platform.Physics;

namespace Golzan.Platform.Tests.Physics;

/// <summary>Spheres and capsules meeting triggers just inside and just outside reach, upright, tilted and off-centre.</summary>
public class RoundShapeOverlapTests
{
    private const float CapsuleRadius = 0.3f;
    // Between the centres of the caps of a 1.85-tall capsule; the one at the origin has its caps at ±Core / 2.
    private const float Core = 1.85f - 2f * CapsuleRadius;

    // Whether the mover is a capsule, where its volume's centre goes, its tilt about z in degrees, and whether it
    // then overlaps the upright capsule at the origin (capsules touch at 0.6 apart, a ball at 0.41).
    public static TheoryData<bool, Vector3, float, bool> Cases => new()
    {
        { true, new Vector3(0.59f, 0.2f, 0f), 0f, true },
        { true, new Vector3(0.61f, 0.2f, 0f), 0f, false },
        { true, new Vector3(0f, Core + 0.59f, 0f), 0f, true },
        { true, new Vector3(0f, Core + 0.61f, 0f), 0f, false },
        { true, new Vector3(0.5f, 0.3f, 0.2f), 90f, true },
        { true, new Vector3(0f, Core / 2f + 0.61f, 0f), 90f, false },
        { true, new Vector3(0f, Core / 2f + 0.59f, 0f), 90f, true },
        // Tilted, the nearest points are a cap's centre and the middle of the other's side.
        { true, new Vector3(0.53f, Core / 2f + 0.3f, 0f), 45f, true },
        { true, new Vector3(0.56f, Core / 2f + 0.3f, 0f), 45f, false },
        { false, new Vector3(0.4f, -0.5f, 0f), 0f, true },
        { false, new Vector3(0.42f, -0.5f, 0f), 0f, false },
        { false, new Vector3(0.2f, Core / 2f + 0.3f, 0.15f), 0f, true },
        { false, new Vector3(0.28f, Core / 2f + 0.33f, 0.28f), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TriggerMeetsWhatIsWithinReachAndNothingBeyond(bool capsule, Vector3 at, float tilt, bool overlap)
    {
        var scene = new PhysicsScene();
        var (_, log) = scene.Sensor("Sensor", new Vector3(0f, 20f, 0f), 0.5f);
        scene.Runtime.Destroy(log);
        var body = scene.Runtime.CreateObject("Body");
        body.AddComponent<RigidBody>().IsKinematic = true;
        var solid = body.AddComponent<CapsuleCollider>();
        solid.Radius = CapsuleRadius;
        solid.Height = 1.85f;
        var bodyLog = body.AddComponent<ContactLog>();

        var mover = scene.Runtime.CreateObject("Mover");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        var centre = new Vector3(0.1f, 0.2f, 0f);
        mover.Transform.Rotation = turn;
        mover.Transform.Position = new Vector3(5f, 0f, 0f);
        Collider volume;
        if (capsule)
        {
            var c = mover.AddComponent<CapsuleCollider>();
            c.Radius = CapsuleRadius;
            c.Height = 1.85f;
            volume = c;
        }
        else
        {
            volume = mover.AddComponent<SphereCollider>();
            ((SphereCollider)volume).Radius = PhysicsScene.BallRadius;
        }
        volume.IsTrigger = true;
        volume.Center = centre;
        scene.Host.Step();

        // Without a rigid body it jumps there: only where it ends up counts, not the way it came.
        mover.Transform.Position = at - Vector3.Transform(centre, turn);
        scene.Host.Step();

        Assert.Equal(overlap ? new[] { "enter:Mover" } : Array.Empty<string>(), bodyLog.Log);
    }
}
