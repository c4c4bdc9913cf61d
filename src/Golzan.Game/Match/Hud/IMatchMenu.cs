using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

/// <summary>The main menu's side of a match: the in-match controls and the panel stack's half-time and result panels.</summary>
public interface IMatchMenu
{
    /// <summary>The left, middle, right and shoot controls.</summary>
    GameObject? PlayControllers { get; }

    GameObject? PanelHalftime { get; }

    GameObject? PanelResult { get; }

    /// <summary>Opens <paramref name="panel"/> on top of the panel stack.</summary>
    void OpenPanelStackPush(GameObject panel);

    /// <summary>Shows the shoot button.</summary>
    void ActiveShootBtn();

    /// <summary>Hides the shoot button.</summary>
    void DeActiveShootBtn();
}
