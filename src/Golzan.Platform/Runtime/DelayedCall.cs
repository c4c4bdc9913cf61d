namespace Golzan.Platform.Runtime;

/// <summary>A pending call of a behaviour's method by name.</summary>
internal sealed class DelayedCall
{
    /// <summary>
    /// The behaviour whose method is called; null once the call is cancelled. A cancelled call waits in the heap
    /// until its due time surfaces it, and the owner it held would keep a removed scene's whole tree alive that long,
    /// long enough for the collector to carry it into its older generations.
    /// </summary>
    public required Behaviour? Owner;
    public required string MethodName;
    public required Action<Behaviour> Target;
    public double Due;
    public float Interval;
    public TimeKind Kind;
    public bool Cancelled;
    public long Sequence;
    public long Creation;
}
