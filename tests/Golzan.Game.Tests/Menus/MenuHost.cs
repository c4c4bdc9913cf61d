using Golzan.Game.Match.Control;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Core;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Menus;

/// <summary>The real game in a headless host, started as a player starts it: the loading scene, then the main menu.</summary>
internal sealed class MenuHost : IDisposable
{
    public static readonly DateTime Noon = new(2026, 3, 21, 12, 0, 0);

    /// <summary>Starts the game on <paramref name="store"/>, a fresh memory store when none is given.</summary>
    public MenuHost(int seed = 3, float frameSeconds = 0.02f, IPreferenceStore? store = null, Action<GameRuntime>? services = null)
    {
        Host = new HeadlessHost(seed: seed) { FixedFrameSeconds = frameSeconds };
        Clock = new ManualClock(Noon);
        Host.Runtime.Clock = Clock;
        Store = store ?? new MemoryPreferenceStore();
        Host.Runtime.Services.Set<IPreferenceStore>(Store);
        services?.Invoke(Host.Runtime);
        GolzanGame.Register(Host.Runtime);
        Host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        UntilMenu();
    }

    public HeadlessHost Host { get; }

    public ManualClock Clock { get; }

    public IPreferenceStore Store { get; }

    public GameRuntime Runtime => Host.Runtime;

    public GameMenuHandler Menu => Runtime.Services.TryGet<GameMenuHandler>() ?? throw new InvalidOperationException("No menu.");

    public GamePlay Game => Runtime.Services.TryGet<GamePlay>() ?? throw new InvalidOperationException("No match controller.");

    public Economy Bank => Runtime.Services.TryGet<Economy>() ?? throw new InvalidOperationException("No economy.");

    public DontDestroy Holder => Runtime.Services.TryGet<DontDestroy>() ?? throw new InvalidOperationException("No DontDestroy.");

    /// <summary>The panel on top of the stack, or null when the main panel shows.</summary>
    public GameObject? Top => Menu.Stack.Count == 0 ? null : Menu.Stack[^1];

    /// <summary>Sets the wallet to these amounts (null keeps one as it is).</summary>
    public void Wallet(long? coins = null, long? gems = null, int? energy = null)
    {
        var bank = Bank;
        if (coins is { } c)
            bank.AddCoin(c - bank.GetCoin());
        if (gems is { } g)
            bank.AddGem(g - bank.GetGem());
        if (energy is { } e)
            bank.AddEnergy(e - bank.GetEnergy());
    }

    /// <summary>Taps the active button named <paramref name="name"/> under <paramref name="panel"/>.</summary>
    /// <remarks>
    /// The tap goes through the pointer, as a player's would, at the button's centre, after a frame that shows what
    /// was just opened: a button that is hidden, switched off or covered there cannot be tapped, and the test says so.
    /// </remarks>
    public void Tap(GameObject? panel, string name)
    {
        var button = panel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"No shown button {name} on {panel?.Name ?? "(no panel)"}.");
        Host.Step();
        if (!Golzan.Game.Autoplay.BotHands.CanPress(button))
            throw new InvalidOperationException($"The button {name} on {panel!.Name} is shown but a player could not press it.");
        Host.Tap(button.GameObject.GetComponent<UiElement>()!.Rect.Center);
        // What the tap opened starts in the frame after it.
        Host.Step();
    }

    /// <summary>Steps until a freshly loaded main scene shows its main menu.</summary>
    public void UntilMenu(GameMenuHandler? previous = null, float maxSeconds = 20f)
    {
        if (!Host.RunUntil(() => Runtime.Services.TryGet<GameMenuHandler>() is { MainPanel.ActiveSelf: true } m && m != previous, maxSeconds))
            throw new InvalidOperationException("The main menu did not show.");
    }

    public void Seconds(float seconds) => Host.RunFor(seconds);

    public void Dispose() => Host.Dispose();
}
