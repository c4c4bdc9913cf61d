/*
 * Runs the sign-in end to end over real loopback HTTP. InitializeAsync gives each test its own
 * provider and game server, and AtTheMenu then builds a ClientHost with a TestBrowser as its
 * device and steps it to the main scene. SignInFromProfile taps through the panels, after which
 * the tests read the preference store, the status lines of SigninScript, the scene load count and
 * the provider's request counters. LogLines listens to the process-wide log meanwhile, so a test
 * can check that tokens and the address stay out of it.
 */
using System.Collections.Concurrent;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Accounts;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

/// <summary>
/// The Google sign-in from the profile panel, through the system browser and the loopback redirect, against a
/// provider on loopback and the real game server that trusts it.
/// </summary>
public sealed class SignInTests : IAsyncLifetime, IDisposable
{
    private FakeOpenIdProvider _provider = null!;
    private InProcessServer _server = null!;
    private readonly LogLines _log = new();
    /// <summary>
    /// AtTheMenu adds a browser per client, and a test may build two clients, so they are gathered
    /// here for DisposeAsync.
    /// </summary>
    private readonly List<TestBrowser> _browsers = [];

    public async Task InitializeAsync()
    {
        // The provider comes first because the server's settings, which make it trust this
        // provider, are taken from the running instance.
        _provider = await FakeOpenIdProvider.StartAsync();
        _server = await InProcessServer.StartAsync(_provider.ServerSettings());
        // Started last, so a provider or server that fails to start leaves no sink behind in the
        // shared log.
        _log.Start();
    }

    /// <summary>
    /// The log is released here and in DisposeAsync; whichever runs second finds it stopped and
    /// does nothing.
    /// </summary>
    public void Dispose() => _log.Dispose();

    public async Task DisposeAsync()
    {
        _log.Dispose();
        // Browsers go before the servers they talk to, since disposing an HttpClient cancels
        // requests still in flight.
        foreach (var browser in _browsers)
            browser.Dispose();
        await _server.DisposeAsync();
        await _provider.DisposeAsync();
    }

    /// <summary>
    /// Brings a new client to the settled main menu. Without a store it gets a fresh one, so two
    /// clients in one test share the server and the provider but no saved data.
    /// </summary>
    private (ClientHost Client, TestBrowser Browser) AtTheMenu(Action<ClientHost>? services = null, IPreferenceStore? store = null)
    {
        // A player past the tutorial, which keeps the profile closed until it is done.
        store ??= new MemoryPreferenceStore();
        PreferenceKeys.TutorialDone.Set(store);
        PreferenceKeys.TutorialDone2.Set(store);
        var client = new ClientHost(_server.BaseUrl, store: store);
        var browser = new TestBrowser();
        _browsers.Add(browser);
        client.Runtime.Services.Set<IDeviceBridge>(browser);
        client.Runtime.Services.Set(new SignInSettings(FakeOpenIdProvider.ClientId, _provider.Authority, ""));
        // Runs after the default browser and settings are registered and before Start, so a test
        // can replace either one in time for start-up.
        services?.Invoke(client);
        client.Start();
        Assert.True(client.StepUntil(() => client.Scene == GolzanGame.MainSceneName));
        client.Settle();
        return (client, browser);
    }

    /// <summary>
    /// Looked up on each call instead of being kept, because a successful sign-in loads the scene
    /// again.
    /// </summary>
    private static SigninScript Script(ClientHost client) =>
        client.Runtime.Find(GameManagerObject.Name)!.GetComponent<SigninScript>()!;

    // The player's way in: the profile button on the main panel, then the sign-in button on the profile.
    private static void SignInFromProfile(ClientHost client)
    {
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        OpenProfile(client);
        client.Tap(menu.ProfilePanel, "Login");
        client.Settle(240);
    }

    // The profile sets its sign-in row on its first frame open.
    private static void OpenProfile(ClientHost client)
    {
        client.Tap(client.Runtime.Services.TryGet<GameMenuHandler>()!.MainPanel, "Profile");
        client.Step();
    }

