/*
 * Selects the callback an event raises and the collider pair it reads.
 */
namespace Golzan.Platform.Physics;

internal enum ContactKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    TriggerEnter2D,
    TriggerExit2D,
}
