/*
 * Keeps the engine's bodies and shapes matched to the game's rigid bodies and colliders, with a
 * BodyLink joining the two sides. A rigid body gets its engine body as soon as it registers. A
 * collider is only marked, and AttachPending later builds its shapes on the nearest linked rigid
 * body at or above it, or on a static link of its own. Detach undoes Attach, and the two keep
 * _byShape, the collider's shapes and the link's collider list in agreement. Shapes go in and out
 * without changing the engine body's mass, so UpdateMass sets it afterwards.
 */
using System.Numerics;
using Golzan.Platform.Runtime;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Golzan.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<BodyLink> _links = new();
    /// <summary>
    /// Holds trigger shapes as well as solid ones, keyed by the engine's shape number; an entry
    /// lasts from Attach to Detach.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _byShape = new();
    /// <summary>
    /// Scratch space for a single Attach, which clears it before filling it.
    /// </summary>
    private readonly List<ShapePrimitive> _primitives = new();
    private readonly List<Collider> _unregistering = new();
    private readonly Stack<BodyLink> _freeLinks = new();
    private const int MaxFreeLinks = 256;
    /// <summary>
    /// Raised before use, so the first collider gets 1. Contact pairs are keyed and ordered by
    /// these numbers.
    /// </summary>
    private int _nextColliderId;
    /// <summary>
    /// Lets AttachPending skip its scan when nothing was marked. It can stay true after the marked
    /// collider has gone, which costs one empty scan.
    /// </summary>
    private bool _attachPending;

    internal Collider? ColliderOf(RigidBodyShape shape) => _byShape.GetValueOrDefault(shape.ShapeId);

    /// <summary>
    /// A collider takes a new number at each registration, even when it is only switched back on,
    /// so _colliders stays in ascending Id order. It has no shapes until the next AttachPending.
    /// </summary>
    internal void Register(Collider collider)
    {
        collider.World = this;
        collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        MarkForAttach(collider);
    }

    /// <summary>
    /// Also works for a collider that was never attached, since Detach returns at once without a
    /// link. Contacts are ended last, when the collider is out of the list and has no world.
    /// </summary>
    internal void Unregister(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
        collider.World = null;
        collider.NeedsAttach = false;
        EndContactsOf(collider);
    }

    internal void MarkForAttach(Collider collider)
    {
        collider.NeedsAttach = true;
        _attachPending = true;
    }

    internal void Register(RigidBody rb)
    {
        rb.World = this;
        var body = Engine.CreateRigidBody();
        var link = NewLink(body, rb.Transform, rb);
        // OwnerOf accepts only rigid bodies with a link, so this must be set before the colliders
        // marked below are attached.
        rb.Link = link;
        body.Tag = link;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        ApplySettings(rb, link);
        // A kinematic body gets its velocity from its transform's motion at each step, so the
        // stored velocities are left unused here.
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }
        // Starting in step with the transform keeps the next step from taking the starting pose
        // for a move.
        link.SyncedPosition = rb.Transform.Position;
        link.SyncedRotation = rb.Transform.Rotation;
        _links.Add(link);
        // Colliders below it that went live first belong to it now.
        foreach (var c in _colliders)
            if (c.Transform.IsChildOf(rb.Transform))
                MarkForAttach(c);
        UpdateMass(link);
    }

    internal void Unregister(RigidBody rb)
    {
        var link = rb.Link!;
        // Read before the engine body is removed, so that a later Register can start a dynamic
        // body with the same velocities.
        rb.StoreVelocities(link.Body.Velocity.ToNumerics(), link.Body.AngularVelocity.ToNumerics());
        // A copy: detaching a collider takes it out of the body's list.
        link.Colliders.CopyTo(_unregistering);
        foreach (var c in _unregistering)
        {
            Detach(c);
            // Once the link is cleared, the next AttachPending finds these colliders another rigid
            // body further up or gives them static links.
            if (c.World == this)
                MarkForAttach(c);
        }
        _unregistering.Clear();
        Engine.Remove(link.Body);
        _links.Remove(link);
        rb.Link = null;
        Release(link);
        rb.World = null;
        rb.PendingAcceleration = Vector3.Zero;
        rb.PendingVelocityChange = Vector3.Zero;
    }

    internal void OnMassChanged(RigidBody rb)
    {
        if (rb.Link is { } link)
            UpdateMass(link);
    }

    /// <summary>
    /// Settings go first, then mass: UpdateMass skips kinematic bodies, so a body turned dynamic
    /// receives its mass and inertia here.
    /// </summary>
    internal void OnMotionChanged(RigidBody rb)
    {
        if (rb.Link is not { } link)
            return;
        ApplySettings(rb, link);
        UpdateMass(link);
        // Pairs the engine left out while neither side could push may count now, and others no longer do.
        Engine.DynamicTree.Filter = PairFilter;
    }

    private static void ApplySettings(RigidBody rb, BodyLink link)
    {
        var body = link.Body;
        // Makes the next step drive a kinematic body even if its transform has not moved.
        link.Still = false;
        body.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision && !rb.IsKinematic;
        body.Friction = rb.Friction;
        body.Restitution = rb.Bounciness;
    }

    private void AttachPending()
    {
        if (!_attachPending)
            return;
        // Cleared before the loop, so a mark made during the pass raises it again for the next
        // one.
        _attachPending = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.NeedsAttach)
                Attach(c);
        }
    }

    private void Attach(Collider collider)
    {
        collider.NeedsAttach = false;
        // A rebuild starts from nothing: old shapes go, and a static link is given up and made
        // anew.
        Detach(collider);
        var owner = OwnerOf(collider);
        var link = owner?.Link ?? CreateStaticLink(collider);

        _primitives.Clear();
        collider.AddPrimitives(_primitives, LossyScale(collider.Transform));
        collider.Shapes.EnsureCapacity(_primitives.Count);
        // Shapes are placed in the frame of the followed transform. With the body at (5,0,0)
        // turned 90° about z and the collider at (7,0,0), the relative position is (0,-2,0). On a
        // static link the collider follows itself, so only the primitive's own offset remains.
        var inverseBody = Quaternion.Conjugate(link.Follows.Rotation);
        var relativePosition = Vector3.Transform(collider.Transform.Position - link.Follows.Position, inverseBody);
        var relativeRotation = inverseBody * collider.Transform.Rotation;
        foreach (var p in _primitives)
        {
            var position = relativePosition + Vector3.Transform(p.Position, relativeRotation);
            var rotation = Quaternion.Normalize(relativeRotation * p.Rotation);
            // A primitive already at the body's origin and unturned is used directly, without a
            // wrapper.
            var shape = IsIdentity(position, rotation)
                ? p.Shape
                : new TransformedShape(p.Shape, position.ToJ(), JMatrix.CreateFromQuaternion(rotation.ToJ()));
            // The engine never pushes with a trigger, and our own pass finds its overlaps; kept out of the engine,
            // it costs the engine's tree and pair scan nothing.
            if (!collider.IsTrigger)
                link.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
            _byShape[shape.ShapeId] = collider;
        }
        collider.Link = link;
        collider.JustAttached = true;
        link.Colliders.Add(collider);
        // One update covers all the shapes just added. A static link has no owner, which
        // UpdateMass requires.
        if (owner is not null)
            UpdateMass(link);
    }

    private void Detach(Collider collider)
    {
        if (collider.Link is not { } link)
            return;
        foreach (var shape in collider.Shapes)
        {
            _byShape.Remove(shape.ShapeId);
            // Asked of the shape, not the collider: a trigger made solid (or back) still has the shapes of before.
            if (shape.RigidBody is not null)
                link.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        collider.Shapes.Clear();
        collider.TriggerBounds.Clear();
        link.Colliders.Remove(collider);
        collider.Link = null;
        // A link without an owner serves a single collider, so it goes with it; a rigid body's
        // link stays and only has its mass worked out again.
        if (link.Owner is null)
        {
            if (link.HasBody)
                Engine.Remove(link.Body);
            _links.Remove(link);
            Release(link);
        }
        else
        {
            UpdateMass(link);
        }
    }

    private BodyLink CreateStaticLink(Collider collider)
    {
        var engine = Engine;
        // The engine numbers its bodies and shapes from one counter, and the order it meets pairs in follows those
        // numbers: a trigger uses up the number its engine body would have had, so every body and shape made after
        // it keeps the number it has always had and a seeded match plays out bit for bit as it did.
        var body = collider.IsTrigger ? null : engine.CreateRigidBody();
        if (body is null)
            Jitter2.World.RequestId();
        var link = NewLink(body, collider.Transform, null);
        link.Position = collider.Transform.Position.ToJ();
        link.Orientation = collider.Transform.Rotation.ToJ();
        if (body is not null)
        {
            body.Tag = link;
            body.MotionType = MotionType.Static;
        }
        link.SyncedPosition = collider.Transform.Position;
        link.SyncedRotation = collider.Transform.Rotation;
        _links.Add(link);
        return link;
    }

    private BodyLink NewLink(Jitter2.Dynamics.RigidBody? body, Runtime.Transform follows, RigidBody? owner)
    {
        if (!_freeLinks.TryPop(out var link))
            return new BodyLink(body, follows, owner);
        link.Reuse(body, follows, owner);
        return link;
    }

    // Nothing names a link once the world has let go of it: its body left the engine, and its rigid body and
    // colliders forgot it.
    private void Release(BodyLink link)
    {
        // The link is emptied before it is pooled; once the pool holds MaxFreeLinks, further links
        // are left to the garbage collector.
        link.Release();
        if (_freeLinks.Count < MaxFreeLinks)
            _freeLinks.Push(link);
    }

    /// <summary>
    /// Climbs from the collider's own object to the root, so the nearest rigid body wins; one
    /// without a link is passed over.
    /// </summary>
    private static RigidBody? OwnerOf(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            var obj = t.GameObject;
            for (var i = 0; i < obj.ComponentCount; i++)
                if (obj.ComponentAt(i) is RigidBody { Link: not null } rb)
                    return rb;
        }
        return null;
    }

    private static void UpdateMass(BodyLink link)
    {
        var rb = link.Owner!;
        if (rb.IsKinematic)
            return;
        // With the automatic tensor off, inertia already stored is kept, and only the mass below
        // follows a change.
        if (rb.AutomaticInertiaTensor || !link.HasInertia)
        {
            var sum = default(JSymmetricMatrix);
            var total = 0f;
            foreach (var c in link.Colliders)
            {
                if (c.IsTrigger)
                    continue;
                foreach (var shape in c.Shapes)
                {
                    shape.CalculateMassInertia(out var inertia, out _, out var mass);
                    sum += inertia;
                    total += mass;
                }
            }
            // Shape masses serve only as proportions: shapes of mass 1 and 3 on a body of mass 2
            // have their summed inertia scaled by 2 / 4 = 0.5. With no solid shapes, a mass of 2
            // gives 0.2 on each axis.
            link.Inertia = total > 0f ? sum * (rb.Mass / total) : JSymmetricMatrix.Identity * (0.1f * rb.Mass);
            link.HasInertia = true;
        }
        link.Body.SetMassInertia(link.Inertia, rb.Mass, false);
    }

    /// <summary>
    /// Multiplies scales axis by axis up to the root and ignores rotations between them: (2,1,1)
    /// under (3,3,3) gives (6,3,3). Negative signs are kept.
    /// </summary>
    private static Vector3 LossyScale(Transform transform)
    {
        var scale = Vector3.One;
        for (var t = transform; t is not null; t = t.Parent)
            scale *= t.LocalScale;
        return scale;
    }

    /// <summary>
    /// W near 1 or -1 means no turn, as a quaternion and its negative are the same rotation. The
    /// margin absorbs rounding and lets turns below roughly 0.001 radian count as none, while the
    /// position must be exactly zero.
    /// </summary>
    private static bool IsIdentity(Vector3 position, Quaternion rotation) =>
        position == Vector3.Zero && MathF.Abs(rotation.W) >= 1f - 1e-7f;
}
