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

    // A ball or an upright capsule (its caps' centres ±Core / 2 from its centre) against an unturned 2 × 1 × 2 box at
    // the origin: by a face, an edge and a corner, just within and just beyond reach.
    public static TheoryData<bool, Vector3, bool> BoxCases => new()
    {
        { false, new Vector3(1.1f, 0f, 0f), true },
        { false, new Vector3(1.12f, 0f, 0f), false },
        { false, new Vector3(1.07f, 0.57f, 0f), true },
        { false, new Vector3(1.08f, 0.58f, 0f), false },
        { false, new Vector3(1.06f, 0.56f, 1.06f), true },
        { false, new Vector3(1.07f, 0.57f, 1.07f), false },
        { true, new Vector3(0f, 0.5f + Core / 2f + 0.29f, 0f), true },
        { true, new Vector3(0f, 0.5f + Core / 2f + 0.31f, 0f), false },
        { true, new Vector3(1.29f, 0f, 0.5f), true },
        { true, new Vector3(1.31f, 0f, 0.5f), false },
        { true, new Vector3(1.15f, 0.5f + Core / 2f + 0.15f, 1.15f), true },
        { true, new Vector3(1.2f, 0.5f + Core / 2f + 0.25f, 1.2f), false },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void RoundTriggerMeetsAnUnturnedBoxWithinReach(bool capsule, Vector3 at, bool overlap)
    {
        var scene = new PhysicsScene();
        var (_, boxLog) = scene.Box("Area", Vector3.Zero, new Vector3(2f, 1f, 2f));
        var mover = scene.Runtime.CreateObject("Mover");
        mover.Transform.Position = new Vector3(8f, 0f, 0f);
        Collider volume = capsule ? mover.AddComponent<CapsuleCollider>() : mover.AddComponent<SphereCollider>();
        if (volume is CapsuleCollider c)
        {
            c.Radius = CapsuleRadius;
            c.Height = 1.85f;
        }
        else
        {
            ((SphereCollider)volume).Radius = PhysicsScene.BallRadius;
        }
        volume.IsTrigger = true;
        scene.Host.Step();

        mover.Transform.Position = at;
        scene.Host.Step();

        Assert.Equal(overlap ? new[] { "enter:Mover" } : Array.Empty<string>(), boxLog.Log);
    }
}
