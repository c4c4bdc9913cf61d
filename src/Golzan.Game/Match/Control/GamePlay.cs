using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Match.Shooting;
using Golzan.Game.Match.Sound;
using Golzan.Platform.Drawing;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Match.Control;

/// <summary>
/// The controller of the main scene's 3D content and of every match: it switches between the home, team, kit and
/// match views, sets up each try, follows it through its phases, counts tries, goals and halves, drives slow motion
/// and ends each try by reloading the main scene. The match outlives a reload only in its <see cref="MatchState"/>.
/// </summary>
public sealed partial class GamePlay : Behaviour
{

    // Facts of the try beside its progress: which side attacks, whether the ball has reached the shooting zone,
    // whether contact is a foul (a card or a free kick is in force), whether the ball is in the box, and which
    // reactions have played.
    public bool ShootMode;
    public bool Attack;
    public bool Kick;
    public bool Penalty;
    public bool MissAnimPlay;
    public bool DefAnimPlay;
    public bool GoalAnimPlay;
    public bool NoSlowOut;
    public bool DefenceShootCalled;

    // View flags: together with Attack they choose the 3D content.
    public bool Home;
    public bool Manage;
    public bool Kit;

    /// <summary><see cref="MatchState.PlayerTries"/> at the opponent's last card decision in this scene.</summary>
    public int TempCards;

    public bool AiAllPress;
    public bool AiAllDef;
    public bool AiAllTackles;

    /// <summary>The opponent formation; configured, and drawn by match making for a match's first try.</summary>
    public int AiFormIndex;

    /// <summary>Where the reaction scenes are staged.</summary>
    public float PlayerShootX;
    public float PlayerShootZ;

    // Forces: configured, except the per-shot UpForce and TempShootForce.
    public float UpForceMin;
    public float UpForceMax;
    public float UpForce;
    public float TempShootForce;
    public float ForceMin;
    public float ForceMax;
    public float ShootForce;
    public float AIForceMin;
    public float AIForceMax;

    /// <summary>Crowd colours: the opponent's and the player's shirts.</summary>
    public Color32 Cloth1;
    public Color32 Cloth2;

    // Scene references, configured on the scene unless noted.
    public GameObject? BallAttack;
    public GameObject? BallAi;

    /// <summary>Runtime: the ball of the current try.</summary>
    public GameObject? ActiveBall;

    public GameObject? PlayerAIPrefab;
    public GameObject? PlayerAIPrefabFreeKick;

    /// <summary>Runtime: the opponent attacker of the current defence try.</summary>
    public GameObject? PlayerAI;

    /// <summary>Runtime: the pointer the current shot flies at.</summary>
    public PointerMovement? Target;

    public PointerMovement? TargetAttack;
    public PointerMovement? TargetDef;

    public GameObject? AttackObject;
    public GameObject? DefObj;
    public GameObject? Environment;
    public GameObject? ManageObj;
    public GameObject? KitObj;
    public GameObject? HomeObj;

    public GameObject? PlayerPrefab;
    public GameObject? GKPrefab;
    public GameObject? PlayerPrefabManage;
    public GameObject? GKPrefabManage;
    public GameObject? KitPlayerBody;
    public List<GameObject> PlayerKitTeamLogos = new();
    public GameObject? PlayerKitNumberFront;
    public GameObject? PlayerKitNumberBack;

    public List<GameObject> ListAIPlayersFormation = new();

    /// <summary>Runtime: the formations on the pitch.</summary>
    public GameObject? ActiveAIFormation;
    public GameObject? ActivePlayerFormation;

    public GameObject? AIBallPos1;
    public GameObject? AIBallPos2;
    public GameObject? PlayerBallPos1;
    public GameObject? PlayerBallPos2;

    public List<string> AIFirstNames = new();
    public List<string> AILastNames = new();
    public List<string> AIFirstNamesEn = new();
    public List<string> AILastNamesEn = new();
    public List<string> SingleNames = new();
    public List<TeamName> AITeamNames = new();

    public List<GameObject> DefenceWall = new();

    /// <summary>Runtime: the free-kick wall on the pitch.</summary>
    public GameObject? ActiveDefWall;

    public GameObject? AttackPenaltySpot;
    public GameObject? DefPenaltySpot;
    public GameObject? AttackGoalKeeperSpot;
    public GameObject? DefGoalKeeperSpot;

    /// <summary>Runtime: the keeper facing the current try.</summary>
    public GameObject? FreeKickGoalKeeper;

    /// <summary>The object carrying the pitch look, which the result screen asks for the next match's.</summary>
    public GameObject? EnvManager;

    public GameObject? SMCam1;
    public GameObject? SMCam2;
    public GameObject? SMCam3;
    public GameObject? SMCam4;
    public GameObject? SMCam5;

    public GameObject? PlayerReactMain;

    /// <summary>Runtime: the figure of the reaction scene, made with the opponent's formation.</summary>
    public GameObject? PlayerReactPrefab;

    public GameObject? CamReact;
    public GameObject? ParticleVictory;
    public GameObject? DefenceShootCam;

    /// <summary>The two crowd materials.</summary>
    public Material[] Fans = Array.Empty<Material>();

    /// <summary>The follow camera of the player's attack.</summary>
    public CameraHandler? FollowCamera;

    /// <summary>The view camera of the opponent's attack.</summary>
    public CameraViewHandler? ViewCamera;

    /// <summary>True once the player has left the match; it is settled as lost whatever the score.</summary>
    public bool Forfeited;

    /// <summary>The main menu's side of the match: controls and the panel stack.</summary>
    public IMatchMenu? Menu;

    /// <summary>The team set-up of each try: formations, keepers, free-kick walls, upgrades.</summary>
    public ITrySetUp? SetUp;

    /// <summary>The sounds of the match.</summary>
    public IMatchSounds? Sounds;
}
