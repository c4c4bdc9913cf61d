using Golzan.Game.Match;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Tests.Menus;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Screens;

/// <summary>
/// Brings one screen of the running game up, as the game's own code would show it, and takes it down again so the
/// next starts from the bare main menu.
/// </summary>
internal sealed class ScreenShow(MenuHost host)
{
    private readonly List<(GameObject Obj, bool WasActive)> _changed = new();
    private readonly List<Action> _undo = new();

    /// <summary>The coach's, his team's, the opponent's and his team's names the match shows.</summary>
    public (string, string, string, string) Names { get; init; }

    public GameMenuHandler Menu => host.Menu;

    public ManageTeamMenu Team => Menu.ManageTeam!.GetComponentInChildren<ManageTeamMenu>(includeInactive: true)
        ?? throw new InvalidOperationException("No team menu.");

    public InGameMenu Hud => Root("InGameCanvas").GetComponent<InGameMenu>() ?? throw new InvalidOperationException("No HUD.");

    /// <summary>Opens a menu panel on the stack, as its button does.</summary>
    public void Push(GameObject? panel)
    {
        Assert.NotNull(panel);
        Menu.OpenPanelStackPush(panel);
    }

    /// <summary>Switches on the objects at <paramref name="paths"/> under <paramref name="root"/> and every one on the way.</summary>
    public void On(GameObject? root, params string[] paths)
    {
        Assert.NotNull(root);
        foreach (var path in paths)
        {
            var node = root.Transform;
            foreach (var part in path.Split('/'))
            {
                node = node.Find(part) ?? throw new InvalidOperationException($"No {part} of {path} under {root.Name}.");
                Set(node.GameObject, true);
            }
        }
    }

    /// <summary>The team menu as after its first-visit hints, for its panels a player reaches through them.</summary>
    public void NoTutorial()
    {
        PreferenceKeys.TutorialDone.Set(host.Store);
        Set(Team.Tutorials!, false);
    }

    /// <summary>The main menu as a player sees it back from team management: its second hint, to the league.</summary>
    public void SecondMenuHint()
    {
        PreferenceKeys.TutorialDone.Set(host.Store);
        _undo.Add(() => PreferenceKeys.TutorialDone.Delete(host.Store));
    }

    /// <summary>Shows the state at <paramref name="on"/> in place of the one at <paramref name="off"/>.</summary>
    public void Only(GameObject? root, string on, string off)
    {
        On(root, on);
        Set(root!.Transform.Find(off)!.GameObject, false);
    }

    /// <summary>The leaderboard with a full page of rows of the widest ranks, names and numbers.</summary>
    public void Leaderboard()
    {
        Push(Menu.Leaderboards);
        var panel = Menu.Leaderboards!.GetComponentInChildren<LeaderboardPanel>(includeInactive: true)!;
        var (coach, team, _, _) = Names;
        for (var i = 0; i < 12; i++)
        {
            var copy = host.Runtime.Instantiate(panel.LeaderItemPrefab!, panel.LeaderboardListParent);
            copy.SetActive(true);
            copy.GetComponent<LeaderboardRow>()!.SetInfo(99_990 + i, coach, team, 0, 0, "99", "999", "999", "99999");
            _undo.Add(() => host.Runtime.Destroy(copy));
        }
    }

    /// <summary>A match panel on its own canvas, over the HUD when that shows.</summary>
    /// <remarks>A try after the first holds back the end-of-half panels, the pause panel and the pause's dialogs until asked for; the questions build them.</remarks>
    public void Panel(string name)
    {
        var canvas = Root("PanelCanvas");
        _ = Menu.PanelHalftime;
        _ = canvas?.GetComponent<MatchPause>()?.Panel;
        _ = canvas?.GetComponent<MatchPause>()?.Settings;
        On(canvas, name);
    }

    /// <summary>Shows the HUD's banner <paramref name="name"/>; a try after the first builds it at this question.</summary>
    public void Banner(string name)
    {
        Assert.NotNull(BannerOf[name](Hud));
        On(Hud.GameObject, name);
    }

    private static readonly Dictionary<string, Func<InGameMenu, GameObject?>> BannerOf = new()
    {
        ["ImageMyGoal"] = h => h.ImageMyGoal,
        ["ImageOpGoal"] = h => h.ImageOpGoal,
        ["ImageOut"] = h => h.ImageOut,
        ["ImageMyCatch"] = h => h.ImageMyCatch,
        ["ImageOpCatch"] = h => h.ImageOpCatch,
        ["ImageFoul"] = h => h.ImageFoul,
        ["ImagePenalty"] = h => h.ImagePenalty,
        ["ImageMyTurn"] = h => h.ImageMyTurn,
        ["ImageOpTurn"] = h => h.ImageOpTurn,
    };

    /// <summary>The HUD of the player's attack: scoreboard, countdown and dribble controls, the shoot button when in range.</summary>
    public void Attack(bool shooting)
    {
        Match();
        if (shooting)
            On(Root("MatchCanvas"), "Ingame/PlayControllers/ButtonShootActive", "Ingame/PlayControllers/ShootHint");
        Hud.SetScoreBoardInfo(true);
    }

    /// <summary>The HUD of the opponent's attack: scoreboard and the three cards.</summary>
    public void Defence()
    {
        Match();
        var game = host.Game;
        game.Attack = false;
        _undo.Add(() => game.Attack = true);
        Set(Menu.PlayControllers!, false);
        Hud.OpenDefenceCards();
        _undo.Add(() => Hud.DefenceCards!.SetActive(false));
        Hud.SetScoreBoardInfo(false);
    }

    // The match's screen is on the menu's stack while a match runs.
    private bool InMatch => Menu.InGame is { ActiveInHierarchy: true };

    // A try of a real match from the league cards, frozen once the ball is down so it shows the same for every size;
    // the names are the longest the match's screens must hold.
    private void Match()
    {
        var game = host.Game;
        if (!InMatch)
        {
            host.Tap(Menu.MainPanel, "Play");
            host.Tap(Menu.League!.Transform.Find("Leagues")!.GameObject, "Play1");
            // The opponent may have the first try; the player's comes after it.
            Assert.True(host.Host.RunUntil(() => host.Game is { Attack: true, ActiveBall: not null } && Menu.PlayControllers is { ActiveInHierarchy: true }, 120f),
                "no try of the player's started");
            host.Runtime.Time.TimeScale = 0f;
        }
        var match = game.Match;
        (match.PlayerName, match.PlayerTeamName, match.OpponentName, match.OpponentTeamName) = Names;
    }

    /// <summary>Puts back everything as it was before the screen showed.</summary>
    public void Undo()
    {
        for (var i = _changed.Count - 1; i >= 0; i--)
            _changed[i].Obj.SetActive(_changed[i].WasActive);
        foreach (var undo in _undo)
            undo();
        // The match, once started, stays for the screens that follow it.
        if (InMatch)
            return;
        while (Menu.Stack.Count > 0)
            Menu.BackBtn();
        Menu.MainPanel!.SetActive(true);
        host.Host.Step();
    }

    private void Set(GameObject obj, bool active)
    {
        if (obj.ActiveSelf == active)
            return;
        _changed.Add((obj, obj.ActiveSelf));
        obj.SetActive(active);
    }

    private GameObject Root(string name) =>
        host.Runtime.Objects.FirstOrDefault(o => o.Name == name && o.Transform.Parent is null && !o.IsPendingDestroy)
        ?? throw new InvalidOperationException($"No {name}.");
}
