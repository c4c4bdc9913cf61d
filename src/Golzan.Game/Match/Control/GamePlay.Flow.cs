using System.Numerics;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Hud;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    /// <summary>
    /// The match in hand, owned by the game-manager object that outlives the reloads; a scene built without one
    /// (a tool, a test of the scene alone) keeps its own.
    /// </summary>
    public MatchState Match => Service<DontDestroy>()?.Match ?? (_ownMatch ??= new MatchState());

    [NotCopied] private MatchState? _ownMatch;

    /// <summary>How far the try on the pitch has come.</summary>
    public TryProgress Try => _try;

    [NotCopied] private readonly TryProgress _try = new();

    /// <summary>The attacking side's first touch starts a waiting try; later touches change nothing.</summary>
    public void StartTry()
    {
        if (_try.Phase == TryPhase.Waiting)
            _try.MoveTo(TryPhase.Playing);
    }

    protected override void Awake()
    {
        Singleton.Claim(this);
        // A scene that does not continue a match starts from none, whatever the last one left behind.
        if (!Match.InProgress)
            Match.Clear();
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start()
    {
        LiveRuntime.Services.TryGet<IDeviceBridge>()?.SetScreenNeverSleeps(true);
        if (Match.InProgress)
            ResumeTry();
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

    /// <summary>
    /// Starts this scene's try from the match carried across the reload: the free kick a foul earned, and whether it
    /// is a penalty.
    /// </summary>
    public void ResumeTry()
    {
        Kick = Match.FreeKick;
        Penalty = Match.Penalty;
    }

    /// <summary>Switches the 3D content by the view flags; in the match view sets up the next try.</summary>
    public void ChangedMood()
    {
        _try.MoveTo(TryPhase.Waiting);
        MissAnimPlay = false;
        DefAnimPlay = false;
        GoalAnimPlay = false;
        if (!PreferenceKeys.FirstHand.IsSet(Store))
        {
            Attack = true;
            PreferenceKeys.FirstHand.Set(Store);
        }
        if (Home || Manage || Kit)
        {
            Show(AttackObject, false);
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
        ActiveBall = null;
        if (Attack)
            SetUpAttackTry();
        else
            SetUpDefenceTry();
        TraceTrySetUp();
    }

    private void SetUpAttackTry()
    {
        if (Match.PlayerTries == Match.League.FullTries)
            Service<InGameMenu>()?.OpenImageMyTurn();
        if (BallAttack is not null && AttackObject is not null)
        {
            var x = Random.Range(MarkerX(PlayerBallPos1), MarkerX(PlayerBallPos2));
            var spot = BallAttack.Transform.LocalPosition;
            ActiveBall = LiveRuntime.Instantiate(BallAttack, new Vector3(x, spot.Y, spot.Z), Quaternion.Identity, AttackObject);
        }
        Show(AttackObject, true);
        Show(Environment, true);
        Show(DefObj, false);
        Show(ManageObj, false);
        Show(KitObj, false);
        Show(HomeObj, false);
        ShootMode = Home = Penalty = false;
        Attack = true;
        Show(Menu?.PlayControllers, true);
        CreateAiFormation();
        if (FollowCamera is { } camera)
        {
            if (camera.TempSpeed > 0f)
                camera.LerpSpeed = camera.TempSpeed;
            camera.Player = ActiveBall;
        }
        TargetAttack?.ResetArrow();
        InvokeRepeating(nameof(AiChooseCards), 1f, 4f);
    }

    private void SetUpDefenceTry()
    {
        if (Match.OpponentTries == Match.League.FullTries)
            Service<InGameMenu>()?.OpenImageOpTurn();
        if (BallAi is not null && DefObj is not null)
        {
            var x = Random.Range(MarkerX(AIBallPos1), MarkerX(AIBallPos2));
            var spot = AIBallPos1?.Transform.Position ?? BallAi.Transform.LocalPosition;
            ActiveBall = LiveRuntime.Instantiate(BallAi, new Vector3(x, spot.Y, spot.Z), Quaternion.Identity, DefObj);
            var controller = AttackerController();
            if (controller is not null)
                controller.IsShooting = false;
            if (PlayerAIPrefab is not null)
            {
                var ball = ActiveBall.Transform.Position;
                // Behind the ball, on the ground.
                PlayerAI = LiveRuntime.Instantiate(PlayerAIPrefab, new Vector3(ball.X, 0f, ball.Z + 1f), RotationMath.Euler(0, 180, 0));
                PlayerAI.GetComponent<AIPlayer>()?.SetClothColor(Match.OpponentKitId);
            }
        }
        Show(AttackObject, false);
        Show(DefObj, true);
        Show(Environment, true);
        Show(ManageObj, false);
        Show(KitObj, false);
        Show(HomeObj, false);
        ShootMode = Attack = Home = Penalty = false;
        Show(Menu?.PlayControllers, false);
        CreatePlayerFormation();
        if (ViewCamera is { } camera)
        {
            camera.LookAtBall = true;
            camera.Ball = ActiveBall;
        }
        Service<InGameMenu>()?.OpenDefenceCards();
        TargetDef?.ResetArrow();
        ViewCamera?.ResetCamera();
    }

    /// <summary>Ends the try: counts it and reloads for the next one, or ends the half.</summary>
    public void ResetGame()
    {
        Penalty = Kick = false;
        _try.MoveTo(TryPhase.Counted);
        var match = Match;
        if (Attack)
        {
            if (!match.FreeKick)
                match.PlayerTries--;
            if (match.PlayerTries <= 0)
                Attack = false;
        }
        else
        {
            if (!match.FreeKick)
                match.OpponentTries--;
            if (match.OpponentTries <= 0)
                Attack = true;
        }

        TraceReset();
        if (match.OpponentTries > 0 || match.PlayerTries > 0)
        {
            HandOverToNextTry();
            LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);
            return;
        }

        if (match.SecondHalf)
        {
            if (Menu?.PanelResult is { } result)
                Menu.OpenPanelStackPush(result);
            match.InProgress = false;
        }
        else if (Menu?.PanelHalftime is { } halftime)
            Menu.OpenPanelStackPush(halftime);
        TraceHalfEnd();
        HoldOrbits();
        _try.MoveTo(TryPhase.Stopped);
    }

    /// <summary>Begins the second half with full try counters and a reload; the side due to attack starts it.</summary>
    public void StartSecondHalf()
    {
        var match = Match;
        match.PlayerTries = match.OpponentTries = match.League.FullTries;
        match.SecondHalf = true;
        HandOverToNextTry();
        LiveRuntime.Scenes.Load(GolzanGame.MainSceneIndex);
    }

    // What only this scene knows and the next try needs: the side this try handed the attack to, and whether the
    // ball was left in the box. Everything else is in the match state already.
    private void HandOverToNextTry()
    {
        var match = Match;
        match.PlayerKicksOff = Attack;
        match.Penalty = Penalty;
        match.InProgress = true;
    }

    internal IAttackerController? AttackerController() =>
        ActiveBall is { } ball && ball.Transform.ChildCount > 0 ? ball.Transform.GetChild(0).GameObject.GetComponent<IAttackerController>() : null;

    private static float MarkerX(GameObject? marker) => marker?.Transform.Position.X ?? 0f;

    private static void Show(GameObject? obj, bool active) => obj?.SetActive(active);
}
