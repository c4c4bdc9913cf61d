using System.Collections;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Device;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Server;

/// <summary>
/// The game server's one client, on the game-manager object: it runs the start-up handshake, keeps the player
/// record in step with the server, reports results and fetches the weekly tables. Every request returns at once;
/// its answer is handled on the main thread, in arrival order, from this object's update.
/// </summary>
public sealed partial class NetHandler : Behaviour, IEconomyUploader, IPersonalUploader, IScoreReporter, ITeamUploader
{
    private AnswerInbox _inbox = new();
    private HttpMessageHandler? _transport;
    private bool _ownsTransport;
    private Dictionary<string, string>? _header;

    /// <summary>The server's base URL, ending with "/".</summary>
    public Uri? ServerAddress { get; private set; }

    /// <summary>The current client; rebuilt whenever the token changes.</summary>
    public HttpRequestQueue? Client { get; private set; }

    /// <summary>Set by the first failed last-week-rank answer, so that only one failure moves on to the main scene.</summary>
    public bool ChangeSceneStarted { get; private set; }

    /// <summary>Requests sent whose answers have not been handled yet.</summary>
    public int InFlight => _inbox.InFlight;

    /// <summary>The scene name the error routing last saw.</summary>
    public string LastErrorSceneName { get; private set; } = "";

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake()
    {
        if (!Singleton.Claim(this, DuplicateRule.RemoveNewcomerAtOnce))
            return;
        var address = LiveRuntime.Services.TryGet<ServerAddress>()
            ?? throw new InvalidOperationException("NetHandler needs a ServerAddress in the runtime's services.");
        ServerAddress = address.BaseUrl;
        // A host may bring its own inbox (a headless run sends one request at a time).
        _inbox = LiveRuntime.Services.TryGet<AnswerInbox>() ?? _inbox;
        _transport = LiveRuntime.Services.TryGet<HttpMessageHandler>();
        if (_transport is null)
        {
            _transport = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
            _ownsTransport = true;
        }
        // The other game code finds the uploads through the services as well as on this object.
        LiveRuntime.Services.Set<ITeamUploader>(this);
        LiveRuntime.Services.Set<IPersonalUploader>(this);
        LiveRuntime.Services.Set(_inbox);
    }

    protected override void Update() => _inbox.Deliver();

    protected override void OnDestroy()
    {
        if (!Singleton.Holds(this))
            return;
        Singleton.Release(this);
        if (_ownsTransport)
            _transport?.Dispose();
    }

    /// <summary>Builds a new client with the default time-out and retry limit; the token header once a token is stored.</summary>
    public void SetHttpClient()
    {
        var token = PreferenceKeys.Token.Read(Store);
        if (Store.HasKey(PreferenceKeys.Token.Name))
            _header = new Dictionary<string, string>(StringComparer.Ordinal) { ["token"] = token };
        Client = new HttpRequestQueue(ServerAddress!, _transport!, _inbox, _header);
    }

    private void Get(string path, Action<HttpAnswer> onAnswer) => Send(HttpMethod.Get, path, null, onAnswer);

    private void Post(string path, JsonBody body, Action<HttpAnswer> onAnswer, IReadOnlyDictionary<string, string>? headers = null) =>
        Send(HttpMethod.Post, path, body.ToString(), onAnswer, headers);

    private void Send(HttpMethod method, string path, string? body, Action<HttpAnswer> onAnswer, IReadOnlyDictionary<string, string>? headers = null)
    {
        if (Client is null)
            SetHttpClient();
        Client!.Send(method, path, body, answer => Handle(path, answer, onAnswer), headers);
    }

    // A handler that meets a body it cannot read stops where it is; what it stored before stays.
    private void Handle(string path, HttpAnswer answer, Action<HttpAnswer> onAnswer)
    {
        if (!Singleton.Holds(this))
            return;
        try
        {
            onAnswer(answer);
        }
        catch (AnswerFault fault)
        {
            Log.Warning("net", $"{path}: {fault.Message}");
        }
    }

    /// <summary>Shows the connection panel of the scene in front: the loading screen's or the main menu's; elsewhere nothing.</summary>
    public void OpenErrorConnection()
    {
        LastErrorSceneName = LiveRuntime.Scenes.ActiveSceneName;
        if (LastErrorSceneName == GolzanGame.LoadingSceneName)
            Service<LoadingCanvas>()?.OpenPanelConnection();
        else if (LastErrorSceneName == GolzanGame.MainSceneName)
            Service<GameMenuHandler>()?.OpenPanelConnection();
    }

    /// <summary>Loads <paramref name="sceneName"/> at the start of the next frame, as the only scene.</summary>
    public void ChangeScene(string sceneName) => StartRoutine(ChangeSceneRoutine(sceneName));

    private IEnumerator ChangeSceneRoutine(string sceneName)
    {
        var load = LiveRuntime.Scenes.LoadAsync(sceneName);
        while (!load.IsDone && !load.Superseded)
            yield return null;
    }

    /// <summary>The installed build's version code, which the server's minimum is compared with.</summary>
    public int GetBundleInt() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.VersionCode ?? 0;
}
