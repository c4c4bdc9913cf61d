using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

// A try of a running match ends a half at most once in many tries, so its scene holds back the half-time and result
// panels until the first question for either.
public sealed partial class GameMenuHandler
{
    private Func<(GameObject Halftime, GameObject Result)>? _buildEndPanels;
    private GameObject? _panelHalftime;
    private GameObject? _panelResult;

    /// <summary>The half-time panel, built at the first question when it was held back.</summary>
    public GameObject? PanelHalftimePanel
    {
        get
        {
            EnsureEndPanels();
            return _panelHalftime;
        }
        set => _panelHalftime = value;
    }

    /// <summary>The result panel, built at the first question when it was held back.</summary>
    public GameObject? PanelResultPanel
    {
        get
        {
            EnsureEndPanels();
            return _panelResult;
        }
        set => _panelResult = value;
    }

    /// <summary>True once the half-time and result panels are in the scene.</summary>
    public bool EndPanelsBuilt => _buildEndPanels is null;

    /// <summary>Holds back the half-time and result panels until the first question for either.</summary>
    public void BuildEndPanelsOnFirstNeed(Func<(GameObject Halftime, GameObject Result)> build) => _buildEndPanels = build;

    /// <summary>True when <paramref name="panel"/> is the half-time or the result panel; asks for neither to be built.</summary>
    internal bool IsEndPanel(GameObject panel) => panel == _panelHalftime || panel == _panelResult;

    private void EnsureEndPanels()
    {
        if (_buildEndPanels is not { } build || GameObject.IsPendingDestroy || GameObject.IsDestroyed)
            return;
        _buildEndPanels = null;
        (_panelHalftime, _panelResult) = LiveRuntime.InBatch(build);
    }
}
