using Golzan.Game.Interface;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

// A try of a running match ends a half at most once in many tries, so its scene holds back the half-time and result
// panels until the first question for either.
public sealed partial class GameMenuHandler
{
    private readonly HeldBack<(GameObject? Halftime, GameObject? Result)> _endPanels = new();

    /// <summary>The half-time panel, built at the first question when it was held back.</summary>
    public GameObject? PanelHalftimePanel
    {
        get => _endPanels.Get(GameObject).Halftime;
        set => _endPanels.Current = _endPanels.Current with { Halftime = value };
    }

    /// <summary>The result panel, built at the first question when it was held back.</summary>
    public GameObject? PanelResultPanel
    {
        get => _endPanels.Get(GameObject).Result;
        set => _endPanels.Current = _endPanels.Current with { Result = value };
    }

    /// <summary>True once the half-time and result panels are in the scene.</summary>
    public bool EndPanelsBuilt => _endPanels.IsBuilt;

    /// <summary>Holds back the half-time and result panels until the first question for either.</summary>
    public void BuildEndPanelsOnFirstNeed(Func<(GameObject Halftime, GameObject Result)> build) => _endPanels.BuildOnFirstNeed(() => build());

    /// <summary>True when <paramref name="panel"/> is the half-time or the result panel; asks for neither to be built.</summary>
    internal bool IsEndPanel(GameObject panel) => panel == _endPanels.Current.Halftime || panel == _endPanels.Current.Result;
}
