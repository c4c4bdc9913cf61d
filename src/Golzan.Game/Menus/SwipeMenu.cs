using System.Globalization;
using System.Numerics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The league cards in a sideways scroll view: fills in each league's fee and prizes, and snaps the view to one of
/// the three cards, moved by a sideways swipe anywhere on the screen or by the two arrows.
/// </summary>
public sealed class SwipeMenu : Behaviour
{
    /// <summary>Each league card's fee and prize labels.</summary>
    public Dictionary<Match.Control.League, LeagueCardLabels> CardLabels { get; } = new();

    public GameObject? BtnNext;
    public GameObject? BtnPrevious;

    public ScrollView? Scroll;

    public float Speed = 20f;

    /// <summary>The card in view: 0, 1 or 2.</summary>
    public int Index;

    public float Y;

    /// <summary>The last swipe's movement, end minus start.</summary>
    public Vector2 Mouse;

    public Vector3 StartPos;
    public Vector3 EndPos;

    // A release whose press came before the panel opened (the tap that opened it) is no swipe.
    [NotCopied] private bool _pressSeen;

    protected override void Start()
    {
        Scroll ??= GetComponent<ScrollView>();
        Y = Scroll?.NormalizedPosition.Y ?? 0f;
        if (Service<GameMenuHandler>() is not { } menu)
            return;
        foreach (var (league, labels) in CardLabels)
        {
            var settings = menu.SettingsOf(league);
            Fill(labels.Fee, settings.Fee);
            Fill(labels.RewardCoin, settings.RewardCoin);
            Fill(labels.RewardGem, settings.RewardGem);
        }
    }

    protected override void Update()
    {
        var input = LiveRuntime.Input;
        if (input.PointerPressed)
        {
            StartPos = new Vector3(input.PointerPosition, 0f);
            _pressSeen = true;
        }
        if (input.PointerReleased && _pressSeen)
        {
            _pressSeen = false;
            EndPos = new Vector3(input.PointerPosition, 0f);
            Mouse = new Vector2(EndPos.X - StartPos.X, EndPos.Y - StartPos.Y);
            // A finger moving left brings in the card on the right.
            if (Mouse.X < 0f)
                LeftBtn();
            if (Mouse.X > 0f)
                RightBtn();
        }
        Snap(Time.DeltaTime);
    }

    protected override void OnDisable() => _pressSeen = false;

    /// <summary>The next card.</summary>
    public void LeftBtn()
    {
        BtnPrevious?.SetActive(true);
        if (Index >= 2)
            Index = 2;
        else
            Index++;
        if (Index == 2)
            BtnNext?.SetActive(false);
    }

    /// <summary>The previous card.</summary>
    public void RightBtn()
    {
        BtnNext?.SetActive(true);
        if (Index < 1)
            Index = 0;
        else
            Index--;
        if (Index == 0)
            BtnPrevious?.SetActive(false);
    }

    /// <summary>Moves the view towards the card in view by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Snap(float deltaTime)
    {
        if (Scroll is null || Index is < 0 or > 2)
            return;
        var target = Index * 0.5f;
        var t = Math.Clamp(Speed * deltaTime, 0f, 1f);
        var x = Scroll.NormalizedPosition.X;
        Scroll.NormalizedPosition = new Vector2(x + (target - x) * t, Y);
    }

    private static void Fill(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
