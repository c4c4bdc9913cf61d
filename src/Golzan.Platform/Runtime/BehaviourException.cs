namespace Golzan.Platform.Runtime;

/// <summary>A behaviour callback threw; the inner exception is the original.</summary>
public sealed class BehaviourException(Component source, Exception inner)
    : Exception($"{source.GetType().Name} on '{(source.IsDestroyed ? "(removed)" : source.GameObject.Name)}' failed: {inner.Message}", inner)
{
    /// <summary>The component whose callback threw.</summary>
    public Component Component { get; } = source;
}
