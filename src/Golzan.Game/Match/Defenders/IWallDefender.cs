namespace Golzan.Game.Match.Defenders;

/// <summary>A defender that can stand in a free-kick wall: in the wall it holds its place instead of chasing.</summary>
public interface IWallDefender
{
    bool FreeKick { get; set; }
}
