using System.Globalization;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Identity;

/// <summary>
/// The coach's profile: the avatar (previewed from the list before it is taken or bought), the coach's name, the
/// experience towards the next level, games played and the win percentage, and the Google sign-in offer.
/// </summary>
public sealed class ProfileMenu : Behaviour
{
    /// <summary>Cards per row of the avatar list.</summary>
    public const int AvatarColumns = 4;

    public GameObject? ImageBack;
    public GameObject? ImageBackAvatar;
    public GameObject? AvatarPrefab;
    public GameObject? AvatarListParent;
    public AvatarPrefab? Avatar;

    /// <summary>The avatar shown on the badge, which is the one in use unless one is being previewed.</summary>
    public int AvatarSelectedId;

    public InputField? InputPlayerName;
    public Label? XpText;
    public Image? XpBar;
    public Label? RtlTextLogin;
    public Button? LoginButton;
    public GameObject? ImageLoginDone;
    public Label? TextGameNumber;
    public Label? TextWinNumber;

    /// <summary>Why a typed name was not taken; empty while the name is fine.</summary>
    public Label? NameMessage;

    /// <summary>Why the sign-in cannot be tapped now; empty when it can.</summary>
    public Label? LoginReason;

    /// <summary>The linked Google account's e-mail address.</summary>
    public Label? EmailText;

    public Button? SignOutButton;

    /// <summary>The run's Google sign-in, beside the server client; null without one.</summary>
    public SigninScript? SignIn => LiveRuntime.Find(GameManagerObject.Name)?.GetComponent<SigninScript>();

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake()
    {
        Singleton.Claim(this);
        InputPlayerName?.Text = PreferenceKeys.PlayerName.Read(Store).Trim();
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start() => SetAvatar(PreferenceKeys.AvatarSelectedId.Read(Store));

    /// <summary>Shows avatar <paramref name="id"/> on the badge, as a preview until it is saved.</summary>
    public void SetAvatar(int id)
    {
        Avatar?.SetInfo(id);
        AvatarSelectedId = id;
        foreach (var card in AvatarListParent?.GetComponentsInChildren<ButtonAvatarSelect>() ?? [])
            card.Previewed?.SetActive(card.Id == id);
    }

    public void OpenAvatarsPanel()
    {
        SetAvatarList();
        ImageBackAvatar?.SetActive(true);
    }

    public void SetAvatarList()
    {
        if (AvatarListParent is not { } parent || AvatarPrefab is not { } template)
            return;
        ItemList.Rebuild<ButtonAvatarSelect>(LiveRuntime, parent, template, Service<GameMenuHandler>()?.Avatars.Count ?? 0, AvatarColumns, (button, i) =>
        {
            var menu = Service<GameMenuHandler>()!;
            button.SetInfo(i, menu.Avatars[i].Sprite, menu.Avatars[i].Cost);
            button.GetComponent<Button>()?.Clicked += button.ClickBtn;
            button.Previewed?.SetActive(i == AvatarSelectedId);
        });
    }

    /// <summary>Takes the previewed avatar when it is owned; otherwise offers it for its price.</summary>
    public void SaveSelectedAvatar()
    {
        var store = Store;
        var id = AvatarSelectedId;
        if (PreferenceKeys.Avatar(id).Read(store) == 1)
        {
            PreferenceKeys.AvatarSelectedId.Write(store, id);
            Service<GameMenuHandler>()?.SetAvatar();
            BackBtn();
            LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
            return;
        }
        var avatars = Service<GameMenuHandler>()?.Avatars;
        var cost = avatars is { Count: > 0 } ? avatars[Math.Clamp(id, 0, avatars.Count - 1)].Cost : 0;
        if ((Service<Economy>()?.GetCoin() ?? 0) < cost)
            Service<GameMenuHandler>()?.OpenNoCoinPanel();
        else
            Service<GameMenuHandler>()?.OpenBuyAvatarPanel(cost);
    }

    /// <summary>Closes the avatar list and drops any preview.</summary>
    public void BackBtn()
    {
        ImageBackAvatar?.SetActive(false);
        SetAvatar(PreferenceKeys.AvatarSelectedId.Read(Store));
    }

    /// <summary>Stores the typed coach name when it keeps the name rule; otherwise says why and keeps the old one.</summary>
    public bool SavePlayerName()
    {
        if (!NameRule.Save(InputPlayerName, NameMessage, PreferenceKeys.PlayerName, Store))
            return false;
        Service<GameMenuHandler>()?.SetAvatar();
        return true;
    }

    /// <summary>The profile's save button: the name, then the upload, then the panel closes.</summary>
    public void Save()
    {
        if (!SavePlayerName())
            return;
        LiveRuntime.Services.TryGet<IPersonalUploader>()?.UpdateUserPersonal();
        Service<GameMenuHandler>()?.BackBtn();
    }

    /// <summary>The statistics and the badge as they stand, each time the profile opens.</summary>
    public void Refresh()
    {
        var store = Store;
        ImageBackAvatar?.SetActive(false);
        SetAvatar(PreferenceKeys.AvatarSelectedId.Read(store));
        InputPlayerName?.Text = PreferenceKeys.PlayerName.Read(store).Trim();
        NameMessage?.Text = "";
        var bank = Service<Economy>();
        var next = Math.Max(1, bank?.NextXpTemp ?? 1);
        var xp = bank?.GetXp() ?? 0;
        XpText?.Text = next.ToString(CultureInfo.InvariantCulture);
        XpBar?.FillAmount = Math.Clamp(xp / (float)next, 0f, 1f);
        var games = PreferenceKeys.PlayerGames.Read(store);
        TextGameNumber?.Text = games.ToString(CultureInfo.InvariantCulture);
        TextWinNumber?.Text = WinPercentage(PreferenceKeys.PlayerWins.Read(store), games);
    }

    /// <summary>
    /// Wins in every hundred games, two digits at least and no decimals ("35%", "05%"); with no games played yet it
    /// reads "00%" rather than a division by nothing.
    /// </summary>
    public static string WinPercentage(int wins, int games) =>
        (games > 0 ? wins / (double)games * 100.0 : 0.0).ToString("00", CultureInfo.InvariantCulture) + "%";

    protected override void Update()
    {
        if (ImageBack is not { ActiveInHierarchy: true })
            return;
        // Only an account not yet linked is offered the sign-in; a build without one says so instead of failing.
        var email = PreferenceKeys.Email.Read(Store);
        var linked = email.Length > 0;
        var signIn = SignIn;
        RtlTextLogin?.GameObject.SetActive(!linked);
        LoginButton?.GameObject.SetActive(!linked);
        LoginButton?.Interactable = signIn is { IsAvailable: true, IsSigningIn: false };
        LoginReason?.GameObject.SetActive(!linked);
        LoginReason?.Text = signIn is not { IsAvailable: true } ? "ورود با گوگل در این نسخه در دسترس نیست"
            : signIn.IsSigningIn ? "ورود را در مرورگر ادامه بده" : "";
        ImageLoginDone?.SetActive(linked);
        EmailText?.Text = email;
        SignOutButton?.GameObject.SetActive(linked && signIn is { IsSignedIn: true });
    }

    /// <summary>The sign-in button's tap.</summary>
    public void SignInBtn() => SignIn?.OnSignIn();

    /// <summary>The sign-out button's tap.</summary>
    public void SignOutBtn() => SignIn?.OnSignOut();
}
