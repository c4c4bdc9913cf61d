/*
 * Carries one callback from the code that detects a contact to the queue that delivers it, for 3D
 * and 2D pairs alike. The constructor is private, so the factory methods tie each kind to what it
 * fills: A and B for 3D kinds, A2 and B2 for 2D ones. Delivery switches on the kind and reads the
 * matching pair with null-forgiving operators, so a new kind needs both a factory here and a case
 * there.
 */
using System.Numerics;

namespace Golzan.Platform.Physics;

/// <summary>A callback waiting to be delivered to both sides of a pair.</summary>
internal readonly struct ContactEvent
{
    private ContactEvent(ContactKind kind, Collider? a, Collider? b, Collider2D? a2, Collider2D? b2, Vector3 point, Vector3 normal, Vector3 relative)
    {
        Kind = kind;
        A = a;
        B = b;
        A2 = a2;
        B2 = b2;
        Point = point;
        Normal = normal;
        RelativeVelocity = relative;
    }

    public ContactKind Kind { get; }
    public Collider? A { get; }
    public Collider? B { get; }
    public Collider2D? A2 { get; }
    public Collider2D? B2 { get; }
    public Vector3 Point { get; }

    /// <summary>Points from B towards A.</summary>
    public Vector3 Normal { get; }

    /// <summary>A's velocity minus B's.</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>
    /// Point, normal and velocity stay zero for triggers, whose callbacks receive only the other
    /// collider.
    /// </summary>
    public static ContactEvent TriggerEnter(Collider a, Collider b) => new(ContactKind.TriggerEnter, a, b, null, null, default, default, default);

    public static ContactEvent TriggerExit(Collider a, Collider b) => new(ContactKind.TriggerExit, a, b, null, null, default, default, default);

    public static ContactEvent CollisionEnter(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 relative) =>
        new(ContactKind.CollisionEnter, a, b, null, null, point, normal, relative);

    public static ContactEvent TriggerEnter2D(Collider2D a, Collider2D b) => new(ContactKind.TriggerEnter2D, null, null, a, b, default, default, default);

    public static ContactEvent TriggerExit2D(Collider2D a, Collider2D b) => new(ContactKind.TriggerExit2D, null, null, a, b, default, default, default);
}
