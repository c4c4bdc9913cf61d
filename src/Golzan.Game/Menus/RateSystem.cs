using Golzan.Game.Profile;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The rating panel's stars. They stay unlit until the pointer rests on one (which lights it and those before it)
/// or one is chosen. Any rating ends the prompting for good; four or five stars also take the player to the page
/// where they can leave a review. The panel then thanks the player and waits to be closed.
/// </summary>
public sealed class RateSystem : Behaviour
{
    /// <summary>The page for a review of the game, opened in the player's browser.</summary>
    public const string DefaultCommentLink = "https://golzan.ir/nazar";

    /// <summary>The review page this panel opens.</summary>
    public string CommentLink = DefaultCommentLink;

    /// <summary>The star buttons, one star first (the rightmost, where a Persian reader starts).</summary>
    public List<Button> StarButtons = new();

    /// <summary>The star pictures, in the same order.</summary>
    public List<Image> Stars = new();

    /// <summary>A lit star and an unlit one.</summary>
    public Sprite? LitStar, UnlitStar;

    /// <summary>Shown until a rating is given.</summary>
    public GameObject? Ask;

    /// <summary>Shown after it: the thanks and the button that closes the panel.</summary>
    public GameObject? Thanks;

    /// <summary>The stars given, 0 until then.</summary>
    public int Chosen { get; private set; }

    /// <summary>How many stars are lit: the chosen ones, else up to the one under the pointer.</summary>
    public int Lit { get; private set; }

    /// <summary>A star button: <paramref name="value"/> is its number of stars, 1 to 5.</summary>
    public void RateBtn(int value)
    {
        if (Chosen != 0)
            return;
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is { } store)
            PreferenceKeys.RateDone.Set(store);
        Chosen = Math.Clamp(value, 1, Math.Max(1, Stars.Count));
        foreach (var button in StarButtons)
            button.Interactable = false;
        Ask?.SetActive(false);
        Thanks?.SetActive(true);
        Light(Chosen);
        if (value is 4 or 5)
            Intent();
    }

    /// <summary>Opens the review page.</summary>
    public void Intent() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.OpenUrl(CommentLink);

    /// <summary>The thanks' button.</summary>
    public void Close() => Service<GameMenuHandler>()?.BackBtn();

    protected override void Start()
    {
        Thanks?.SetActive(false);
        Light(0);
    }

    protected override void Update()
    {
        if (Chosen != 0)
            return;
        var pointer = LiveRuntime.Input.PointerPosition;
        var hovered = 0;
        for (var i = 0; i < StarButtons.Count; i++)
            if (StarButtons[i].GetComponent<UiElement>() is { } element && element.Rect.Contains(pointer))
                hovered = i + 1;
        Light(hovered);
    }

    private void Light(int count)
    {
        Lit = count;
        for (var i = 0; i < Stars.Count; i++)
            Stars[i].Sprite = i < count ? LitStar : UnlitStar;
    }
}
