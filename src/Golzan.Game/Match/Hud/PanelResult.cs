using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

/// <summary>
/// The result panel. The first time it shows in a scene it settles the match: the banner and rewards of the
/// result, the score report, the next matches' pitch look, the economy upload and the win-rate record that sets
/// the opponent's strength. The scene reloads when the player leaves it, so a match is settled exactly once.
/// </summary>
public sealed class PanelResult : Behaviour
{
    /// <summary>Experience for a win and for a draw.</summary>
    public const int WinXp = 3, DrawXp = 1;

    /// <summary>The width of one reward chip, and the gap between chips, in reference pixels.</summary>
    public const float ChipWidth = 160f, ChipGap = 16f;

    /// <summary>Between the prize row and the note under it.</summary>
    private const float NoteGap = 8f;

    /// <summary>Under the rewards: what a draw's coins are, or that a loss paid nothing.</summary>
    public const string RefundNote = "ورودی مسابقه به تو برگشت", LossNote = "این بار جایزه‌ای نگرفتی";

    public Image? PlayerTeamLogo;
    public Image? AiTeamLogo;
    public Label? PlayerScore;
    public Label? AiScore;
    public Label? PlayerTeamName;
    public Label? AiTeamName;
    public GameObject? Win;
    public GameObject? Loss;
    public GameObject? Draw;
    public Label? CoinRewardText;
    public Label? GemRewardText;
    public GameObject? RewardObj;
    public GameObject? CoinRewardObj;
    public GameObject? GemRewardObj;

    /// <summary>The experience the match paid.</summary>
    public GameObject? XpRewardObj;

    public Label? XpRewardText;

    /// <summary>A line under the rewards, empty after a win.</summary>
    public Label? RewardNote;

    /// <summary>The object carrying the pitch look.</summary>
    public GameObject? EnvManager;

    [NotCopied] private bool _settled;

    /// <summary>"win", "draw" or "loose" once settled.</summary>
    public string? Result { get; private set; }

    protected override void OnEnable()
    {
        if (_settled || Service<GamePlay>() is not { } game)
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
        MatchPanels.FillHeader(game, store, PlayerTeamLogo, AiTeamLogo, PlayerScore, AiScore);
        MatchPanels.FillNames(game, PlayerTeamName, AiTeamName);
        game.Match.InProgress = false;
        var bank = Service<Economy>();
        int p = game.Match.PlayerScore, a = game.Match.OpponentScore;
        var won = false;
        if (p < a || game.Forfeited)
        {
            Show(Loss, true);
            Show(Win, false);
            Show(Draw, false);
            Show(RewardObj, false);
            Show(CoinRewardObj, false);
            Show(GemRewardObj, false);
            Show(XpRewardObj, false);
            Note(LossNote);
            Result = "loose";
        }
        else if (p > a)
        {
            Show(Win, true);
            Show(Loss, false);
            Show(Draw, false);
            var coins = bank?.EnteredLeague.RewardCoin ?? 0;
            var gems = bank?.EnteredLeague.RewardGem ?? 0;
            bank?.AddXp(WinXp);
            Reward(XpRewardObj, XpRewardText, WinXp);
            Reward(CoinRewardObj, CoinRewardText, coins);
            Reward(GemRewardObj, GemRewardText, gems);
            bank?.AddCoin(coins);
            bank?.AddGem(gems);
            Note("");
            won = true;
            Result = "win";
        }
        else
        {
            Show(Draw, true);
            Show(Loss, false);
            Show(Win, false);
            bank?.AddXp(DrawXp);
            Reward(XpRewardObj, XpRewardText, DrawXp);
            Show(GemRewardObj, false);
            var refund = bank?.EnteredLeague.Fee ?? 0;
            Reward(CoinRewardObj, CoinRewardText, refund);
            bank?.AddCoin(refund);
            // A match started without a fee (from the command line) has nothing to give back.
            Note(refund > 0 ? RefundNote : "");
            Result = "draw";
        }
        ArrangeRewards();
        var server = bank?.GameObject;
        server?.GetComponent<IScoreReporter>()?.SubmitScore(Result, p, a, game.Match.League.Number);
        EnvManager?.GetComponent<IPitchLook>()?.SetRandom();
        server?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
        if (store is not null)
            WinRateRecord.Count(store, won);
    }

    // A chip shows only what was paid: a prize of nothing would read as a reward.
    private static void Reward(GameObject? group, Label? text, int amount)
    {
        Show(group, amount > 0);
        if (text is not null)
            text.Text = amount.ToString();
    }

    private void Note(string text)
    {
        if (RewardNote is not null)
            RewardNote.Text = text;
    }

    // The chips that show sit side by side in the middle of the row, the first on the right.
    private void ArrangeRewards()
    {
        var chips = new[] { XpRewardObj, CoinRewardObj, GemRewardObj }.Where(c => c is { ActiveSelf: true }).ToList();
        var span = chips.Count * ChipWidth + Math.Max(0, chips.Count - 1) * ChipGap;
        for (var i = 0; i < chips.Count; i++)
        {
            if (chips[i]!.GetComponent<UiElement>() is not { } element)
                continue;
            var right = span / 2f - i * (ChipWidth + ChipGap);
            element.AnchorMin = element.AnchorMax = new Vector2(0.5f, 0.5f);
            element.OffsetMin = element.OffsetMin with { X = right - ChipWidth };
            element.OffsetMax = element.OffsetMax with { X = right };
        }
        PlaceNote();
    }

    // Under the prize row when there is one; without a prize the note takes the row's place, so no hole is left above it.
    private void PlaceNote()
    {
        if (RewardNote?.GetComponent<UiElement>() is not { } note || RewardObj?.GetComponent<UiElement>() is not { } row)
            return;
        var height = note.OffsetMax.Y - note.OffsetMin.Y;
        var top = RewardObj.ActiveSelf ? row.OffsetMax.Y + NoteGap : (row.OffsetMin.Y + row.OffsetMax.Y - height) / 2f;
        note.OffsetMin = note.OffsetMin with { Y = top };
        note.OffsetMax = note.OffsetMax with { Y = top + height };
    }

    private static void Show(GameObject? obj, bool on) => obj?.SetActive(on);
}
