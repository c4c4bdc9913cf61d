using System.Globalization;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Device;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Server;

public sealed partial class NetHandler
{
    // Runs once, after every object of the loading scene exists; a copy made by a reload has removed itself by now.
    protected override void Start()
    {
        if (!Singleton.Holds(this))
            return;
        StartUp();
    }

    /// <summary>
    /// Runs the start-up once more, after the loading screen's retry has loaded the loading scene again: this object
    /// lives on through the reload, so it would not run by itself.
    /// </summary>
    public void RunStartUpAgain() => StartRoutine(StartUpNextFrame());

    private System.Collections.IEnumerator StartUpNextFrame()
    {
        // The reload happens at the end of this frame; the new loading screen's panels exist from the next.
        yield return null;
        StartUp();
    }

    private void StartUp()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        var device = LiveRuntime.Services.TryGet<IDeviceBridge>();
        device?.SetScreenNeverSleeps(true);
        LiveRuntime.Time.TargetFrameRate = GolzanGame.RequestedFrameRate;
        if (device is { IsNetworkReachable: false })
        {
            OpenErrorConnection();
            return;
        }
        SetHttpClient();
        CheckServer();
    }

    /// <summary>Asks whether the server is up; the first step of the start-up.</summary>
    public void CheckServer() => Get("api/hello", answer =>
    {
        // A server that answered with a failure is closed; one that did not answer at all is out of reach, and the
        // player is better served by "no connection" and a retry than by a maintenance notice.
        if (answer.Status == HttpRequestQueue.NoAnswerStatus)
        {
            OpenErrorConnection();
            return;
        }
        if (!answer.IsSuccess)
        {
            Service<LoadingCanvas>()?.OpenPanelMaintenance();
            return;
        }
        GetCurrentVersion();
    });

    /// <summary>Asks for the lowest version that may play; an older build is sent to the update panel.</summary>
    public void GetCurrentVersion() => Get("players/currentVersion", answer =>
    {
        if (!answer.IsSuccess)
        {
            OpenErrorConnection();
            return;
        }
        var minimum = AnswerReader.Parse(answer.Body).Int32("version");
        if (GetBundleInt() < minimum)
        {
            Service<LoadingCanvas>()?.OpenPanelUpdate();
            return;
        }
        if (!Store.HasKey(PreferenceKeys.Token.Name))
        {
            RegisterGuest();
            return;
        }
        // None waits for another: the ranks' answers move on to the main scene, the rest land whenever they come.
        GetSetting(false);
        GetUserInfo(false);
        GetRewardValues();
        GetReward(1);
        GetReward(2);
        GetReward(3);
    });

    /// <summary>The league fees and prizes and a new record's coins and gems; the economy starts on the first success.</summary>
    public void GetSetting(bool first) => Get("players/readMetadata", answer =>
    {
        if (!answer.IsSuccess)
        {
            Service<LoadingCanvas>()?.OpenPanelMaintenance();
            return;
        }
        var data = AnswerReader.Parse(answer.Body).Object("data");
        var holder = Service<DontDestroy>() ?? GetComponent<DontDestroy>()
            ?? throw new InvalidOperationException("NetHandler belongs on the game-manager object, next to DontDestroy.");
        var leagues = League.All
            .Select(l => new LeagueSettings(data.Int32($"league{l}fee"), data.Int32($"league{l}rewardcoin"), data.Int32($"league{l}rewardgem")))
            .ToArray();
        holder.Settings = new ServerSettings(data.Int32("startcoin"), data.Int32("startgem"), leagues);
        if (GetComponent<Economy>() is { } bank)
            bank.Enabled = true;
        if (first)
            ChangeScene(GolzanGame.MainSceneName);
    });

    /// <summary>
    /// The one-call handshake (version, maintenance, a wipe order). No flow of the game calls it today; an ordered
    /// wipe empties the whole record before anything else is read.
    /// </summary>
    public void Launch() => Post("api/launch", new JsonBody().Number("version", GetBundleInt()), answer =>
    {
        if (!answer.IsSuccess)
        {
            OpenErrorConnection();
            return;
        }
        var reader = AnswerReader.Parse(answer.Body);
        if (reader.Has("clearData") && reader.Boolean("clearData"))
            RecordWipe.Wipe(Store, Service<Economy>());
        if (reader.Boolean("maintenance") || reader.Boolean("outdated"))
            return;
        var client = Client!;
        client.RetryLimit = reader.Int32("httpRetryLimit");
        client.TimeoutMilliseconds = reader.Int32("httpTimeout");
        if (Store.HasKey(PreferenceKeys.Token.Name))
            GetUserInfo(false);
        else
            RegisterGuest();
    });
}
