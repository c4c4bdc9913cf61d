using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;
namespace Golzan.Game.Match.SetUp;

/// <summary>
/// The teams of a try: both formations and keepers, free-kick walls and penalties, crowd colours and the player
/// upgrades that finish between tries. The match controller calls these at the steps of its set-up.
/// </summary>
public interface ITrySetUp
{
    void CheckUpgrade(GamePlay game);

    void CreateAiFormation(GamePlay game);

    void CreatePlayerFormation(GamePlay game);

    void SetFansColor(GamePlay game);

    void CreateFreeKickWall(GamePlay game);

    /// <summary>The shooter's reaction figure of the try, built at its first showing; null when there is none.</summary>
    GameObject? BuildReaction(GamePlay game);
}
