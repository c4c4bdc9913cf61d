using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Hud;

public sealed partial class InGameMenu
{
    /// <summary>How long the defence and press effects show on their cards, in game seconds.</summary>
    public const float CardEffectSeconds = 3f;

    public Button? DefButton;
    public Button? PressButton;
    public Button? TackleButton;
    public GameObject? DefImageTimer;
    public GameObject? DefImageEffect;
    public GameObject? PressImageTimer;
    public GameObject? PressImageEffect;
    public GameObject? TackleImageTimer;
    public GameObject? TackleImageEffect;
    public Label? DefCardNum;
    public Label? PressCardNum;
    public Label? TackleCardNum;

    /// <summary>The defence effect is running.</summary>
    public bool DefCooldownFlag;

    /// <summary>The press effect is running.</summary>
    public bool PressCooldownFlag;

    /// <summary>The tackle card was played in this try.</summary>
    public bool TackleCooldownFlag;

    /// <summary>The tackle card waits for the opponent's ball to cross into the player's half.</summary>
    public bool CheckTackleActive;

    public Color32 ActiveButton = new(255, 255, 255);
    public Color32 DisableButton = new(110, 110, 120, 200);

    [NotCopied] private float _defTimerLeft;
    [NotCopied] private float _pressTimerLeft;

    private Economy? Economy => Service<Economy>();

    /// <summary>Prepares and shows the card bar for the opponent's attack.</summary>
    public void OpenDefenceCards()
    {
        foreach (var timer in new[] { DefImageTimer, PressImageTimer, TackleImageTimer })
            timer?.SetActive(false);
        if (DefButton is not null)
            DefButton.Interactable = true;
        if (PressButton is not null)
            PressButton.Interactable = true;
        Tint(TackleButton, DisableButton);
        if (TackleButton is not null)
            TackleButton.Interactable = false;
        CheckTackleActive = true;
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
        SetText(TackleCardNum, (Economy?.GetTackleCard() ?? 0).ToString());
        Tint(DefButton, def > 0 ? ActiveButton : DisableButton);
        Tint(PressButton, press > 0 ? ActiveButton : DisableButton);
        Tint(TackleButton, DisableButton);
    }

    /// <summary>The defence card: every field player falls back towards the aim.</summary>
    public void CallAllOfPlayer()
    {
        if (!CanPlay(DefButton) || Economy is not { } bank || bank.GetDefCard() <= 0 || PressCooldownFlag)
            return;
        Game!.TraceCard("defence", player: true);
        DefImageEffect?.SetActive(true);
        StartTimer(DefImageTimer, ref _defTimerLeft);
        DefButton!.Interactable = false;
        Game.AllPlayersInDef();
        bank.AddDefCard(-1);
        SetCardsNumberText();
        Game.Sounds?.PlayCard();
        UpdateUserEconomy(bank);
        DefCooldownFlag = true;
        Invoke(nameof(DisableDefEffAnim), CardEffectSeconds);
    }

    /// <summary>The press card: every field player runs at the ball.</summary>
    public void CallAllOfPlayersPress()
    {
        if (!CanPlay(PressButton) || Economy is not { } bank || bank.GetPressCard() <= 0 || DefCooldownFlag)
            return;
        Game!.TraceCard("press", player: true);
        PressImageEffect?.SetActive(true);
        StartTimer(PressImageTimer, ref _pressTimerLeft);
        Game.AllPlayerInPress();
        PressButton!.Interactable = false;
        bank.AddPressCard(-1);
        Invoke(nameof(DisablePressEffAnim), CardEffectSeconds);
        PressCooldownFlag = true;
        SetCardsNumberText();
        Game.Sounds?.PlayCard();
        UpdateUserEconomy(bank);
    }

    /// <summary>The tackle card: contact becomes a foul, the attacker stops steering and every field player charges.</summary>
    public void CallAllOfPlayersForceTackle()
    {
        if (!CanPlay(TackleButton) || Economy is not { } bank || bank.GetTackleCard() <= 0)
            return;
        var game = Game!;
        game.TraceCard("tackle", player: true);
        TackleImageEffect?.SetActive(true);
        TackleImageTimer?.SetActive(true);
        TackleCooldownFlag = true;
        game.AllPlayerForceTackle();
        TackleButton!.Interactable = false;
        if (game.AttackerController() is { } attacker)
            attacker.FreeKick = true;
        bank.AddTackleCard(-1);
        SetCardsNumberText();
        game.Sounds?.PlayCard();
        UpdateUserEconomy(bank);
    }

    /// <summary>Ends the defence card's effect overlay.</summary>
    public void DisableDefEffAnim()
    {
        DefImageEffect?.SetActive(false);
        DefCooldownFlag = false;
    }

    /// <summary>Ends the press card's effect overlay.</summary>
    public void DisablePressEffAnim()
    {
        PressImageEffect?.SetActive(false);
        PressCooldownFlag = false;
    }

    // The tackle card opens once the opponent's ball is in the player's half.
    private void UnlockTackle(GamePlay game)
    {
        if (!CheckTackleActive || game.ActiveBall is not { } ball || ball.Transform.Position.Z >= 0f)
            return;
        Tint(TackleButton, (Economy?.GetTackleCard() ?? 0) > 0 ? ActiveButton : DisableButton);
        if (TackleButton is not null)
            TackleButton.Interactable = true;
        CheckTackleActive = false;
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

    private static void UpdateUserEconomy(Economy bank) => bank.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
}
