using System.Numerics;
using Golzan.Platform.Animation;
using static Golzan.Game.Art.ClipMath;

namespace Golzan.Game.Art;

public static partial class FigureClips
{
    /// <summary>From the hips to the middle of the gloves with the arms stretched over the head.</summary>
    public const float HipsToGloves = 1.25f;

    /// <summary>When a dive is at full stretch and how long it holds there, as shares of its length.</summary>
    public const float DivePeak = 0.19f;
    public const float DiveHold = 0.35f;

    /// <summary>Length of a dive: quick to full stretch, then the fall.</summary>
    public const float DiveLength = 1.3f;

    /// <summary>
    /// A keeper's dive that puts the gloves, at full stretch, <paramref name="reach"/> to the side
    /// <paramref name="side"/> (+1 the figure's +x, −1 its −x) and <paramref name="height"/> above the ground,
    /// the body leaning <paramref name="lean"/> degrees from upright; then the keeper falls on that side.
    /// </summary>
    public static AnimationClip Dive(string name, int side, float reach, float height, float lean)
    {
        var clip = new AnimationClip(name, DiveLength, loop: false);
        var phi = lean * MathF.PI / 180f;
        var across = MathF.Max(0.05f, reach - HipsToGloves * MathF.Sin(phi));
        var up = height - HipsToGloves * MathF.Cos(phi) - FigureMeshes.HipsHeight;
        var peak = new Vector3(side * across, up, 0.1f);
        var lying = new Vector3(side * (across + 0.15f), -0.72f, 0.15f);
        var roll = -side * lean;
        var fallen = -side * MathF.Max(lean, 84f);
        // The arm on the diving side stays over the head; the other one comes across to meet it.
        var leading = E(-168, 0, side * 6);
        var trailing = E(-160, 0, side * 16);
        var (armL, armR) = side > 0 ? (trailing, leading) : (leading, trailing);
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.04f, Zero, new Vector3(side * 0.08f, -0.12f, 0)), (DivePeak, E(0, 0, roll), peak), (DiveHold, E(0, 0, roll * 1.05f), peak + new Vector3(side * 0.1f, -0.05f, 0)), (0.6f, E(0, 0, fallen), lying), (1, E(0, 0, fallen), lying))
            .Poses(Bones.Spine, (0, Zero, Zero), (DivePeak, E(-5, 0, 0), Zero), (1, Zero, Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (DivePeak * 0.8f, armL, Zero), (1, armL, Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (DivePeak * 0.8f, armR, Zero), (1, armR, Zero))
            .Poses(Bones.LegL, (0, Zero, Zero), (DivePeak, E(0, 0, side * 15), Zero), (1, E(0, 0, side * 10), Zero))
            .Poses(Bones.LegR, (0, Zero, Zero), (DivePeak, E(-20, 0, side * 25), Zero), (1, E(-10, 0, side * 15), Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (DivePeak, X(40), Zero), (1, X(20), Zero));
    }

    /// <summary>A jump straight up with the arms over the head: a save under the bar.</summary>
    public static AnimationClip Leap(string name, float height)
    {
        var clip = new AnimationClip(name, 1.0f, loop: false);
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.06f, Zero, new Vector3(0, -0.15f, 0)), (0.28f, Zero, new Vector3(0, height, 0)), (0.45f, Zero, new Vector3(0, height * 0.9f, 0)), (0.8f, Zero, Zero), (1, Zero, Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (0.22f, E(-172, 0, -8), Zero), (0.6f, E(-160, 0, -12), Zero), (1, E(-40, 0, -10), Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (0.22f, E(-172, 0, 8), Zero), (0.6f, E(-160, 0, 12), Zero), (1, E(-40, 0, 10), Zero))
            .Poses(Bones.ShinL, (0, Zero, Zero), (0.06f, X(40), Zero), (0.28f, X(20), Zero), (1, Zero, Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (0.06f, X(40), Zero), (0.28f, X(30), Zero), (1, Zero, Zero));
    }

    /// <summary>A save at the chest: a small dip with both arms out in front.</summary>
    public static AnimationClip Chest(string name)
    {
        var clip = new AnimationClip(name, 1.0f, loop: false);
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.2f, Zero, new Vector3(0, -0.12f, 0.05f)), (1, Zero, new Vector3(0, -0.1f, 0.05f)))
            .Poses(Bones.Spine, (0, Zero, Zero), (0.2f, X(12), Zero), (1, X(10), Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (0.18f, E(-78, 0, 12), Zero), (1, E(-70, 0, 14), Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (0.18f, E(-78, 0, -12), Zero), (1, E(-70, 0, -14), Zero))
            .Poses(Bones.ForearmL, (0, Zero, Zero), (0.18f, X(-25), Zero), (1, X(-35), Zero))
            .Poses(Bones.ForearmR, (0, Zero, Zero), (0.18f, X(-25), Zero), (1, X(-35), Zero))
            .Poses(Bones.ShinL, (0, Zero, Zero), (0.2f, X(25), Zero), (1, X(20), Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (0.2f, X(25), Zero), (1, X(20), Zero));
    }

    /// <summary>
    /// Down to a low ball in front: a squat with the body over the knees and the gloves on the grass, or, with
    /// <paramref name="forward"/>, the rushing keeper's spread at the attacker's feet.
    /// </summary>
    public static AnimationClip Gather(string name, float forward = 0f)
    {
        var clip = new AnimationClip(name, 1.0f, loop: false);
        var low = new Vector3(0, -0.5f, 0.1f + forward);
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.2f, X(10), low), (1, X(10), low))
            .Poses(Bones.Spine, (0, Zero, Zero), (0.2f, X(35 + forward * 40), Zero), (1, X(35 + forward * 40), Zero))
            .Poses(Bones.LegL, (0, Zero, Zero), (0.2f, E(-55, 0, -8), Zero), (1, E(-55, 0, -8), Zero))
            .Poses(Bones.LegR, (0, Zero, Zero), (0.2f, E(-55, 0, 8), Zero), (1, E(-55, 0, 8), Zero))
            .Poses(Bones.ShinL, (0, Zero, Zero), (0.2f, X(95), Zero), (1, X(95), Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (0.2f, X(95), Zero), (1, X(95), Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (0.18f, E(-40, 0, 14), Zero), (1, E(-40, 0, 14), Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (0.18f, E(-40, 0, -14), Zero), (1, E(-40, 0, -14), Zero));
    }
}
