namespace Golzan.Game.Match.Keeper;

/// <summary>Marks a keeper's look-at-centre behaviour, which the shot switches off.</summary>
public interface IKeeperCentreLook
{
}
