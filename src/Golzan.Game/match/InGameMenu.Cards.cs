using Golzan.Game.Profile;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

public sealed partial class InGameMenu
{
    /// <summary>How long the defence and press effects show on their cards, in game seconds.</summary>
    public const float CardEffectSeconds = 3f;

    public Button? DefButton;
    public Button? PressButton;
    public Button? TacklButton;
    public GameObject? DefImageTimer;
    public GameObject? DefImageEffect;
    public GameObject? PressImageTimer;
    public GameObject? PressImageEffect;
    public GameObject? TacklImageTimer;
    public GameObject? TacklImageEffect;
    public Label? DefCardNum;
    public Label? PressCardNum;
    public Label? TacklCardNum;

    /// <summary>The defence effect is running.</summary>
    public bool defcoldownFlag;

    /// <summary>The press effect is running.</summary>
    public bool presscoldownflag;

    /// <summary>The tackle card was played in this try.</summary>
    public bool tacklcoldownflag;

    /// <summary>The tackle card waits for the opponent's ball to cross into the player's half.</summary>
    public bool checkTacklActive;

    public Color32 ActiveButton = new(255, 255, 255);
    public Color32 DisableButton = new(110, 110, 120, 200);

    [NotCopied] private float _defTimerLeft;
    [NotCopied] private float _pressTimerLeft;

    private economy? Economy => Service<economy>();

    /// <summary>Prepares and shows the card bar for the opponent's attack.</summary>
    public void OpenDefenceCards()
    {
        foreach (var timer in new[] { DefImageTimer, PressImageTimer, TacklImageTimer })
            timer?.SetActive(false);
        if (DefButton is not null)
            DefButton.Interactable = true;
        if (PressButton is not null)
            PressButton.Interactable = true;
        Tint(TacklButton, DisableButton);
        if (TacklButton is not null)
            TacklButton.Interactable = false;
        checkTacklActive = true;
        SetCardsNumberText();
        ActivePanel(DefenceCards);
    }

    /// <summary>Shows the cards owned and tints the defence and press cards by whether one is left.</summary>
    public void SetCardsNumberText()
    {
        var def = Economy?.GetDefCard() ?? 0;
        var press = Economy?.GetPressCard() ?? 0;
        SetText(DefCardNum, def.ToString());
        SetText(PressCardNum, press.ToString());
        SetText(TacklCardNum, (Economy?.GetTacklCard() ?? 0).ToString());
        Tint(DefButton, def > 0 ? ActiveButton : DisableButton);
        Tint(PressButton, press > 0 ? ActiveButton : DisableButton);
        Tint(TacklButton, DisableButton);
    }

    /// <summary>The defence card: every field player falls back towards the aim.</summary>
    public void CallAllOfPlayer()
    {
        if (!CanPlay(DefButton) || Economy is not { } bank || bank.GetDefCard() <= 0 || presscoldownflag)
            return;
        Game!.TraceCard("defence", player: true);
        DefImageEffect?.SetActive(true);
        StartTimer(DefImageTimer, ref _defTimerLeft);
        DefButton!.Interactable = false;
        Game.AllPlayersInDef();
        bank.AddDefCard(-1);
        SetCardsNumberText();
        Game.Sounds?.PlayCard();
        UpdateUerEconomy(bank);
        defcoldownFlag = true;
        Invoke(nameof(DisableDefEffAnim), CardEffectSeconds);
    }

    /// <summary>The press card: every field player runs at the ball.</summary>
    public void CallAllOfPlayersPress()
    {
        if (!CanPlay(PressButton) || Economy is not { } bank || bank.GetPressCard() <= 0 || defcoldownFlag)
            return;
        Game!.TraceCard("press", player: true);
        PressImageEffect?.SetActive(true);
        StartTimer(PressImageTimer, ref _pressTimerLeft);
        Game.AllPlayerInPress();
        PressButton!.Interactable = false;
        bank.AddPressCard(-1);
        Invoke(nameof(DisablePressEffAnim), CardEffectSeconds);
        presscoldownflag = true;
        SetCardsNumberText();
        Game.Sounds?.PlayCard();
        UpdateUerEconomy(bank);
    }

    /// <summary>The tackle card: contact becomes a foul, the attacker stops steering and every field player charges.</summary>
    public void CallAllOfPlayersForceTackl()
    {
        if (!CanPlay(TacklButton) || Economy is not { } bank || bank.GetTacklCard() <= 0)
            return;
        var game = Game!;
        game.TraceCard("tackle", player: true);
        TacklImageEffect?.SetActive(true);
        TacklImageTimer?.SetActive(true);
        tacklcoldownflag = true;
        game.AllPlayerForceTackl();
        TacklButton!.Interactable = false;
        if (game.AttackerController() is { } attacker)
            attacker.FreeKick = true;
        bank.AddTacklCard(-1);
        SetCardsNumberText();
        game.Sounds?.PlayCard();
        UpdateUerEconomy(bank);
    }

    /// <summary>Ends the defence card's effect overlay.</summary>
    public void DisableDefEffAnim()
    {
        DefImageEffect?.SetActive(false);
        defcoldownFlag = false;
    }

    /// <summary>Ends the press card's effect overlay.</summary>
    public void DisablePressEffAnim()
    {
        PressImageEffect?.SetActive(false);
        presscoldownflag = false;
    }

    // The tackle card opens once the opponent's ball is in the player's half.
    private void UnlockTackle(GamePlay game)
    {
        if (!checkTacklActive || game.ActiveBall is not { } ball || ball.Transform.Position.Z >= 0f)
            return;
        Tint(TacklButton, (Economy?.GetTacklCard() ?? 0) > 0 ? ActiveButton : DisableButton);
        if (TacklButton is not null)
            TacklButton.Interactable = true;
        checkTacklActive = false;
    }

    // A card is only played in the opponent's attack that is still running, through a button still usable.
    private bool CanPlay(Button? button) =>
        Game is { Attack: false, Try.Settled: false } && (button is null || button.Interactable);

    private void StartTimer(GameObject? timer, ref float left)
    {
        timer?.SetActive(true);
        left = CardEffectSeconds;
        if (timer?.GetComponent<Image>() is { } fill)
            fill.FillAmount = 1f;
    }

    // The timer overlays empty over the effect's seconds, then stay as a veil over the spent card.
    private void DrainCardTimers()
    {
        Drain(DefImageTimer, ref _defTimerLeft);
        Drain(PressImageTimer, ref _pressTimerLeft);
    }

    private void Drain(GameObject? timer, ref float left)
    {
        if (left <= 0f || timer?.GetComponent<Image>() is not { } fill)
            return;
        left = Math.Max(0f, left - Time.DeltaTime);
        fill.FillAmount = Math.Max(0.0f, left / CardEffectSeconds);
    }

    private static void UpdateUerEconomy(economy bank) => bank.GetComponent<IEconomyUploader>()?.UpdateUerEconomy();
}
