using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.SetUp;

/// <summary>An opponent team name; its tag pairs it with a logo and kits.</summary>
[CopiedByValue]
public sealed class TeamName
{
    public string Name = "";
    public string Tag = "";
}
