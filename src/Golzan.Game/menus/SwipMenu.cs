using System.Globalization;
using System.Numerics;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The league cards in a sideways scroll view: fills in each league's fee and prizes, and snaps the view to one of
/// the three cards, moved by a sideways swipe anywhere on the screen or by the two arrows.
/// </summary>
public sealed class SwipMenu : Behaviour
{
    /// <summary>Each league card's fee and prize labels.</summary>
    public Dictionary<Match.League, LeagueCardLabels> CardLabels { get; } = new();

    public GameObject? BtnNext;
    public GameObject? BtnPrevious;

    public ScrollView? scroll;

    public float speed = 20f;

    /// <summary>The card in view: 0, 1 or 2.</summary>
    public int index;

    public float y;

    /// <summary>The last swipe's movement, end minus start.</summary>
    public Vector2 mouse;

    public Vector3 startpos;
    public Vector3 endpos;

    // A release whose press came before the panel opened (the tap that opened it) is no swipe.
    [NotCopied] private bool _pressSeen;

    protected override void Start()
    {
        scroll ??= GetComponent<ScrollView>();
        y = scroll?.NormalizedPosition.Y ?? 0f;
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
            startpos = new Vector3(input.PointerPosition, 0f);
            _pressSeen = true;
        }
        if (input.PointerReleased && _pressSeen)
        {
            _pressSeen = false;
            endpos = new Vector3(input.PointerPosition, 0f);
            mouse = new Vector2(endpos.X - startpos.X, endpos.Y - startpos.Y);
            // A finger moving left brings in the card on the right.
            if (mouse.X < 0f)
                leftbtn();
            if (mouse.X > 0f)
                rightbtn();
        }
        Snap(Time.DeltaTime);
    }

    protected override void OnDisable() => _pressSeen = false;

    /// <summary>The next card.</summary>
    public void leftbtn()
    {
        BtnPrevious?.SetActive(true);
        if (index >= 2)
            index = 2;
        else
            index++;
        if (index == 2)
            BtnNext?.SetActive(false);
    }

    /// <summary>The previous card.</summary>
    public void rightbtn()
    {
        BtnNext?.SetActive(true);
        if (index < 1)
            index = 0;
        else
            index--;
        if (index == 0)
            BtnPrevious?.SetActive(false);
    }

    /// <summary>Moves the view towards the card in view by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Snap(float deltaTime)
    {
        if (scroll is null || index is < 0 or > 2)
            return;
        var target = index * 0.5f;
        var t = Math.Clamp(speed * deltaTime, 0f, 1f);
        var x = scroll.NormalizedPosition.X;
        scroll.NormalizedPosition = new Vector2(x + (target - x) * t, y);
    }

    private static void Fill(Label? label, int value)
    {
        if (label is not null)
            label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
