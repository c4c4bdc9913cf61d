using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

public static partial class MatchStage
{
    /// <summary>Height of the follow camera, which keeps it while it trails the ball's x and depth.</summary>
    public const float FollowHeight = 3.4f;

    /// <summary>How far behind the ball in depth the follow camera trails.</summary>
    public const float FollowBehind = 7f;

    /// <summary>
    /// The player's attack is filmed from behind and above the ball: the rig jumps to the ball's x, trails its depth
    /// and looks at a point on the centre line ahead, so the goal at +z stays in the picture while the ball runs.
    /// </summary>
    private static CameraHandler FollowRig(GameRuntime runtime, GameObject parent, MatchSettings settings)
    {
        var final = runtime.CreateObject("CameraFinalPos", parent);
        final.Transform.Position = settings.CameraFinalPos;
        // Stands where the ball kicks off, so the follow offset is taken from the place the ball starts at.
        var start = runtime.CreateObject("FollowStart", parent);
        start.Transform.Position = settings.BallAttack;

        var rig = runtime.CreateObject("MainCamera", parent);
        rig.AddComponent<Camera>().FieldOfView = 55;
        rig.Transform.Position = new Vector3(settings.BallAttack.X, FollowHeight, settings.BallAttack.Z - FollowBehind);

        var look = runtime.CreateObject("CameraLook", parent).AddComponent<LookAtHandler>();
        look.Camera = rig;
        // The camera tilts down by atan((height + 26.6 / rate) / 26.6), about 18°: the ball low in the picture, the goal above it.
        look.HeightRate = 5f;
        var lookAt = new Vector3(0f, -LookAtHandler.Ahead / look.HeightRate, rig.Transform.Position.Z + LookAtHandler.Ahead);
        look.Transform.Position = lookAt;
        rig.Transform.LookAt(lookAt);

        var handler = rig.AddComponent<CameraHandler>();
        handler.Player = start;
        handler.CameraFinalPos = final;
        handler.JustLook = look.GameObject;
        handler.FollowPosition = true;
        handler.Lerp = true;
        // The ball's hops would make a bobbing picture: the height stays.
        handler.FollowMode = CameraHandler.EnumAxis.XZPosition;
        handler.LerpSpeed = 0.08f;
        // After the shot the glide must not end up behind a defender's head.
        // It rises less than a cut-in camera: its tilt is fixed, and the ball must stay above the picture's bottom.
        rig.AddComponent<ClearSight>().Ceiling = 6.5f;
        return handler;
    }

    /// <summary>First place of the view camera: behind the opponent's kick-off spot, looking at the player's goal at −z.</summary>
    public static readonly Vector3 ViewStart = new(0f, 3.6f, 12.5f);

    /// <summary>Depth of the end mark: the view camera stops there, far enough behind the nearest shot to see it.</summary>
    public const float ViewEndZ = 4f;

    /// <summary>
    /// The opponent's attack is filmed from behind the attacker: the rig closes on the ball in depth until the end
    /// mark, then stands and turns after the ball, looking down the pitch at the player's goal.
    /// </summary>
    private static CameraViewHandler ViewRig(GameRuntime runtime, GameObject parent)
    {
        var end = runtime.CreateObject("Endpos", parent);
        end.Transform.Position = new Vector3(0f, ViewStart.Y, ViewEndZ);

        var rig = runtime.CreateObject("ViewCamera", parent);
        rig.AddComponent<Camera>().FieldOfView = 55;
        rig.Transform.Position = ViewStart;
        rig.Transform.Rotation = RotationMath.Euler(17, 180, 0);
        var temp = runtime.CreateObject("ViewLook", rig);

        var handler = rig.AddComponent<CameraViewHandler>();
        handler.EndPos = end;
        handler.Temp = temp;
        handler.MovementLerpSpeed = 0.06f;
        handler.LookLerpSpeed = 2.5f;
        handler.CameraAndBallDistance = -7.5f;
        return handler;
    }

    /// <summary>Where the view camera stands for the opponent's free kick: behind and above the taker.</summary>
    public static Vector3 FreeKickView(Vector3 ball) => new(ball.X * 0.5f, ViewStart.Y, ball.Z + 7.5f);
}
