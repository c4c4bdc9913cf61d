namespace Golzan.Platform.Runtime;

/// <summary>A pending call of a behaviour's method by name.</summary>
internal sealed class DelayedCall
{
    public required Behaviour Owner;
    public required string MethodName;
    public required Action<Behaviour> Target;
    public double Due;
    public float Interval;
    public TimeKind Kind;
    public bool Cancelled;
    public long Sequence;
    public long Creation;
}
