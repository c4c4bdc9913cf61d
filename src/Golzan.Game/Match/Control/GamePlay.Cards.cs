using Golzan.Game.Match.Defenders;
namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    /// <summary>The player's defence card: every field player falls back.</summary>
    public void AllPlayersInDef()
    {
        foreach (var defender in PlayerDefenders())
            defender.CallToDef();
    }

    /// <summary>The player's press card: every field player presses the ball.</summary>
    public void AllPlayerInPress()
    {
        foreach (var defender in PlayerDefenders())
            defender.CallPress();
    }

    /// <summary>The player's tackle card: contact becomes a foul, and every field player goes in for the ball.</summary>
    public void AllPlayerForceTackle()
    {
        Kick = true;
        foreach (var defender in PlayerDefenders())
        {
            defender.StopMove = false;
            defender.ForcedToTackle = true;
        }
    }

    /// <summary>
    /// The opponent's card decision in the player's attack: once per try, at the first repeat after the player
    /// has started (11 % defence, 49 % press, 9 % tackle, 31 % nothing).
    /// </summary>
    public void AiChooseCards()
    {
        var r = Random.Range(0, 100);
        if (TempCards == Match.PlayerTries || !Try.HasStarted)
            return;
        switch (r)
        {
            case <= 10:
                if (!AiAllDef)
                {
                    AiAllDef = true;
                    foreach (var defender in AiDefenders())
                        defender.CallToDef();
                    Kick = true;
                    TraceCard("defence", player: false);
                }
                break;
            case >= 12 and <= 60:
                if (!AiAllPress)
                {
                    AiAllPress = true;
                    foreach (var defender in AiDefenders())
                        defender.CallPress();
                    Kick = true;
                    TraceCard("press", player: false);
                }
                break;
            case >= 62 and <= 70:
                if (!AiAllTackles)
                {
                    AiAllTackles = true;
                    foreach (var defender in AiDefenders())
                    {
                        defender.StopMove = false;
                        defender.ForcedToTackle = true;
                    }
                    Kick = true;
                    TraceCard("tackle", player: false);
                }
                break;
        }
        TempCards = Match.PlayerTries;
    }

    private IEnumerable<IDefender> PlayerDefenders()
    {
        if (ActivePlayerFormation is null)
            yield break;
        foreach (var child in ActivePlayerFormation.Transform.Children.ToList())
            if (child.GameObject.GetComponent<IDefender>() is { } defender)
                yield return defender;
    }

    // The first child of the opponent's formation is its keeper's marker; the defenders are the tagged rest.
    private IEnumerable<IDefender> AiDefenders()
    {
        if (ActiveAIFormation is null)
            yield break;
        var children = ActiveAIFormation.Transform.Children.ToList();
        for (var i = 1; i < children.Count; i++)
            if (children[i].GameObject.CompareTag(ContactTags.PlayerFigure) && children[i].GameObject.GetComponent<IDefender>() is { } defender)
                yield return defender;
    }
}
