using Golzan.Game.Match.Outcomes;
namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    /// <summary>Applies the player upgrades that finished since the last try.</summary>
    public void CheckUpgrade() => SetUp?.CheckUpgrade(this);

    /// <summary>The opponent's formation and keeper for the player's attack.</summary>
    public void CreateAiFormation() => SetUp?.CreateAiFormation(this);

    /// <summary>The player's formation and keeper for the opponent's attack.</summary>
    public void CreatePlayerFormation() => SetUp?.CreatePlayerFormation(this);

    /// <summary>The crowd in the two teams' shirt colours.</summary>
    public void SetFansColor() => SetUp?.SetFansColor(this);

    /// <summary>Turns the freshly set-up try into the free kick or penalty of the fouled side.</summary>
    public void CreateFreeKickWall() => SetUp?.CreateFreeKickWall(this);

    /// <summary>The player's free kick: the player can only aim, charge and shoot.</summary>
    public void ChangeMoodToFreeKick()
    {
        ShootMode = true;
        Menu?.ActiveShootBtn();
        if (ActiveBall?.GetComponent<Ball>() is { ArrowActive: false } ball)
        {
            ball.Arrow?.SetActive(true);
            ball.ArrowActive = true;
        }
    }
}
