using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>The half-time panel: both logos and the score, filled the first time it shows in a scene.</summary>
public sealed class PanelHalftime : Behaviour
{
    public Image? PlayerteamLogo;
    public Image? AiTeamLogo;
    public Label? PlayerScore;
    public Label? AiScore;

    [NotCopied] private bool _filled;

    protected override void OnEnable()
    {
        if (_filled || GamePlay.instace is not { } game)
            return;
        _filled = true;
        MatchPanels.FillHeader(game, LiveRuntime.Services.TryGet<IPreferenceStore>(), PlayerteamLogo, AiTeamLogo, PlayerScore, AiScore);
    }
}
