namespace Golzan.Platform.Physics;

/// <summary>Two 2D triggers in creation order.</summary>
internal readonly record struct Collider2DPair(Collider2D A, Collider2D B)
{
    public static long KeyOf(Collider2D x, Collider2D y) =>
        x.Id < y.Id ? ((long)x.Id << 32) | (uint)y.Id : ((long)y.Id << 32) | (uint)x.Id;
}
