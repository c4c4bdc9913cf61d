using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Attacker;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Keeper;
using Golzan.Game.Match.Outcomes;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Match.Shooting;
using Golzan.Game.Match.Sound;
using Golzan.Platform.Audio;
using Golzan.Platform.Drawing;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Control;

/// <summary>
/// The main scene's 3D content and its match controller: the stadium, the roots of the attack and defence
/// set-ups, the home, team and kit views, the reaction stage and the cameras.
/// </summary>
public static class MatchScene
{
    /// <summary>Builds the content into the scene being loaded and returns its controller.</summary>
    public static GamePlay Build(GameRuntime runtime, MatchSettings settings)
    {
        var (sky, sun) = Light(runtime);
        var stadium = StadiumBuilder.Create(runtime, grass: 0);

        var environment = runtime.CreateObject("Environment");
        MatchVolumes.Build(runtime, environment);
        OutMarkers(runtime, environment);
        var attack = runtime.CreateObject("AttacKObj");
        var defence = runtime.CreateObject("DefObj");

        // The controller comes first, so the menu that continues the match at start finds it awake.
        var gameObject = runtime.CreateObject("GamePlay");
        var game = gameObject.AddComponent<GamePlay>();
        Configure(game, settings);
        game.Environment = environment;
        game.AttackObject = attack;
        game.DefObj = defence;
        game.Fans = stadium.Fans;

        game.PlayerBallPos1 = Marker(runtime, attack, "PlayerBallPos1", settings.PlayerBallPos1);
        game.PlayerBallPos2 = Marker(runtime, attack, "PlayerBallPos2", settings.PlayerBallPos2);
        game.AIBallPos1 = Marker(runtime, defence, "AIBallPos1", settings.AIBallPos1);
        game.AIBallPos2 = Marker(runtime, defence, "AIBallPos2", settings.AIBallPos2);
        game.AttackPenaltySpot = Marker(runtime, attack, "AttackPenaltySpot", settings.AttackPenaltySpot);
        game.DefPenaltySpot = Marker(runtime, defence, "DefPenaltySpot", settings.DefPenaltySpot);
        // The keepers stand under these holders, next to their spots; the shot switches off what they hold.
        game.AttackGoalKeeperSpot = Marker(runtime, KeeperHolder(runtime, attack, "GoalKeeperAttack", settings.AttackGoalKeeperSpot), "AttackGoalKeeperSpot", settings.AttackGoalKeeperSpot);
        game.DefGoalKeeperSpot = Marker(runtime, KeeperHolder(runtime, defence, "GoalKeeperDefence", settings.DefGoalKeeperSpot), "DefGoalKeeperSpot", settings.DefGoalKeeperSpot);
        game.TargetAttack = Pointer(runtime, attack, "TargetAttck", settings.TargetAttack, ai: false);
        game.TargetDef = Pointer(runtime, defence, "TargetDef", settings.TargetDef, ai: true);

        game.BallAttack = MatchTemplates.BallAttack;
        game.BallAi = MatchTemplates.BallAi;
        game.PlayerAIPrefab = MatchTemplates.Attacker;
        game.PlayerAIPrefabFreeKick = MatchTemplates.Attacker;
        game.PlayerPrefab = FigureBuilder.Template(keeper: false);
        game.GKPrefab = FigureBuilder.Template(keeper: true);
        game.PlayerPrefabManage = FigureBuilder.Template(keeper: false);
        game.GKPrefabManage = FigureBuilder.Template(keeper: true);

        game.HomeObj = View(runtime, "HomeObj", new Vector3(-17f, 13f, -31f), new Vector3(0f, 0f, 2f));
        game.ManageObj = View(runtime, "ManageObj", new Vector3(0f, 19f, -33f), new Vector3(0f, 0f, -11f));
        game.KitObj = View(runtime, "KitObj", new Vector3(0f, 1.4f, -17.2f), new Vector3(0f, 1.1f, -20f));

        SetUpContent(game, SetUpData.Default);
        MatchStage.Build(runtime, game, environment, settings);
        Environment(runtime, game, environment, stadium, sky, sun);
        game.Sounds = SoundsHandler.Create(runtime);
        return game;
    }

    private static void Configure(GamePlay game, MatchSettings s)
    {
        game.UpForceMin = s.UpForceMin;
        game.UpForceMax = s.UpForceMax;
        game.ForceMin = s.ForceMin;
        game.ForceMax = s.ForceMax;
        game.AIForceMin = s.AIForceMin;
        game.AIForceMax = s.AIForceMax;
        game.ShootForce = s.ShootForce;
        game.AiFormIndex = s.AiFormIndex;
    }

