namespace Golzan.Game.Rewards;

/// <summary>What a rewarded-video network tells the game.</summary>
public interface IAdListener
{
    /// <summary>A video is ready.</summary>
    void AdLoaded();

    /// <summary>The video was closed; <paramref name="reward"/> says whether it was watched to the end.</summary>
    void AdClosed(AdReward reward);

    /// <summary>The network has no video to give.</summary>
    void AdError(string message);
}
