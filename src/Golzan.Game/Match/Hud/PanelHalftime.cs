using Golzan.Game.Match.Control;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>The half-time panel: both logos and the score, filled the first time it shows in a scene.</summary>
public sealed class PanelHalftime : Behaviour
{
    public Image? PlayerTeamLogo;
    public Image? AiTeamLogo;
    public Label? PlayerScore;
    public Label? AiScore;

    public Label? PlayerTeamName;
    public Label? AiTeamName;

    /// <summary>Who starts the second half.</summary>
    public Label? KickOffText;

    public const string PlayerKicksOff = "نیمه دوم را تو شروع می‌کنی", OpponentKicksOff = "نیمه دوم را حریف شروع می‌کند";

    [NotCopied] private bool _filled;

    protected override void OnEnable()
    {
        if (_filled || Service<GamePlay>() is not { } game)
            return;
        _filled = true;
        MatchPanels.FillHeader(game, LiveRuntime.Services.TryGet<IPreferenceStore>(), PlayerTeamLogo, AiTeamLogo, PlayerScore, AiScore);
        MatchPanels.FillNames(game, PlayerTeamName, AiTeamName);
        // The half's last try has handed the attack over: the side holding it now begins the second half.
        if (KickOffText is not null)
            KickOffText.Text = game.Attack ? PlayerKicksOff : OpponentKicksOff;
    }
}
