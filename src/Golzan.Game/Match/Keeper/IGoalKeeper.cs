namespace Golzan.Game.Match.Keeper;

/// <summary>The keeper's behaviour as the set-up sees it: the hardness it plays with this try.</summary>
public interface IGoalKeeper
{
    float Hardness { get; set; }
}
