using System.Globalization;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Accounts;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Server;

/// <summary>
/// The Google sign-in, on the game-manager object beside the server client: it asks the platform's sign-in for an
/// ID token and hands it to <see cref="NetHandler.SetRegisterGmail"/>. Failures and cancellations only leave a
/// status line; the last five are kept and each goes to the log, never with the ID token or the e-mail address.
/// </summary>
public sealed class SigninScript : Behaviour
{
    /// <summary>How many status lines are kept.</summary>
    public const int MessageLimit = 5;

    /// <summary>How long the browser may take before the sign-in counts as cancelled.</summary>
    public static readonly TimeSpan BrowserTimeout = TimeSpan.FromMinutes(5);

    private readonly List<string> _messages = [];
    private readonly AnswerInbox _ownInbox = new();
    private IDeviceBridge? _bridge;
    private Departed? _departed;

    // The coach this machine had when a sign-in began, offered back if the account answered moves it elsewhere.
    private sealed record Departed(string Token, string Name, string Level, int SceneLoads);

    /// <summary>The OAuth client ID issued for the game's server; empty when this build has none.</summary>
    public string WebClientId { get; private set; } = "";

    /// <summary>What every sign-in asks for, built at creation.</summary>
    public SignInConfiguration Configuration { get; private set; } = new("");

    /// <summary>The last five status lines, oldest first.</summary>
    public IReadOnlyList<string> Messages => _messages;

    /// <summary>The platform's sign-in; null when this build or machine has none to offer.</summary>
    public IAccountSignIn? Plugin { get; private set; }

    /// <summary>Whether a sign-in can be started at all.</summary>
    public bool IsAvailable => Plugin is not null;

    /// <summary>Whether a sign-in is waiting for the browser or the provider.</summary>
    public bool IsSigningIn { get; private set; }

    /// <summary>Whether a sign-in succeeded in this run and was not signed out since.</summary>
    public bool IsSignedIn { get; private set; }

    protected override void Awake()
    {
        var settings = LiveRuntime.Services.TryGet<SignInSettings>() ?? SignInSettings.LoadDefault();
        WebClientId = settings.WebClientId;
        Configuration = new SignInConfiguration(WebClientId, RequestEmail: true, RequestIdToken: true);
        Plugin = LiveRuntime.Services.TryGet<IAccountSignIn>() ?? Desktop(settings);
    }

    private OidcAccountSignIn? Desktop(SignInSettings settings)
    {
        if (!settings.IsComplete)
            return null;
        try
        {
            // The browser opens from the sign-in's worker; the bridge was looked up on the main thread before it.
            return new OidcAccountSignIn(new OidcSignInOptions(settings.Authority, settings.WebClientId, settings.ClientSecret, BrowserTimeout),
                url => _bridge?.OpenUrl(url) ?? false);
        }
        catch (ArgumentException e)
        {
            Log.Warning("signin", "The sign-in settings are not usable: " + e.Message);
            return null;
        }
    }

    protected override void Update()
    {
        // Answers of a host without a server client's inbox arrive here.
        _ownInbox.Deliver();
        OfferDepartedCoach();
    }

    // Once the main scene is back after the login, a token that changed means the Google account had a record of its
    // own and this machine's coach was left behind: the recovery panel offers it back.
    private void OfferDepartedCoach()
    {
        if (_departed is not { } departed || LiveRuntime.Scenes.LoadCount <= departed.SceneLoads
            || LiveRuntime.Scenes.ActiveSceneName != GolzanGame.MainSceneName)
            return;
        var panel = LiveRuntime.FindComponent<AccountRecoverPanel>();
        if (panel is null)
            return;
        _departed = null;
        if (PreferenceKeys.Token.Read(Store) != departed.Token)
            panel.Offer(departed.Token, departed.Name, departed.Level);
    }

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    /// <summary>The sign-in button: starts a sign-in unless one is already waiting.</summary>
    public void OnSignIn()
    {
        if (Plugin is null || IsSigningIn)
            return;
        Plugin.Configuration = Configuration;
        Plugin.Configuration = Plugin.Configuration with { UseGamesSignIn = false, RequestIdToken = true };
        _bridge = LiveRuntime.Services.TryGet<IDeviceBridge>();
        IsSigningIn = true;
        Plugin.SignIn(LiveRuntime.Services.TryGet<AnswerInbox>() ?? _ownInbox, Completed);
    }

    private void Completed(SignInOutcome outcome)
    {
        IsSigningIn = false;
        if (IsDestroyed)
            return;
        switch (outcome.Result)
        {
            case SignInResult.Failed when outcome.InnerErrors.Count > 0:
                AddStatusText("Got Error: " + outcome.StatusCode + " " + outcome.InnerErrors[0]);
                break;
            case SignInResult.Failed:
                AddStatusText("Got Unexpected Exception?!?" + outcome.Text);
                break;
            case SignInResult.Cancelled:
                AddStatusText("Canceled");
                break;
            default:
                IsSignedIn = true;
                var store = Store;
                _departed = store.HasKey(PreferenceKeys.Token.Name)
                    ? new Departed(PreferenceKeys.Token.Read(store), PreferenceKeys.PlayerName.Read(store).Trim(),
                        PreferenceKeys.Level.Read(store).ToString(CultureInfo.InvariantCulture), LiveRuntime.Scenes.LoadCount)
                    : null;
                GetComponent<NetHandler>()?.SetRegisterGmail(outcome.IdToken);
                break;
        }
    }

    /// <summary>Signs out of the Google account on this machine; the linked account and its token stay.</summary>
    public void OnSignOut()
    {
        AddStatusText("Calling SignOut");
        IsSignedIn = false;
        Plugin?.SignOut();
    }

    /// <summary>Withdraws the game's grant from the Google account; the linked account and its token stay.</summary>
    public void OnDisconnect()
    {
        AddStatusText("Calling Disconnect");
        IsSignedIn = false;
        Plugin?.Disconnect();
    }

    /// <summary>Logs <paramref name="line"/> and keeps it among the last five.</summary>
    public void AddStatusText(string line)
    {
        Log.Info("signin", line);
        if (_messages.Count >= MessageLimit)
            _messages.RemoveAt(0);
        _messages.Add(line);
    }
}