    [Fact]
    public void ASignInFromTheProfileLinksTheGuestAndShowsTheAddress()
    {
        var (client, browser) = AtTheMenu();
        // Read before the sign-in, to show below that linking a new account keeps the guest's own
        // token.
        var guest = PreferenceKeys.Token.Read(client.Store);
        var loads = client.Runtime.Scenes.LoadCount;

        SignInFromProfile(client);

        // Assert.Single also proves that one tap opened the browser once.
        var authorize = new Uri(Assert.Single(browser.Opened));
        Assert.StartsWith(_provider.Authority + "/authorize", authorize.AbsoluteUri);
        Assert.Contains("code_challenge_method=S256", authorize.Query);
        Assert.Equal(guest, PreferenceKeys.Token.Read(client.Store));
        Assert.Equal(_provider.Email, PreferenceKeys.Email.Read(client.Store));
        // The address is already stored at this point; the reload follows, and the count must go
        // up by exactly one.
        Assert.True(client.StepUntil(() => client.Runtime.Scenes.LoadCount == loads + 1, 240));
        Assert.Empty(Script(client).Messages);

        // The reloaded profile shows the linked address and a sign-out, which keeps the account as it is.
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        OpenProfile(client);
        var profile = menu.ProfilePanel!.GetComponent<Golzan.Game.Identity.ProfileMenu>()!;
        Assert.True(profile.ImageLoginDone!.ActiveInHierarchy);
        Assert.False(profile.LoginButton!.GameObject.ActiveInHierarchy);
        Assert.Equal(_provider.Email, profile.EmailText!.Text);
        client.Tap(menu.ProfilePanel, "SignOut");
        Assert.Equal(["Calling SignOut"], Script(client).Messages);
        Assert.Equal(_provider.Email, PreferenceKeys.Email.Read(client.Store));
        Assert.Equal(guest, PreferenceKeys.Token.Read(client.Store));

        // Checked last, so the lines from the sign-in, the reload and the sign-out are all
        // covered.
        _log.AssertNeverHolds([.. _provider.IssuedTokens, _provider.Email]);
    }

