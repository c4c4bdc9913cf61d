using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Control;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Keeper;

public sealed partial class GK
{
    /// <summary>The time scale of the keeper's cut-in.</summary>
    public const float CutInTimeScale = 0.15f;

    /// <summary>
    /// Which cut-in rig (1 to 5) films a wide shot of the ball at <paramref name="ballX"/> with the draw
    /// <paramref name="r"/> (10..49), whether the rig drops to a random low height and whether it spins with a new lens.
    /// </summary>
    public static (int Rig, bool Height, bool Spin) CutInFor(float ballX, int r) => ballX switch
    {
        > 4f => r < 30 ? (5, true, false) : (2, true, true),
        < -4f => r < 30 ? (4, true, false) : (3, true, true),
        _ => (1, false, true),
    };

    internal void SlowMotionCut(GamePlay game, float ballX, int r)
    {
        var (index, height, spin) = CutInFor(ballX, r);
        var rig = index switch
        {
            1 => game.SMCam1,
            2 => game.SMCam2,
            3 => game.SMCam3,
            4 => game.SMCam4,
            _ => game.SMCam5,
        };
        if (rig is not null)
        {
            if (height)
            {
                var p = rig.Transform.Position;
                rig.Transform.Position = new Vector3(p.X, Random.Range(0, 2) == 0 ? 0.79f : 1.65f, p.Z);
            }
            if (spin)
            {
                var speed = Random.Range(0, 4) switch { 0 => -1f, 1 => -0.5f, 2 => 0.5f, _ => 1f };
                foreach (var orbit in rig.GetComponents<IOrbitRig>())
                    orbit.RotateSpeed = speed;
                if (rig.Transform.ChildCount > 0 && rig.Transform.GetChild(0).GameObject.GetComponent<Camera>() is { } lens)
                    lens.FieldOfView = Random.Range(31, index == 1 ? 35 : 36);
            }
            rig.SetActive(true);
            game.FollowCamera?.GameObject.SetActive(false);
        }
        if (!game.NoSlowOut)
            game.SlowMotion(CutInTimeScale);
        game.ResetTimeScaleInvoke(1f);
    }
}
