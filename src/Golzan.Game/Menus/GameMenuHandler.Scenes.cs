using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Device;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>Continues the match carried across the reload with its next try.</summary>
    public void PlayNextSet()
    {
        OpenPanelStackPush(InGame);
        if (Game is not { } game)
            return;
        game.Manage = game.Kit = game.Home = false;
        game.Attack = game.Match.PlayerKicksOff;
        game.ResumeTry();
        game.ChangedMood();
        if (game.Match.FreeKick)
            game.CreateFreeKickWall();
    }

    /// <summary>The half-time panel's button.</summary>
    public void PlaySecondHalf()
    {
        OpenPanelStackPush(InGame);
        Game?.StartSecondHalf();
    }

    /// <summary>The result panel's "another match": the next scene opens on the league cards.</summary>
    public void OpenLeagueFromResult()
    {
        if (Holder is { } holder)
            holder.OpenLeague = true;
        ResetScene();
    }

    public void ResetScene() => LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);

    public void OpenLoadingScene() => LiveRuntime.Scenes.Load(GolzanGame.LoadingSceneIndex);

    public void ExitGame() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.Quit();

    public void LeftBtn() => Controls?.LeftBtn();

    public void MiddleBtn() => Controls?.MiddleBtn();

    public void RightBtn() => Controls?.RightBtn();

    public void Shoot() => Controls?.Shoot();

    public void HoldShootBtn() => Controls?.HoldShootBtn();

    public void ActiveShootBtn() => Controls?.ActiveShootBtn();

    public void DeActiveShootBtn() => Controls?.DeActiveShootBtn();

    // A match asked for from the command line or a test skips match making: no fee, no energy, no waiting.
    private void StartRequestedMatch(MatchRequest request)
    {
        if (Game is not { } game)
            return;
        game.Match.Begin(request.League);
        OpenPanelStackPush(InGame);
        var level = (int)Math.Min(int.MaxValue, Bank?.GetLevel() ?? 1);
        OpponentDraw.Draw(game, Random, Store, GameArt.Shared.Avatars, TeamItems.Logos, Kits.All, level);
        game.Manage = game.Kit = game.Home = false;
        game.Attack = request.PlayerAttacksFirst ?? Random.Range(0, 2) == 0;
        game.ChangedMood();
    }
}
