using System.Numerics;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A kinematic body that jumps farther than this in one step is placed there rather than swept there.</summary>
    private const float KinematicTeleportDistance = 10f;

    private void BeforeEngineStep(float step)
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var position = link.Follows.Position;
            var rotation = link.Follows.Rotation;
            var moved = position != link.SyncedPosition || rotation != link.SyncedRotation;
            if (link.Owner is null)
            {
                if (moved)
                {
                    link.Position = position.ToJ();
                    link.Orientation = rotation.ToJ();
                }
            }
            else if (link.Owner.IsKinematic)
            {
                // A figure standing still was stopped at its pose by an earlier step and needs nothing more.
                if (moved || !link.Still)
                    DriveKinematic(link, position, rotation, step);
            }
            else
            {
                if (moved)
                {
                    link.Body.Position = position.ToJ();
                    link.Body.Orientation = rotation.ToJ();
                }
                PrepareDynamic(link, link.Owner, step);
            }
            link.SyncedPosition = position;
            link.SyncedRotation = rotation;
            link.StartPosition = link.Position;
            link.StartOrientation = link.Orientation;
            // A static body never moves of itself.
            link.StartVelocity = link.HasBody ? link.Body.Velocity : JVector.Zero;
        }
    }

    private static void DriveKinematic(BodyLink link, Vector3 position, Quaternion rotation, float step)
    {
        var body = link.Body;
        var delta = position - body.Position.ToNumerics();
        if (delta.Length() > KinematicTeleportDistance)
        {
            body.Position = position.ToJ();
            body.Orientation = rotation.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            link.Still = false;
            return;
        }
        // Moving by velocity lets the solver see the motion, so the figure pushes and blocks what it sweeps through.
        body.Velocity = (delta / step).ToJ();
        var turn = rotation * Quaternion.Conjugate(body.Orientation.ToNumerics());
        if (turn.W < 0f)
            turn = -turn;
        var sinHalf = MathF.Sqrt(turn.X * turn.X + turn.Y * turn.Y + turn.Z * turn.Z);
        var angular = Vector3.Zero;
        if (sinHalf > 1e-6f)
        {
            var angle = 2f * MathF.Atan2(sinHalf, turn.W);
            angular = new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / step);
        }
        body.AngularVelocity = angular.ToJ();
        link.Still = delta == Vector3.Zero && angular == Vector3.Zero;
    }

    private static void PrepareDynamic(BodyLink link, RigidBody rb, float step)
    {
        var body = link.Body;
        var change = rb.PendingVelocityChange + rb.PendingAcceleration * step;
        if (change != Vector3.Zero)
            body.Velocity += change.ToJ();
        rb.PendingVelocityChange = Vector3.Zero;
        rb.PendingAcceleration = Vector3.Zero;
        // The engine removes a fraction of the velocity per step; the game gives drag per second.
        body.Damping = (1f - 1f / (1f + rb.LinearDamping * step), 1f - 1f / (1f + rb.AngularDamping * step));
    }

    private void AfterEngineStep()
    {
        for (var i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            if (link.IsDynamic)
            {
                var body = link.Body;
                var position = body.Position.ToNumerics();
                var rotation = Quaternion.Normalize(body.Orientation.ToNumerics());
                link.Follows.Position = position;
                link.Follows.Rotation = rotation;
                link.SyncedPosition = link.Follows.Position;
                link.SyncedRotation = link.Follows.Rotation;
            }
            else if (link.Owner is not null && Drifted(link))
            {
                // The velocity takes the body to its transform's pose; rounding aside, moving it costs the engine a
                // tree update, so it is placed only when it ends up measurably off.
                link.Body.Position = link.SyncedPosition.ToJ();
                link.Body.Orientation = link.SyncedRotation.ToJ();
            }
            var end = link.Position;
            var endOrientation = link.Orientation;
            link.Moved = !SamePose(end, endOrientation, link.EndPosition, link.EndOrientation);
            link.EndPosition = end;
            link.EndOrientation = endOrientation;
        }
    }

    private static bool Drifted(BodyLink link)
    {
        const float tolerance = 1e-4f;
        var body = link.Body;
        var off = Vector3.DistanceSquared(body.Position.ToNumerics(), link.SyncedPosition) > tolerance * tolerance;
        return off || MathF.Abs(Quaternion.Dot(body.Orientation.ToNumerics(), link.SyncedRotation)) < 1f - tolerance;
    }

    private static bool SamePose(in JVector p, in JQuaternion q, in JVector p2, in JQuaternion q2) =>
        p.X == p2.X && p.Y == p2.Y && p.Z == p2.Z && q.X == q2.X && q.Y == q2.Y && q.Z == q2.Z && q.W == q2.W;
}
