using Golzan.Game.Match.Control;
namespace Golzan.Game.Match.SetUp;

/// <summary>The designers' data of the teams' set-up from "setup.json".</summary>
public sealed class SetUpData
{
    public required IReadOnlyList<PlayerUpgradeValues> PlayerUpgradeValues { get; init; }
    public required IReadOnlyList<PlacementTemplate> ListAIPlayersFormation { get; init; }
    public required IReadOnlyList<PlacementTemplate> DefenceWall { get; init; }

    /// <summary>The player's formation templates for the team editor; the first is free.</summary>
    public required IReadOnlyList<Menus.FormationItems> PlayerFormations { get; init; }
    public required IReadOnlyList<TeamName> AITeamNames { get; init; }
    public required IReadOnlyList<string> AIFirstNames { get; init; }
    public required IReadOnlyList<string> AILastNames { get; init; }
    public required IReadOnlyList<string> AIFirstNamesEn { get; init; }
    public required IReadOnlyList<string> AILastNamesEn { get; init; }
    public required IReadOnlyList<string> SingleNames { get; init; }

    /// <summary>The data built into the game, read once per run.</summary>
    public static SetUpData Default => Bundled.Value;

    private static readonly Lazy<SetUpData> Bundled = new(() => SetUpDataFile.Parse(GameDataFile.ReadText(SetUpDataFile.FileName)));
}
