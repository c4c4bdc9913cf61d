/*
 * Collects the contact callbacks of the object it is attached to, so a test can compare the whole
 * sequence after stepping the host. Callbacks for 2D triggers carry their own prefixes, "enter2D:"
 * and "exit2D:", which keeps them apart from the 3D ones in the same list.
 */
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

/// <summary>Writes every contact callback as "enter:Other", "exit:Other" or "hit:Other" (the other object's name).</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Log = new();
    /// <summary>
    /// Holds one collision for each "hit:" entry, in the same order, for checks on normal, point
    /// and relative velocity.
    /// </summary>
    public List<Collision> Hits = new();

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"enter:{other.GameObject.Name}");

    protected internal override void OnTriggerExit(Collider other) => Log.Add($"exit:{other.GameObject.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Log.Add($"hit:{collision.GameObject.Name}");
        Hits.Add(collision);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Log.Add($"enter2D:{other.GameObject.Name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => Log.Add($"exit2D:{other.GameObject.Name}");
}
