using Golzan.Game.Art;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Match;

/// <summary>
/// The main menu's side of a match until the menus arrive: the panel stack that opens the half-time and result
/// panels, the play controls, and the start of the scene, which continues a running match with its next try or
/// starts a requested one.
/// </summary>
public sealed class MatchMenu : Behaviour, IMatchMenu
{
    [NotCopied] private readonly List<GameObject> _stack = new();

    public GameObject? PlayControllersGroup;
    public GameObject? PanelHalftimePanel;
    public GameObject? PanelResultPanel;

    /// <summary>The in-match controls.</summary>
    public MatchControls? Controls;

    public GameObject? PlayControllers => PlayControllersGroup;

    public GameObject? PanelHalftime => PanelHalftimePanel;

    public GameObject? PanelResult => PanelResultPanel;

    /// <summary>The panels open, the top one last.</summary>
    public IReadOnlyList<GameObject> Stack => _stack;

    private static GamePlay? Game => GamePlay.instace;

    protected override void Start()
    {
        var game = Game;
        if (game is null)
            return;
        var holder = DontDestroy.instace;
        if (holder is { Gamecontinuous: true })
        {
            game.Manage = game.kit = game.Home = false;
            game.Attack = holder.Attack;
            game.SetInfos();
            game.ChangedMood();
            if (holder.FreeKick)
                game.CreateFreeKcikWall();
            return;
        }
        game.Attack = false;
        game.Manage = false;
        game.kit = false;
        game.Home = true;
        game.ChangedMood();
        if (LiveRuntime.Services.TryGet<MatchRequest>() is { Taken: false } request)
        {
            request.Taken = true;
            StartMatch(game, request);
        }
    }

    /// <summary>Opens <paramref name="panel"/> on top of the others.</summary>
    public void OpentPanelStackPush(GameObject panel)
    {
        _stack.Remove(panel);
        _stack.Add(panel);
        panel.SetActive(true);
    }

    /// <summary>Closes the top panel.</summary>
    public void BackBtn()
    {
        if (_stack.Count == 0)
            return;
        _stack[^1].SetActive(false);
        _stack.RemoveAt(_stack.Count - 1);
    }

    /// <summary>The half-time panel's button.</summary>
    public void PlaySecendHalf() => Game?.startSecendHalf();

    /// <summary>The result panel's button: back to the menus in a fresh scene.</summary>
    public void BackToMenu() => LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);

    public void ActiveShootBtn() => Controls?.ActiveShootBtn();

    public void DeActiveShootBtn() => Controls?.DeActiveShootBtn();

    // What match making hands over: full try counters, the league, who kicks off and the opponent's kit.
    private void StartMatch(GamePlay game, MatchRequest request)
    {
        var holder = DontDestroy.instace;
        if (holder is not null)
        {
            holder.leaugeIndex = request.League;
            holder.FreeKick = false;
            holder.Penalty = false;
            holder.SecendHalf = false;
        }
        var store = LiveRuntime.Services.Get<IPreferenceStore>();
        game.PlayerTrys = game.OpTrys = GamePlay.FullTrys(request.League);
        game.PlayerScore = game.AiScore = 0;
        game.SecendHalf = false;
        var level = (int)Math.Min(int.MaxValue, Golzan.Game.Profile.economy.instace?.GetLevel() ?? 1);
        OpponentDraw.Draw(game, Random, store, GameArt.Shared.Avatars, TeamItems.Logos, Kits.All, level);
        game.Manage = game.kit = game.Home = false;
        game.Attack = request.PlayerAttacksFirst ?? Random.Range(0, 2) == 0;
        game.ChangedMood();
    }
}
