namespace Golzan.Desktop.Tests;

/// <summary>
/// Tests that open a window under Xvfb run one at a time: xvfb-run's "-a" picks a free display by looking, so two
/// starting together can pick the same one and one of them finds no display.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window runs";
}
