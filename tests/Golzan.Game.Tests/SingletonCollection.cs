namespace Golzan.Game.Tests;

/// <summary>
/// Tests that build the game-manager object share its static singletons (<c>economy.instace</c>,
/// <c>DontDestroy.instace</c>), so they run one at a time and each starts with the slots empty.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Game singletons";
}
