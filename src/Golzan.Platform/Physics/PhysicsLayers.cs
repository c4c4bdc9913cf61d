namespace Golzan.Platform.Physics;

/// <summary>
/// The collision matrix: which of the 32 layers touch each other. Every pair collides until switched off. Solid
/// contacts and trigger overlaps both obey it, so a layer switched off against the ball neither stops nor senses it.
/// </summary>
public sealed class PhysicsLayers
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    /// <summary>The layer a new collider is on.</summary>
    public const int Default = 0;

    private readonly uint[] _masks = new uint[Count];

    /// <summary>Makes a matrix in which every layer collides with every layer.</summary>
    public PhysicsLayers() => Array.Fill(_masks, uint.MaxValue);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    public bool Collide(int a, int b) => (_masks[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>The layers that <paramref name="layer"/> touches, one bit each.</summary>
    internal uint MaskOf(int layer) => _masks[Check(layer)];

    /// <summary>Switches contacts between layers <paramref name="a"/> and <paramref name="b"/> on or off (both ways).</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        Check(a);
        Check(b);
        if (collide)
        {
            _masks[a] |= 1u << b;
            _masks[b] |= 1u << a;
        }
        else
        {
            _masks[a] &= ~(1u << b);
            _masks[b] &= ~(1u << a);
        }
    }

    private static int Check(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, $"Layers run from 0 to {Count - 1}.");
}
