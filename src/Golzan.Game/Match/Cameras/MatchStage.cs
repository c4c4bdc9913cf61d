using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Drawing;
using Golzan.Platform.Physics;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>The match's cameras and the reaction stage: follow camera, reaction rig, defence shot camera and the keeper's cut-ins.</summary>
public static partial class MatchStage
{
    /// <summary>Adds them to the scene and hands them to <paramref name="game"/>.</summary>
    public static void Build(GameRuntime runtime, GamePlay game, GameObject environment, MatchSettings settings)
    {
        game.FollowCamera = FollowRig(runtime, game.AttackObject ?? environment, settings);
        game.ViewCamera = ViewRig(runtime, game.DefObj ?? environment);

        var react = runtime.CreateObject("PlayerReactMain");
        game.PlayerReactMain = react;
        // Field figures inside the orbit of the reaction camera leave, so it sees only the reacting figure.
        react.Tag = ContactTags.Reaction;
        var area = react.AddComponent<SphereCollider>();
        area.IsTrigger = true;
        area.Radius = ReactAreaRadius;
        var rig = runtime.CreateObject("CamReact", react);
        var reactCamera = runtime.CreateObject("ReactCamera", rig);
        reactCamera.Transform.LocalPosition = new Vector3(0f, 1.8f, -4.5f);
        // Above the keeper's cut-ins, which stay on after the save: the reaction comes after them.
        reactCamera.AddComponent<Camera>().Depth = 7;
        reactCamera.AddComponent<CameraReaction>();
        rig.AddComponent<ObstacleHandler>();
        game.CamReact = rig;
        game.ParticleVictory = Confetti(runtime, react);
        react.SetActive(false);

        // High up behind the player's goal, on the pitch's axis: the shooter, the keeper and the whole goal mouth line up
        // in one picture, and the ball comes at the viewer instead of being seen from above the shooter.
        var shootCam = runtime.CreateObject("DefenceShootCam");
        shootCam.Transform.Position = new Vector3(0f, 6.5f, -(GoalLine + 9f));
        shootCam.AddComponent<ObstacleHandler>();
        var shootCamera = runtime.CreateObject("DefenceShootCamera", shootCam);
        var shootLens = shootCamera.AddComponent<Camera>();
        shootLens.Depth = 5;
        shootLens.FieldOfView = 55;
        game.DefenceShootCam = shootCam;
        shootCam.SetActive(false);

        // The keeper's slow-motion cut-ins, round the goal the player attacks: 1 behind the shot, 2 and 5 on the +x
        // side, 3 and 4 on the −x side (4 and 5 near the goal line). Each rig stands on the goal mouth and turns about
        // its own vertical, so its camera, its first child, circles the goal mouth; the swing is held to a quarter turn
        // either way so the camera never passes behind the goal line.
        var cuts = new (Vector3 Eye, Vector3 Pivot)[]
        {
            (new Vector3(0f, 2.6f, 12.5f), new Vector3(0f, 1.1f, GoalLine - 1.5f)),
            (new Vector3(8.5f, 1.3f, 14.5f), new Vector3(1.5f, 1f, GoalLine - 1.5f)),
            (new Vector3(-8.5f, 1.3f, 14.5f), new Vector3(-1.5f, 1f, GoalLine - 1.5f)),
            (new Vector3(-10f, 1.3f, GoalLine - 3f), new Vector3(-1f, 1f, GoalLine - 1.5f)),
            (new Vector3(10f, 1.3f, GoalLine - 3f), new Vector3(1f, 1f, GoalLine - 1.5f)),
        };
        var slots = new GameObject[cuts.Length];
        for (var i = 0; i < cuts.Length; i++)
        {
            var sm = runtime.CreateObject("SMCam" + (i + 1));
            sm.Transform.Position = cuts[i].Pivot;
            var orbit = sm.AddComponent<ObstacleHandler>();
            orbit.ActiveLimitRotate = true;
            orbit.LimitRotate = CutInSwing;
            var lens = runtime.CreateObject("SMCamera" + (i + 1), sm);
            lens.Transform.LocalPosition = cuts[i].Eye - cuts[i].Pivot;
            lens.Transform.LookAt(cuts[i].Pivot);
            var cut = lens.AddComponent<Camera>();
            cut.Depth = 6;
            cut.FieldOfView = 40;
            var sight = lens.AddComponent<ClearSight>();
            sight.Ceiling = 9f;
            sight.Reach = 4f;
            // Kept off the goal line, from where the goal mouth would be seen edge on.
            sight.DeepestZ = GoalLine - 3f;
            sight.CirclesParent = true;
            lens.AddComponent<CutInFraming>();
            sm.SetActive(false);
            slots[i] = sm;
        }
        game.SMCam1 = slots[0];
        game.SMCam2 = slots[1];
        game.SMCam3 = slots[2];
        game.SMCam4 = slots[3];
        game.SMCam5 = slots[4];
    }

    private const float GoalLine = PitchLayout.GoalLineZ;

    /// <summary>How far (degrees) a spinning cut-in rig swings either way of where it stands.</summary>
    public const float CutInSwing = 20f;

    /// <summary>The reaction area round the stage: as far as its camera stands from the reacting figure.</summary>
    public const float ReactAreaRadius = 4.5f;

    private static GameObject Confetti(GameRuntime runtime, GameObject parent)
    {
        var confetti = ConfettiArt.Create(runtime, parent, new[] { Color32.FromHex("#FFC107"), Color32.FromHex("#FFFFFF"), Color32.FromHex("#29B6F6") });
        confetti.Transform.LocalPosition = new Vector3(0f, 3.5f, 0f);
        return confetti.GameObject;
    }
}
