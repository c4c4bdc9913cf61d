using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Device;
using Golzan.Platform.Hosting;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Tests.Server;

/// <summary>
/// The game in a headless host, pointed at a server (the real one or a script), started from the loading scene.
/// Each frame waits for the answers in flight, so an answer always lands on the frame after its request.
/// </summary>
public sealed class ClientHost
{
    public ClientHost(Uri server, HttpMessageHandler? transport = null, IPreferenceStore? store = null, int versionCode = 1)
    {
        ClearSingletons();
        Host = new HeadlessHost();
        Store = store ?? new MemoryPreferenceStore();
        Device = new HeadlessDeviceBridge { VersionCode = versionCode };
        var services = Host.Runtime.Services;
        services.Set(Store);
        services.Set<IDeviceBridge>(Device);
        _ = ServerAddress.TryParse(server.AbsoluteUri, out var address, out _);
        services.Set(address!);
        if (transport is not null)
            services.Set(transport);
        GolzanGame.Register(Host.Runtime);
    }

    public HeadlessHost Host { get; }

    public IPreferenceStore Store { get; }

    public HeadlessDeviceBridge Device { get; }

    public GameRuntime Runtime => Host.Runtime;

    public NetHandler Net => Runtime.Services.TryGet<NetHandler>()!;

    public string Scene => Runtime.Scenes.ActiveSceneName;

    public static void ClearSingletons()
    {
    }

    public ClientHost Start()
    {
        Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Services.TryGet<AnswerInbox>()?.WaitForAnswers(TimeSpan.FromSeconds(15));
            Host.Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="frames"/> have passed.</summary>
    public bool StepUntil(Func<bool> condition, int frames = 600)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until nothing is in flight and the frame after has run.</summary>
    public void Settle(int frames = 120)
    {
        StepUntil(() => Runtime.Services.TryGet<NetHandler>() is not { InFlight: > 0 }, frames);
        Step(2);
    }

    /// <summary>Taps the shown button <paramref name="name"/> under <paramref name="panel"/> where it is on screen.</summary>
    public void Tap(GameObject? panel, string name)
    {
        var button = panel?.GetComponentsInChildren<Golzan.Platform.UI.Button>().FirstOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"No shown button {name} on {panel?.Name ?? "(no panel)"}.");
        Step();
        var rect = button.GetComponent<Golzan.Platform.UI.UiElement>()!.Rect;
        Host.Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f));
        Step();
    }

    public string? OpenLoadingPanel => Runtime.Services.TryGet<LoadingCanvas>()?.OpenPanel?.Name;
}