    private static void SetUpContent(GamePlay game, SetUpData data)
    {
        game.SetUp = new TeamSetUp();
        game.ListAIPlayersFormation = data.ListAIPlayersFormation.Select(t => MatchTemplates.Placement("Formation " + t.Name, t)).ToList();
        game.DefenceWall = data.DefenceWall.Select(t => MatchTemplates.Placement("Wall " + t.Name, t)).ToList();
        game.AITeamNames = data.AITeamNames.Select(n => new TeamName { Name = n.Name, Tag = n.Tag }).ToList();
        game.AIFirstNames = data.AIFirstNames.ToList();
        game.AILastNames = data.AILastNames.ToList();
        game.AIFirstNamesEn = data.AIFirstNamesEn.ToList();
        game.AILastNamesEn = data.AILastNamesEn.ToList();
        game.SingleNames = data.SingleNames.ToList();
    }

    /// <summary>
    /// Beside each touchline, segments tagged "Out" that keep the opponent's dribble on the pitch. They meet only the
    /// opponent ball's sensing sphere: the ball itself goes out on the out-of-play volume alone. Short segments put
    /// the closest one level with the ball.
    /// </summary>
    private static void OutMarkers(GameRuntime runtime, GameObject parent)
    {
        const float length = 4f;
        var layers = PhysicsWorld.Of(runtime).Layers;
        for (var layer = 0; layer < PhysicsLayers.Count; layer++)
            layers.SetCollision(AiManager.OutMarkerLayer, layer, layer == AiManager.SensorLayer);
        var root = runtime.CreateObject("OutMarkers", parent);
        foreach (var side in new[] { -1f, 1f })
            for (var z = -PitchLayout.GoalLineZ + length / 2f; z < PitchLayout.GoalLineZ; z += length)
            {
                var marker = runtime.CreateObject("OutMarker", root);
                marker.Tag = ContactTags.Out;
                marker.Transform.Position = new Vector3(side * (PitchLayout.TouchlineX + 0.8f), 1f, z);
                var box = marker.AddComponent<BoxCollider>();
                box.Size = new Vector3(1f, 2f, length);
                box.IsTrigger = true;
                box.Layer = AiManager.OutMarkerLayer;
            }
    }

    private static (SceneEnvironment, DirectionalLight) Light(GameRuntime runtime)
    {
        var sky = runtime.CreateObject("Sky").AddComponent<SceneEnvironment>();
        var sun = runtime.CreateObject("Sun").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = RotationMath.Euler(40, -35, 0);
        return (sky, sun);
    }

    // The weather and grass of this match, and the ball's shadow on the grass.
    private static void Environment(GameRuntime runtime, GamePlay game, GameObject environment, Stadium stadium, SceneEnvironment sky, DirectionalLight sun)
    {
        var manager = runtime.CreateObject("EnvManager").AddComponent<EnvManager>();
        manager.Sky = sky;
        manager.Sun = sun;
        manager.Grass = GrassLooks.All.ToList();
        manager.StadiumAttack = stadium;
        // The rain falls round the ball, which both tries' cameras film from close behind.
        var rainHolder = runtime.CreateObject("RainHolder", environment);
        rainHolder.AddComponent<FollowObject>();
        manager.Rain = WeatherArt.CreateRain(runtime, rainHolder);
        manager.Rain.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        game.EnvManager = manager.GameObject;
        MarkerArt.CreateBallShadow(runtime).AddComponent<ShadowBall>();
    }

    // The holder stands on the keeper's spot, so that turning it to the ball turns the keeper on the spot.
    private static GameObject KeeperHolder(GameRuntime runtime, GameObject parent, string name, Vector3 at)
    {
        var holder = runtime.CreateObject(name, parent);
        holder.Transform.Position = at;
        holder.AddComponent<GkCenterLookAt>();
        return holder;
    }

    private static GameObject Marker(GameRuntime runtime, GameObject parent, string name, Vector3 at)
    {
        var marker = runtime.CreateObject(name, parent);
        marker.Transform.Position = at;
        return marker;
    }

    private static PointerMovement Pointer(GameRuntime runtime, GameObject parent, string name, Vector3 at, bool ai)
    {
        var pointer = MarkerArt.CreatePointer(runtime, parent);
        pointer.Name = name;
        pointer.Tag = ai ? ContactTags.OpponentPointer : ContactTags.Untagged;
        pointer.Transform.Position = at;
        // The opponent's pointer faces its shooter, who plays towards −z.
        pointer.Transform.Rotation = RotationMath.Euler(0, ai ? 180 : 0, 0);
        var movement = pointer.AddComponent<PointerMovement>();
        movement.Ai = ai;
        return movement;
    }

    private static GameObject View(GameRuntime runtime, string name, Vector3 eye, Vector3 look)
    {
        var root = runtime.CreateObject(name);
        var rig = runtime.CreateObject(name + "Camera", root);
        var camera = rig.AddComponent<Camera>();
        camera.FieldOfView = 50;
        camera.Depth = 1;
        rig.Transform.Position = eye;
        rig.Transform.LookAt(look);
        root.SetActive(false);
        return root;
    }
}
