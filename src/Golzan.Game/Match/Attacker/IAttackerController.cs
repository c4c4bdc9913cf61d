namespace Golzan.Game.Match.Attacker;

/// <summary>The opponent attacker's controller, carried on the first child of the opponent's ball.</summary>
public interface IAttackerController
{
    /// <summary>The attacker is taking its shot.</summary>
    bool IsShooting { get; set; }

    /// <summary>The attacker stops dribbling (the player's tackle card).</summary>
    bool FreeKick { get; set; }

    /// <summary>The ball reached the opponent's shooting zone: prepare the shot.</summary>
    void Shoot();

    /// <summary>Takes the free kick after the run-up's wait.</summary>
    void DelayShoot();
}
