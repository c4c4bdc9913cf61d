/*
 * Runs a match as a cycle of tries that crosses scene reloads, with the `DontDestroy` holder
 * carrying the state. `Start` restores a match in progress through `SetInfos`, and `ChangedMood`
 * then either shows a menu view or places ball, players and camera for the next try. `ResetGame`
 * counts the finished try and either saves through `WriteMatch` and reloads the main scene, or
 * ends the half. `startSecendHalf` refills the counters and goes through the same save and reload.
 * Saving has to come before the reload, because the next controller starts from what the holder
 * contains.
 */
using System.Numerics;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match;

public sealed partial class GamePlay
{
    /// <summary>Tries per side per half in league <paramref name="league"/>.</summary>
    public static int FullTrys(int league) => league + 2;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    /// <summary>
    /// May be null; callers then fall back to league 0, which gives 2 tries, and nothing is carried
    /// over a reload.
    /// </summary>
    private DontDestroy? Holder => Service<DontDestroy>();

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        LiveRuntime.Services.TryGet<IDeviceBridge>()?.SetScreenNeverSleeps(true);
        // A carried match brings its own names, so random default names are stored only when no
        // match is running and no player name exists yet.
        if (Holder is { Gamecontinuous: true })
            SetInfos();
        else if (!PreferenceKeys.PlayerName.Exists(Store))
            RecordUpdate.Run(LiveRuntime.Services, store =>
            {
                PreferenceKeys.PlayerName.Write(store, "مربی " + Random.Range(1000, 9999));
                PreferenceKeys.PlayerTeamName.Write(store, "تیم من " + Random.Range(1000, 9999));
            });
        Invoke(nameof(CheckUpgrade), 1f);
        ResetTimeScale();
        Sounds?.GoalOff();
    }

    /// <summary>Copies the match carried by <c>DontDestroy</c> into this scene's controller.</summary>
    public void SetInfos()
    {
        var d = Holder;
        if (d is null)
            return;
        PlayerTrys = d.PlayerTrys;
        OpTrys = d.OpTrys;
        AiAvatar = d.AiAvatar;
        AiTeamLogo = d.AiTeamLogo;
        AiKitId = d.AiKitId;
        AiLevel = d.AiLevel;
        AiName = d.AiName;
        AiTeamName = d.AiTeamName;
        SecendHalf = d.SecendHalf;
        AiScore = d.AiScore;
        PlayerScore = d.PlayerScore;
        PlayerKitId = d.PlayerKitId;
        playerName = d.playerName;
        PlyerTeamName = d.PlyerTeamName;
        // The holder's `FreeKick` arrives here as `kick`, and its `Ballpos` as `FreeKickPosition`.
        kick = d.FreeKick;
        FreeKickPosition = d.Ballpos;
        Penalty = d.Penalty;
    }

    /// <summary>Switches the 3D content by the view flags; in the match view sets up the next try.</summary>
    public void ChangedMood()
    {
        KickDone = false;
        MissAnimPlay = false;
        DefAnimPlay = false;
        GoalAnimPlay = false;
        // Until the `FirstHand` key is set the player is made the attacker; setting it here lets
        // later calls keep whatever `Attack` holds. This runs before the view check, so opening a
        // menu view uses it up too.
        if (!PreferenceKeys.FirstHand.IsSet(Store))
        {
            Attack = true;
            PreferenceKeys.FirstHand.Set(Store);
        }
        // One menu object shows at a time, with Home before Manage before kit: if Home and Manage
        // are both set, only `HomeObj` appears. The early return leaves the ball and the try
        // untouched.
        if (Home || Manage || kit)
        {
            Show(AttacKObj, false);
            Show(DefObj, false);
            Show(Environment, false);
            Show(ManageObj, !Home && Manage);
            Show(KitObj, !Home && !Manage);
            Show(HomeObj, Home);
            return;
        }

        Service<InGameMenu>()?.SetScoreBoardInfo(Attack);
        if (ActiveBall is not null)
            LiveRuntime.Destroy(ActiveBall);
        // Cleared so that a set-up lacking its ball template or parent leaves null, not a
        // reference to the destroyed ball.
        ActiveBall = null;
        if (Attack)
            SetUpAttackTry();
        else
            SetUpDefenceTry();
        TraceTrySetUp();
    }

    private void SetUpAttackTry()
    {
        // The counter is still full only before the side's first counted try, so the turn banner
        // opens then: in league 1 at 3 tries, not at 2 or 1.
        if (PlayerTrys == FullTrys(Holder?.leaugeIndex ?? 0))
            Service<InGameMenu>()?.OpenImageMyTurn();
        if (BallAtack is not null && AttacKObj is not null)
        {
            // Only X is random, between the two markers; height and depth come from the ball
            // template.
            var x = Random.Range(MarkerX(PlayerBallPos1), MarkerX(PlayerBallPos2));
            var spot = BallAtack.Transform.LocalPosition;
            ActiveBall = LiveRuntime.Instantiate(BallAtack, new Vector3(x, spot.Y, spot.Z), Quaternion.Identity, AttacKObj);
        }
        Show(AttacKObj, true);
        Show(Environment, true);
        Show(DefObj, false);
        Show(ManageObj, false);
        Show(KitObj, false);
        Show(HomeObj, false);
        ShootMode = ShootDone = Done = Home = Penalty = false;
        Attack = true;
        Show(Menu?.PlayControllers, true);
        CreateAiFormation();
        if (FollowCamera is { } camera)
        {
            // A configured speed of 0 is not copied, since a camera closing none of the gap would
            // stand still.
            if (camera.tempSpeed > 0f)
                camera.LerpSpeed = camera.tempSpeed;
            camera.Player = ActiveBall;
        }
        TargetAttck?.resetArrow();
        InvokeRepeating(nameof(AiChooseCarts), 1f, 4f);
    }

    private void SetUpDefenceTry()
    {
        if (OpTrys == FullTrys(Holder?.leaugeIndex ?? 0))
            Service<InGameMenu>()?.OpenImageOpTurn();
        if (BallAi is not null && DefObj is not null)
        {
            var x = Random.Range(MarkerX(AIBallPos1), MarkerX(AIBallPos2));
            // The first marker also gives height and depth; without it the template's own position
            // serves.
            var spot = AIBallPos1?.Transform.Position ?? BallAi.Transform.LocalPosition;
            ActiveBall = LiveRuntime.Instantiate(BallAi, new Vector3(x, spot.Y, spot.Z), Quaternion.Identity, DefObj);
            var controller = AttackerController();
            if (controller is not null)
                controller.shoot = false;
            if (Player_AIPrefab is not null)
            {
                // The opponent attacks towards negative Z, so a larger Z is behind the ball: with
                // the ball at Z 12 the attacker stands at Z 13, turned 180 degrees to face it.
                var ball = ActiveBall.Transform.Position;
                // Behind the ball, on the ground.
                Player_AI = LiveRuntime.Instantiate(Player_AIPrefab, new Vector3(ball.X, 0f, ball.Z + 1f), RotationMath.Euler(0, 180, 0));
                Player_AI.GetComponent<AIPlayer>()?.SetClothColor(AiKitId);
            }
        }
        Show(AttacKObj, false);
        Show(DefObj, true);
        Show(Environment, true);
        Show(ManageObj, false);
        Show(KitObj, false);
        Show(HomeObj, false);
        ShootMode = ShootDone = Attack = Done = Home = Penalty = false;
        Show(Menu?.PlayControllers, false);
        CreatePlayerFormation();
        if (ViewCamera is { } camera)
        {
            camera.LookAtBall = true;
            camera.Ball = ActiveBall;
        }
        // Opening the cards hides the outcome images but not the turn banners, so a banner opened
        // above stays visible.
        Service<InGameMenu>()?.OpenDefenceCards();
        TargetDef?.resetArrow();
        ViewCamera?.ResetCamera();
    }

    /// <summary>Ends the try: counts it, hands the match to <c>DontDestroy</c> and reloads, or ends the half.</summary>
    public void ResetGame()
    {
        Done = ShootDone = Penalty = kick = StartGame = miss = false;
        // Read from the holder because `kick` has just been cleared; a free kick does not use up a
        // try.
        var freeKick = Holder?.FreeKick ?? false;
        if (Attack)
        {
            if (!freeKick)
                PlayerTrys--;
            if (PlayerTrys <= 0)
                Attack = false;
        }
        else
        {
            if (!freeKick)
                OpTrys--;
            // Handing the attack back here means that when the opponent's last try ends the half,
            // `Attack` already names the player as the side to start the next one.
            if (OpTrys <= 0)
                Attack = true;
        }

        TraceReset();
        // The half lasts until both counters are used up; with 0 and 3 left, the match reloads for
        // the other side's tries.
        if (OpTrys > 0 || PlayerTrys > 0)
        {
            WriteMatch();
            LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);
            return;
        }

        if (SecendHalf)
        {
            if (Menu?.PanelResult is { } result)
                Menu.OpentPanelStackPush(result);
            // With the flag off, the next `Start` does not restore the finished match. At
            // half-time it stays as it is.
            if (Holder is { } d)
                d.Gamecontinuous = false;
        }
        else if (Menu?.PanelHalftime is { } halftime)
            Menu.OpentPanelStackPush(halftime);
        TraceHalfEnd();
        StopGame = true;
    }

    /// <summary>Begins the second half with full try counters and a reload; the side due to attack starts it.</summary>
    public void startSecendHalf()
    {
        var league = Holder?.leaugeIndex ?? 0;
        // Leagues 1, 2 and 3 refill to 3, 4 and 5 tries. This must precede `WriteMatch`, which
        // saves the counters.
        if (league is >= 1 and <= 3)
            PlayerTrys = OpTrys = FullTrys(league);
        SecendHalf = true;
        WriteMatch();
        // `WriteMatch` does not save the half, so it is set separately before the reload.
        if (Holder is { } d)
            d.SecendHalf = true;
        LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);
    }

    private void WriteMatch()
    {
        if (Holder is not { } d)
            return;
        d.PlayerTrys = PlayerTrys;
        d.OpTrys = OpTrys;
        d.AiAvatar = AiAvatar;
        d.AiTeamLogo = AiTeamLogo;
        d.AiKitId = AiKitId;
        d.AiLevel = AiLevel;
        d.AiName = AiName;
        d.AiTeamName = AiTeamName;
        d.AiScore = AiScore;
        d.PlayerScore = PlayerScore;
        d.PlayerKitId = PlayerKitId;
        d.playerName = playerName;
        d.PlyerTeamName = PlyerTeamName;
        d.Attack = Attack;
        d.Penalty = Penalty;
        // Tells the next scene's `Start` to restore this match.
        d.Gamecontinuous = true;
    }

    /// <summary>
    /// The controller sits on the ball's first child; the result is null without a ball, a child or
    /// that component.
    /// </summary>
    internal IAttackerController? AttackerController() =>
        ActiveBall is { } ball && ball.Transform.ChildCount > 0 ? ball.Transform.GetChild(0).GameObject.GetComponent<IAttackerController>() : null;

    private static float MarkerX(GameObject? marker) => marker?.Transform.Position.X ?? 0f;

    private static void Show(GameObject? obj, bool active) => obj?.SetActive(active);
}
