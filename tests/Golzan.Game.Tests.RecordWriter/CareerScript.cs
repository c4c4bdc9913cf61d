using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Platform.Core;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.RecordWriter;

/// <summary>
/// What the writer plays, the same every run (a fixed seed, frame length and clock): a first start to the main menu,
/// a league 1 entry through the menus, that match settled as a 1–0 win (a level-up for a new player), the way back
/// to the menu, an energy refill bought with gems and a formation template bought with coins, saved in slot 2.
/// </summary>
public static class CareerScript
{
    public static readonly DateTime Noon = new(2026, 3, 21, 12, 0, 0);

    /// <summary>What a new record starts with and the script's prices, as the bundled settings and the league give them.</summary>
    public const long StartCoin = 1500, StartGem = 60, LeagueFee = 50, WinCoins = 100, WinGems = 1, RefillPrice = 25;

    public static void Play(IPreferenceStore store)
    {
        using var host = new HeadlessHost(seed: 3) { FixedFrameSeconds = 0.02f };
        host.Runtime.Clock = new ManualClock(Noon);
        host.Runtime.Services.Set(store);
        GolzanGame.Register(host.Runtime);
        host.Runtime.Scenes.Load(GolzanGame.LoadingSceneIndex);
        var menu = UntilMenu(host, null);

        Tap(host, menu.MainPanel, "Play");
        Tap(host, menu.League!.Transform.Find("Leagues")!.GameObject, "Play1");
        if (!host.RunUntil(() => host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: not null }, 30f))
            throw new InvalidOperationException("The match did not start.");

        var game = host.Runtime.Services.TryGet<GamePlay>()!;
        game.Match.PlayerScore = 1;
        game.Match.OpponentScore = 0;
        menu = host.Runtime.Services.TryGet<GameMenuHandler>()!;
        menu.OpenPanelStackPush(menu.PanelResult);
        host.Step();
        Tap(host, menu.PanelResult, "BackToMenu");
        menu = UntilMenu(host, menu);

        menu.OpenPanelRecoverNow();
        Tap(host, menu.PanelRecoverNow, "RecoveryBtn");
        Tap(host, menu.PanelRecoveryDone, "Ok");

        Tap(host, menu.MainPanel, "Team");
        host.Step();
        var team = host.Runtime.Services.TryGet<ManageTeamMenu>() ?? throw new InvalidOperationException("Team management did not open.");
        Tap(host, team.ImageBackMain, "Slot" + FormationSlot);
        Tap(host, team.FormationListParent, "Template" + BoughtTemplate);
        Tap(host, team.ImageBackFormation, "Save");
        Tap(host, menu.PanelBuyFormation, "Buy");
        host.RunFor(1f);
    }

    /// <summary>The template bought (its price is <see cref="FormationPrice"/>) and the slot it is saved in.</summary>
    public const int BoughtTemplate = 2, FormationSlot = 2;

    /// <summary>What the bought template costs.</summary>
    public static long FormationPrice => SetUpData.Default.PlayerFormations[BoughtTemplate].Price;

    private static GameMenuHandler UntilMenu(HeadlessHost host, GameMenuHandler? previous)
    {
        if (!host.RunUntil(() => host.Runtime.Services.TryGet<GameMenuHandler>() is { MainPanel.ActiveSelf: true } m && m != previous, 30f))
            throw new InvalidOperationException("The main menu did not show.");
        return host.Runtime.Services.TryGet<GameMenuHandler>()!;
    }

    private static void Tap(HeadlessHost host, GameObject? panel, string name)
    {
        var button = panel?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == name)
            ?? throw new InvalidOperationException($"No shown button {name} on {panel?.Name ?? "(no panel)"}.");
        button.Click();
        host.Step();
    }
}