    /// <summary>
    /// Each row gives the provider's fault, how the status line must start and a word it must
    /// contain. Refused has an empty word, which any text contains, so that row checks the start
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(ProviderFault.ForgedState, "Got Error: ", "state")]
    [InlineData(ProviderFault.ForeignCode, "Got Error: ", "invalid_grant")]
    [InlineData(ProviderFault.ForgedNonce, "Got Error: ", "nonce")]
    [InlineData(ProviderFault.Refused, "Canceled", "")]
    public void AnAnswerTheGameDidNotAskForChangesNothing(ProviderFault fault, string line, string why)
    {
        var (client, _) = AtTheMenu();
        // Set once the client is at the menu, just before the sign-in it is meant for.
        _provider.Fault = fault;
        var token = PreferenceKeys.Token.Read(client.Store);
        var loads = client.Runtime.Scenes.LoadCount;

        SignInFromProfile(client);

        var status = Assert.Single(Script(client).Messages);
        Assert.StartsWith(line, status);
        Assert.Contains(why, status);
        Assert.Equal(token, PreferenceKeys.Token.Read(client.Store));
        Assert.False(client.Store.HasKey(PreferenceKeys.Email.Name));
        Assert.Equal(loads, client.Runtime.Scenes.LoadCount);
        Assert.False(Script(client).IsSigningIn);
        // A forged state or a refusal shows in the redirect itself, so the game must stop before
        // it trades a code for tokens.
        if (fault is ProviderFault.ForgedState or ProviderFault.Refused)
            Assert.Equal(0, _provider.TokenRequests);
        // A foreign code looks fine in the redirect and is caught by the provider, which turns
        // down the one token request with invalid_grant.
        if (fault == ProviderFault.ForeignCode)
            Assert.Equal(1, _provider.RefusedTokenRequests);
        _log.AssertNeverHolds([.. _provider.IssuedTokens, _provider.Email]);
    }

    [Fact]
    public void ABrowserThatNeverComesBackCancelsAndTheSignInCanBeTriedAgain()
    {
        TestBrowser? browser = null;
        var (client, _) = AtTheMenu(c =>
        {
            browser = (TestBrowser)c.Runtime.Services.Get<IDeviceBridge>();
            browser.Away = true;
            // The one-second limit lets the wait for the absent browser run out during the test;
            // the outcome is the same Canceled line as for a refusal.
            var options = new OidcSignInOptions(_provider.Authority, FakeOpenIdProvider.ClientId, "", TimeSpan.FromSeconds(1));
            c.Runtime.Services.Set<IAccountSignIn>(new OidcAccountSignIn(options, browser.OpenUrl));
        });

        SignInFromProfile(client);
        Assert.Equal(["Canceled"], Script(client).Messages);
        Assert.False(client.Store.HasKey(PreferenceKeys.Email.Name));

        // The second try uses the same client and the same OidcAccountSignIn, so it fails if the
        // cancelled try left anything behind that blocks a new one.
        browser!.Away = false;
        // The profile is still open from the first try, so Login is tapped directly instead of
        // through SignInFromProfile.
        client.Tap(client.Runtime.Services.TryGet<GameMenuHandler>()!.ProfilePanel, "Login");
        client.Settle(240);
        Assert.Equal(_provider.Email, PreferenceKeys.Email.Read(client.Store));
    }

    [Fact]
    public void WithoutAClientIdTheSignInIsShownAsUnavailable()
    {
        var (client, browser) = AtTheMenu(c => c.Runtime.Services.Set(new SignInSettings("", "", "")));
        var menu = client.Runtime.Services.TryGet<GameMenuHandler>()!;
        OpenProfile(client);
        var profile = menu.ProfilePanel!.GetComponent<Golzan.Game.Identity.ProfileMenu>()!;

        // The button stays visible but disabled, with a reason beside it, instead of being hidden.
        Assert.True(profile.LoginButton!.GameObject.ActiveInHierarchy);
        Assert.False(profile.LoginButton.Interactable);
        Assert.NotEmpty(profile.LoginReason!.Text);
        // A tap on the disabled button must do nothing: no page is opened and no address is
        // stored.
        client.Tap(menu.ProfilePanel, "Login");
        client.Settle();
        Assert.Empty(browser.Opened);
        Assert.False(client.Store.HasKey(PreferenceKeys.Email.Name));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASignInThatMovesTheMachineToAnotherRecordOffersTheFormerCoachBack(bool takeIt)
    {
        // Another machine links the Google account first, so the account has a record of its own.
        var (first, _) = AtTheMenu();
        SignInFromProfile(first);
        Assert.Equal(_provider.Email, PreferenceKeys.Email.Read(first.Store));

        var (second, _) = AtTheMenu();
        var guest = PreferenceKeys.Token.Read(second.Store);
        PreferenceKeys.PlayerName.Write(second.Store, "مربی دوم");
        // Sends the new name to the server, so that the guest's record there holds it and can be
        // restored from there later.
        second.Net.UpdateUserPersonal();
        second.Settle();
        SignInFromProfile(second);
        // The list pattern looks at the last entry of the stack, so the recovery panel must be the
        // top one.
        Assert.True(second.StepUntil(() => second.Runtime.Services.TryGet<GameMenuHandler>()?.Stack is [.., { Name: "PanelAccountRecover" }], 240));
        // The store already holds the account's token while the panel is open; the answer decides
        // whether the guest's token comes back.
        var offered = PreferenceKeys.Token.Read(second.Store);
        Assert.NotEqual(guest, offered);
        var panel = second.Runtime.FindComponent<AccountRecoverPanel>()!;
        Assert.Equal("مربی دوم", panel.RtlTextName!.Text);
        // The panel may show the former coach's name, but no label in the scene may show the
        // former token.
        Assert.DoesNotContain(second.Runtime.Objects.SelectMany(o => o.GetComponents<Golzan.Platform.UI.Label>()), l => l.Text.Contains(guest));

        second.Tap(panel.Panel, takeIt ? "Ok" : "NoThanks");
        // Declining needs no restart: the account's token stays and the panel closes, leaving the
        // stack empty.
        if (!takeIt)
        {
            Assert.Equal(offered, PreferenceKeys.Token.Read(second.Store));
            Assert.Empty(second.Runtime.Services.TryGet<GameMenuHandler>()!.Stack);
            return;
        }
        // Start-up runs again from the loading scene with the former coach's token and restores its record.
        Assert.True(second.StepUntil(() => second.Scene == GolzanGame.LoadingSceneName, 60));
        Assert.True(second.StepUntil(() => second.Scene == GolzanGame.MainSceneName, 600));
        second.Settle();
        Assert.Equal(guest, PreferenceKeys.Token.Read(second.Store));
        Assert.Equal("مربی دوم", PreferenceKeys.PlayerName.Read(second.Store));
        // Start-up has now run twice in this client, and a second run must not leave a second game
        // manager behind.
        Assert.Single(second.Runtime.Objects, o => o.Name == GameManagerObject.Name);
    }

    [Fact]
    public void TheStatusLinesKeepTheLastFive()
    {
        var (client, _) = AtTheMenu();
        var script = Script(client);
        // Six lines go in, four sign-outs and two disconnects. The oldest sign-out drops out,
        // which leaves three and two.
        for (var i = 0; i < 4; i++)
            script.OnSignOut();
        script.OnDisconnect();
        script.OnDisconnect();

        Assert.Equal(["Calling SignOut", "Calling SignOut", "Calling SignOut", "Calling Disconnect", "Calling Disconnect"], script.Messages);
        Assert.Contains(_log.Lines, l => l.Contains("Calling Disconnect"));
    }

    /// <summary>Every log line written while a test runs, whatever the level.</summary>
    private sealed class LogLines : ILogSink, IDisposable
    {
        private LogLevel _level;
        private bool _started;

        /// <summary>
        /// A concurrent queue, because lines can be written from threads other than the one running
        /// the test.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        public void Start()
        {
            // The minimum level is shared by the whole process, so the old value is kept for
            // Dispose to put back.
            _level = Log.MinimumLevel;
            Log.MinimumLevel = LogLevel.Debug;
            Log.AddSink(this);
            _started = true;
        }

        public void Write(LogLevel level, string category, string message) => Lines.Enqueue(category + ": " + message);

        /// <summary>
        /// Looks for each secret as an exact substring of category and message together, so a
        /// secret inside a longer line counts too.
        /// </summary>
        public void AssertNeverHolds(IEnumerable<string> secrets)
        {
            foreach (var secret in secrets)
                Assert.DoesNotContain(Lines, l => l.Contains(secret, StringComparison.Ordinal));
        }

        public void Dispose()
        {
            // Without this guard, a Dispose with no Start before it would set the shared level to
            // the unset _level.
            if (!_started)
                return;
            _started = false;
            Log.RemoveSink(this);
            Log.MinimumLevel = _level;
        }
    }
}
