namespace Golzan.Platform.Runtime;

/// <summary>
/// A part that nothing outside its scene names once it is removed (no registration, no pointer held on it, no cache
/// keyed by it that would take it for its last life) and that a scene load reusing its removed objects
/// (<see cref="SceneManager.ReuseRemovedObjects"/>) may hand to the next scene in place of a new one, put back field
/// for field as a new one starts (<see cref="ComponentReset"/>); a behaviour then wakes, enables and starts as a new
/// one does. A type whose new instance holds an object of its own in a field cannot be put back that way and is
/// never reused.
/// </summary>
internal interface IReusedComponent
{
    /// <summary>Called once a reused instance is back at a new one's state, before it is attached again.</summary>
    void OnReused();
}
