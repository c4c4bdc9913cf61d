using System.Numerics;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;

namespace Golzan.Game.Match.Control;

/// <summary>
/// A match asked for from outside the menus (the command line, tests): the main scene starts it in league
/// <see cref="League"/> as soon as it loads, once.
/// </summary>
public sealed class MatchRequest
{
    public MatchRequest(League league) => League = league;

    public League League { get; }

    /// <summary>Set when a main scene has started the match.</summary>
    public bool Taken { get; set; }

    /// <summary>Who kicks off: null draws it as match making does.</summary>
    public bool? PlayerAttacksFirst { get; init; }

    /// <summary>
    /// The team fielded when the player has saved no formation yet. A match started from outside the menus skips
    /// the tutorial that has a new player save one, and an empty side would give the computer an open goal.
    /// Empty text fields nobody, as a match from the menus does.
    /// </summary>
    public string StandInFormation { get; init; } = "";

    /// <summary>
    /// A formation record from <paramref name="template"/>, mirrored into the player's half: the template's first
    /// place is the keeper (number 0, who stands on the keeper's spot anyway), the others are numbered from 1.
    /// </summary>
    public static string StandIn(PlacementTemplate template) =>
        FormationRecord.Write(template.Points.Select((p, i) => new FormationElement(new Vector3(-p.X, p.Y, -p.Z), i)));

    /// <summary>The stand-in team from the first of the designers' formation templates.</summary>
    public static string DefaultStandIn() => StandIn(SetUpData.Default.ListAIPlayersFormation[0]);
}
