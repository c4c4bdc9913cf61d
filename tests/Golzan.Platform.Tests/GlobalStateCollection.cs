namespace Golzan.Platform.Tests;

/// <summary>
/// Tests that touch process-wide state (the log's sinks, registered secrets, the default culture) run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalStateCollection
{
    public const string Name = "Global state";
}
