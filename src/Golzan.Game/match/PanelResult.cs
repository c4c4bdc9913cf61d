using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>
/// The result panel. The first time it shows in a scene it settles the match: the banner and rewards of the
/// result, the score report, the next matches' pitch look, the economy upload and the win-rate record that sets
/// the opponent's strength. The scene reloads when the player leaves it, so a match is settled exactly once.
/// </summary>
public sealed class PanelResult : Behaviour
{
    /// <summary>Experience for a win and for a draw.</summary>
    public const int WinXp = 3, DrawXp = 1;

    public Image? PlayerteamLogo;
    public Image? AiTeamLogo;
    public Label? PlayerScore;
    public Label? AiScore;
    public GameObject? Win;
    public GameObject? Loss;
    public GameObject? Draw;
    public Label? CoinRewardText;
    public Label? GemRewardText;
    public GameObject? RewardObj;
    public GameObject? CoinRewardObj;
    public GameObject? GemRewardObj;

    /// <summary>The object carrying the pitch look.</summary>
    public GameObject? EnvManager;

    [NotCopied] private bool _settled;

    /// <summary>"win", "draw" or "loose" once settled.</summary>
    public string? Result { get; private set; }

    protected override void OnEnable()
    {
        if (_settled || GamePlay.instace is not { } game)
            return;
        _settled = true;
        // Experience, coins, gems, the next pitch look and the win-rate record: one commit, all or nothing.
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is null)
            Settle(game);
        else
            RecordUpdate.Run(LiveRuntime.Services, _ => Settle(game));
    }

    private void Settle(GamePlay game)
    {
        var store = LiveRuntime.Services.TryGet<IPreferenceStore>();
        MatchPanels.FillHeader(game, store, PlayerteamLogo, AiTeamLogo, PlayerScore, AiScore);
        if (DontDestroy.instace is { } holder)
        {
            holder.Gamecontinuous = false;
            holder.SecendHalf = false;
        }
        var bank = economy.instace;
        int p = game.PlayerScore, a = game.AiScore;
        var won = false;
        if (p < a)
        {
            Show(Loss, true);
            Show(Win, false);
            Show(Draw, false);
            Show(RewardObj, false);
            Show(CoinRewardObj, false);
            Show(GemRewardObj, false);
            Result = "loose";
        }
        else if (p > a)
        {
            Show(Win, true);
            Show(Loss, false);
            Show(Draw, false);
            var coins = bank?.SelectedLeaugeRewardCoin ?? 0;
            var gems = bank?.SelectedLeatingRewardGem ?? 0;
            bank?.AddXp(WinXp);
            Reward(CoinRewardObj, CoinRewardText, coins);
            Reward(GemRewardObj, GemRewardText, gems);
            bank?.AddCoin(coins);
            bank?.AddGem(gems);
            won = true;
            Result = "win";
        }
        else
        {
            Show(Draw, true);
            Show(Loss, false);
            Show(Win, false);
            bank?.AddXp(DrawXp);
            Show(GemRewardObj, false);
            var refund = bank?.EnteryLeaugeCost ?? 0;
            Reward(CoinRewardObj, CoinRewardText, refund);
            bank?.AddCoin(refund);
            Result = "draw";
        }
        var server = bank?.GameObject;
        server?.GetComponent<IScoreReporter>()?.submitScore(Result, p, a, DontDestroy.instace?.leaugeIndex ?? 0);
        EnvManager?.GetComponent<IPitchLook>()?.SetRandom();
        server?.GetComponent<IEconomyUploader>()?.UpdateUerEconomy();
        if (store is not null)
            WinRateRecord.Count(store, won);
    }

    private static void Reward(GameObject? group, Label? text, int amount)
    {
        Show(group, true);
        if (text is not null)
            text.Text = amount.ToString();
    }

    private static void Show(GameObject? obj, bool on) => obj?.SetActive(on);
}
