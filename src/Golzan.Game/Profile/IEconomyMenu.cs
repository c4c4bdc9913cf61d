namespace Golzan.Game.Profile;

/// <summary>
/// What the economy asks of the main menu when the player's numbers change. The main menu registers itself in
/// <see cref="Economy.MainMenu"/>; a menu that has been removed with its scene counts as absent.
/// </summary>
public interface IEconomyMenu
{
    /// <summary>False once the menu's scene object is gone.</summary>
    bool IsAlive { get; }

    /// <summary>Shows the current coins.</summary>
    void SetCoinText();

    /// <summary>Shows the current gems.</summary>
    void SetGemText();

    /// <summary>Shows the avatar badge and the level.</summary>
    void SetAvatar();
}
