using System.Numerics;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.Hud;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.SetUp;

public sealed partial class TeamSetUp
{
    /// <summary>How far the wall stands from the foul, towards the goal under attack.</summary>
    public const float WallDistance = 10f;

    /// <summary>How far in front of the attacked goal's aim pointer the wall stands at the closest.</summary>
    public const float WallGoalMargin = 2f;

    public void CreateFreeKickWall(GamePlay game)
    {
        var match = game.Match;
        game.Try.MoveTo(TryPhase.Waiting);
        game.MissAnimPlay = game.DefAnimPlay = game.GoalAnimPlay = false;
        match.FreeKick = false;
        if (game.Kick)
        {
            if (game.Attack)
                PlayerFreeKick(game);
            else
                OpponentFreeKick(game);
        }
        game.Kick = game.Penalty = false;
        match.Penalty = false;
    }

    /// <summary>
    /// The z of the wall in the player's free kick: ten ahead of the foul, but never past the point just in front
    /// of the goal the player attacks (towards +z).
    /// </summary>
    public static float PlayerWallZ(float foulZ, float attackedPointerZ) => MathF.Min(foulZ + WallDistance, attackedPointerZ - WallGoalMargin);

    /// <summary>The z of the wall in the opponent's free kick: ten towards the player's goal (−z), bounded by its pointer.</summary>
    public static float OpponentWallZ(float foulZ, float defendedPointerZ) => MathF.Max(foulZ - WallDistance, defendedPointerZ + WallGoalMargin);

    private static void PlayerFreeKick(GamePlay game)
    {
        var runtime = Runtime(game);
        Remove(runtime, game.ActiveAIFormation);
        game.ActiveAIFormation = null;
        Remove(runtime, game.ActiveBall);
        var foul = game.Match.FreeKickSpot;
        if (game.FreeKickGoalKeeper is { } keeper)
            Face(keeper, foul);
        var w = WallIndex(game);
        if (game.BallAttack is null || game.AttackObject is null)
            return;
        game.ActiveBall = runtime.Instantiate(game.BallAttack, foul, Quaternion.Identity, game.AttackObject);
        game.Service<InGameMenu>()?.ActivePanel(game.Menu?.PlayControllers);
        if (game.FollowCamera is { } camera)
            camera.Player = game.ActiveBall;
        var ball = game.ActiveBall.Transform.Position;
        var keeperX = game.FreeKickGoalKeeper?.Transform.Position.X ?? ball.X;
        var attackedZ = game.TargetAttack?.Transform.Position.Z ?? float.PositiveInfinity;
        if (w >= 0)
        {
            var wall = BuildWall(game, game.DefenceWall[w], game.AttackObject,
                new Vector3((ball.X + keeperX) / 2f, foul.Y, PlayerWallZ(foul.Z, attackedZ)), ball, game.Match.OpponentKitId);
            game.ActiveDefWall = wall;
        }
        game.TargetAttack?.ResetArrow();
        game.TargetDef?.ResetArrow();
        game.ChangeMoodToFreeKick();
    }

    private static void OpponentFreeKick(GamePlay game)
    {
        var runtime = Runtime(game);
        Remove(runtime, game.ActivePlayerFormation);
        game.ActivePlayerFormation = null;
        Remove(runtime, game.ActiveBall);
        Remove(runtime, game.PlayerAI);
        game.PlayerAI = null;
        var foul = game.Match.FreeKickSpot;
        if (game.BallAi is null || game.DefObj is null)
            return;
        game.ActiveBall = runtime.Instantiate(game.BallAi, foul, Quaternion.Identity, game.DefObj);
        var ball = game.ActiveBall.Transform.Position;
        if (game.ViewCamera is { } camera)
        {
            camera.Ball = game.ActiveBall;
            camera.EndPos?.Transform.Position = MatchStage.FreeKickView(ball);
        }
        if (game.FreeKickGoalKeeper is { } keeper)
            Face(keeper, ball);
        var w = WallIndex(game);
        var keeperX = game.FreeKickGoalKeeper?.Transform.Position.X ?? ball.X;
        var defendedZ = game.TargetDef?.Transform.Position.Z ?? float.NegativeInfinity;
        if (w >= 0)
            game.ActiveDefWall = BuildWall(game, game.DefenceWall[w], game.DefObj,
                new Vector3((ball.X + keeperX) / 2f, foul.Y, OpponentWallZ(foul.Z, defendedZ)), ball, game.Match.PlayerKitId);

        if (game.PlayerAIPrefabFreeKick is { } taker)
        {
            game.PlayerAI = runtime.Instantiate(taker, new Vector3(ball.X, 0f, ball.Z + 2.5f), Quaternion.Identity);
            var attacker = game.PlayerAI.GetComponent<IFreeKickTaker>();
            attacker?.PlayIdle();
            game.PlayerAI.GetComponent<AIPlayer>()?.SetClothColor(game.Match.OpponentKitId);
            attacker?.FreeKick = true;
        }
        game.ViewCamera?.FreeKick = true;
        game.Service<InGameMenu>()?.DefenceCards?.SetActive(false);
        if (game.ActiveBall.Transform.ChildCount > 0
            && game.ActiveBall.Transform.GetChild(0).GameObject.GetComponent<IAttackerController>() is { } controller)
        {
            controller.FreeKick = true;
            controller.DelayShoot();
        }
        game.TargetAttack?.ResetArrow();
        game.TargetDef?.ResetArrow();
    }

    // Out of play at once: a removal waits for the end of the frame, and the physics steps before it would let the
    // new ball touch a defender of the formation the free kick replaces, who often stands just where the foul was.
    private static void Remove(GameRuntime runtime, GameObject? obj)
    {
        if (obj is null)
            return;
        obj.SetActive(false);
        runtime.Destroy(obj);
    }

    // A whole number from 0 to count − 2: the last template is never drawn.
    private static int WallIndex(GamePlay game) =>
        game.DefenceWall.Count == 0 ? -1 : game.Random.Range(0, Math.Max(1, game.DefenceWall.Count - 1));

    private static GameObject BuildWall(GamePlay game, GameObject template, GameObject parent, Vector3 at, Vector3 ball, int kit)
    {
        var runtime = Runtime(game);
        var wall = runtime.Instantiate(template, at, Quaternion.Identity, parent);
        var slots = new List<GameObject>();
        for (var k = 0; k < wall.Transform.ChildCount; k++)
            slots.Add(wall.Transform.GetChild(k).GameObject);
        // The template's children mark the places; each becomes a figure standing on it.
        var figures = new List<GameObject>();
        foreach (var slot in slots)
        {
            if (game.PlayerPrefab is null)
                break;
            figures.Add(Figure(runtime, game.PlayerPrefab, slot.Transform.Position, Quaternion.Identity, wall, keeper: false));
            runtime.DestroyImmediate(slot);
        }
        for (var k = 0; k < figures.Count; k++)
        {
            if (figures[k].GetComponent<IWallDefender>() is { } defender)
                defender.FreeKick = true;
            figures[k].Tag = parent == game.AttackObject ? ContactTags.PlayerFigure : ContactTags.OpponentFigure;
            Equip(figures[k], k, kit);
        }
        var p = wall.Transform.Position;
        wall.Transform.Position = new Vector3(p.X, 0f, p.Z);
        Face(wall, ball);
        return wall;
    }
}
