using System.Numerics;

namespace Golzan.Platform.Runtime;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered list of its children.
/// World values are derived from the parent chain; setting a world value adjusts the local one.
/// </summary>
public sealed partial class Transform
{
    private static readonly Transform[] NoChildren = [];
    // An array and a count rather than a list, for the same reason as an object's components: a try's scene makes
    // some six hundred parents, and the list's own object was a fifth of what their children cost.
    private Transform[] _children = NoChildren;
    private int _childCount;
    // Most of a scene's objects are interface rectangles, placed by their anchors, never moved and never asked for a
    // world pose; the pose is made at the first move or question, so a transform left where it was made is a third
    // smaller. Until then the local pose is the identity.
    private Pose? _pose;
    private bool _dirty = true;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => new ChildList(this);

    /// <summary>The number of children.</summary>
    public int ChildCount => _childCount;

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) =>
        (uint)index < (uint)_childCount ? _children[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The position of this transform among its parent's children.</summary>
    public int SiblingIndex => Parent is null ? -1 : Parent.IndexOfChild(this);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition
    {
        get => _pose is null ? Vector3.Zero : _pose.LocalPosition;
        set { PoseForWrite().LocalPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _pose is null ? Quaternion.Identity : _pose.LocalRotation;
        set { PoseForWrite().LocalRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => _pose is null ? Vector3.One : _pose.LocalScale;
        set { PoseForWrite().LocalScale = value; MarkDirty(); }
    }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Refresh().Matrix.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get => Refresh().Rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 EulerAngles
    {
        get => RotationMath.ToEuler(Rotation);
        set => Rotation = RotationMath.Euler(value);
    }

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => RotationMath.ToEuler(LocalRotation);
        set => LocalRotation = RotationMath.Euler(value);
    }

    /// <summary>The object's forward axis (+z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's right axis (+x) in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's up axis (+y) in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The matrix from local space to world space (row vectors, as in System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get => Refresh().Matrix;
    }

    /// <summary>Places this transform under <paramref name="parent"/> (null for the root), keeping its world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        if (parent is not null && parent.GameObject.Runtime != GameObject.Runtime)
            throw new InvalidOperationException("Parent and child must live in the same runtime.");

        var wasActive = GameObject.ActiveInHierarchy;
        var worldPos = keepWorldPose ? Position : default;
        var worldRot = keepWorldPose ? Rotation : default;
        Parent?.RemoveChild(this);
        Parent = parent;
        parent?.InsertChild(parent._childCount, this);
        if (keepWorldPose)
        {
            Position = worldPos;
            Rotation = worldRot;
        }
        MarkDirty();
        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
            GameObject.Runtime?.OnActivationChanged(GameObject, isActive);
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
            return;
        Parent.RemoveChild(this);
        Parent.InsertChild(Math.Clamp(index, 0, Parent._childCount), this);
    }

    /// <summary>The first direct child with this name, or a path "a/b/c" of names.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Walked a name at a time over the text itself: an animator looks up every bone of its figure by path, and
        // splitting the path made an array and a string per name for every figure of every try.
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (var i = 0; i < current._childCount; i++)
                if (current._children[i].GameObject.Name.AsSpan().SequenceEqual(part)) { next = current._children[i]; break; }
            if (next is null)
                return null;
            current = next;
            if (slash < 0)
                return current;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Turns the object so its forward points at <paramref name="worldPoint"/>, up towards <paramref name="worldUp"/> (default +y).</summary>
    public void LookAt(Vector3 worldPoint, Vector3? worldUp = null) =>
        Rotation = RotationMath.LookRotation(worldPoint - Position, worldUp ?? Vector3.UnitY);

    /// <summary>Rotates by <paramref name="degrees"/> about <paramref name="axis"/> given in the object's own or the world's frame.</summary>
    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = RotationMath.AngleAxis(degrees, axis);
        if (space == Space.Self)
            LocalRotation = LocalRotation * q;
        else
            Rotation = q * Rotation;
    }

    /// <summary>Rotates by Euler angles in degrees in the object's own or the world's frame.</summary>
    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = RotationMath.Euler(eulerDegrees);
        if (space == Space.Self)
            LocalRotation = LocalRotation * q;
        else
            Rotation = q * Rotation;
    }

    /// <summary>Moves by <paramref name="offset"/> given in the object's own or the world's frame.</summary>
    public void Translate(Vector3 offset, Space space = Space.Self) =>
        Position += space == Space.Self ? Vector3.Transform(offset, Rotation) : offset;

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inv) ? Vector3.Transform(worldPoint, inv) : worldPoint - Position;

    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>A world direction in local space (rotation only).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>True when this is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == other)
                return true;
        return false;
    }

    internal void DetachFromParentForRemoval()
    {
        Parent?.RemoveChild(this);
        Parent = null;
    }

    internal void CopyLocalPoseFrom(Transform source)
    {
        // A source still at the identity leaves the copy without a pose of its own, as a fresh transform is.
        if (source._pose is { } from)
        {
            var pose = PoseForWrite();
            pose.LocalPosition = from.LocalPosition;
            pose.LocalRotation = from.LocalRotation;
            pose.LocalScale = from.LocalScale;
        }
        else if (_pose is { } pose)
        {
            pose.LocalPosition = Vector3.Zero;
            pose.LocalRotation = Quaternion.Identity;
            pose.LocalScale = Vector3.One;
        }
        MarkDirty();
    }

    internal void ClearForReuse()
    {
        Array.Clear(_children, 0, _childCount);
        _childCount = 0;
        Parent = null;
    }

    /// <summary>Back at the identity, as a new transform is; the pose object, if any, stays for the next move.</summary>
    internal void Revive()
    {
        ClearForReuse();
        if (_pose is { } pose)
        {
            pose.LocalPosition = Vector3.Zero;
            pose.LocalRotation = Quaternion.Identity;
            pose.LocalScale = Vector3.One;
        }
        _dirty = true;
    }

    private void MarkDirty()
    {
        if (_dirty)
            return;
        _dirty = true;
        for (var i = 0; i < _childCount; i++)
            _children[i].MarkDirty();
    }

    private Pose PoseForWrite() => _pose ??= new Pose();

    private Pose Refresh()
    {
        var pose = PoseForWrite();
        if (!_dirty)
            return pose;
        var local = Matrix4x4.CreateScale(pose.LocalScale) * Matrix4x4.CreateFromQuaternion(pose.LocalRotation) * Matrix4x4.CreateTranslation(pose.LocalPosition);
        if (Parent is null)
        {
            pose.Matrix = local;
            pose.Rotation = pose.LocalRotation;
        }
        else
        {
            pose.Matrix = local * Parent.LocalToWorld;
            pose.Rotation = Quaternion.Normalize(Parent.Rotation * pose.LocalRotation);
        }
        _dirty = false;
        return pose;
    }

    /// <summary>The local pose as set and the world pose worked out from it while <see cref="_dirty"/> is false.</summary>
    private sealed class Pose
    {
        public Vector3 LocalPosition;
        public Quaternion LocalRotation = Quaternion.Identity;
        public Vector3 LocalScale = Vector3.One;
        public Matrix4x4 Matrix;
        public Quaternion Rotation;
    }
}
