/*
 * Builds the clips a figure uses to stand, run, stop and tackle, and holds the zero vector that
 * the class's other clips use too. Looping motions are given to Curve as functions of a phase p,
 * and those that play once are given to Poses as keys at shares of the clip's length.
 * FigureControllers calls these methods while it sets up its states, and a variation number there
 * selects both the motion and the clip's name. Left and right limbs mostly mirror each other by
 * opposite z signs.
 */
using System.Numerics;
using Golzan.Platform.Animation;
using static Golzan.Game.Art.ClipMath;

namespace Golzan.Game.Art;

/// <summary>
/// The figures' motions, made from curves: idles, run, tackles, anger, stop, victory, fall, shot and free kick.
/// A positive x turn swings a limb backwards (and leans the spine forwards); negative swings it forwards.
/// </summary>
public static partial class FigureClips
{
    /// <summary>
    /// Stands for no turn as well as no offset, since Poses and Curve take both as vectors.
    /// </summary>
    private static readonly Vector3 Zero = Vector3.Zero;

    /// <summary>
    /// The controllers ask for 0 to 3. Any number outside 0 to 2 gets the bounce, but only 3 gets
    /// the short 0.8 s loop that makes it quick.
    /// </summary>
    public static AnimationClip Idle(int variation)
    {
        var clip = new AnimationClip($"idle{variation}", variation == 3 ? 0.8f : 2.4f, loop: true);
        // Breathing that all variations start from: the spine leans between 1 and 5 degrees, and
        // the hips sink by up to 0.03 without rising above rest, because 1 - Cos(p) runs from 0 to
        // 2.
        clip.Curve(Bones.Spine, 8, p => X(3 + 2 * Sin(p)))
            .Curve(Bones.Hips, 8, p => Zero, p => new Vector3(0, -0.015f * (1 - Cos(p)), 0));
        switch (variation)
        {
            case 0:
                // The opposite signs put the arms out of step: when Sin(p) is 1 the left is at -1
                // degree and the right at -7.
                clip.Curve(Bones.ArmL, 8, p => E(-4 + 3 * Sin(p), 0, -4))
                    .Curve(Bones.ArmR, 8, p => E(-4 - 3 * Sin(p), 0, 4))
                    .Curve(Bones.ForearmL, 4, _ => X(-20)).Curve(Bones.ForearmR, 4, _ => X(-20));
                break;
            case 1:
                // Hands on the hips.
                clip.Curve(Bones.ArmL, 4, _ => E(10, 0, -38)).Curve(Bones.ArmR, 4, _ => E(10, 0, 38))
                    .Curve(Bones.ForearmL, 4, _ => E(-20, 0, 95)).Curve(Bones.ForearmR, 4, _ => E(-20, 0, -95));
                break;
            case 2:
                // Looking round the pitch.
                clip.Curve(Bones.Head, 8, p => E(0, 35 * Sin(p), 0))
                    .Curve(Bones.ForearmL, 4, _ => X(-25)).Curve(Bones.ForearmR, 4, _ => X(-25));
                break;
            // Abs makes two bounces out of each turn of p. Hips, thighs and shins share the same
            // term, so the knees bend as the body rises and are straight again when it comes down.
            default:
                // Bouncing on the toes, ready.
                clip.Curve(Bones.Hips, 8, _ => Zero, p => new Vector3(0, 0.05f * MathF.Abs(Sin(p)), 0))
                    .Curve(Bones.LegL, 8, p => X(-6 * MathF.Abs(Sin(p)))).Curve(Bones.LegR, 8, p => X(-6 * MathF.Abs(Sin(p))))
                    .Curve(Bones.ShinL, 8, p => X(12 * MathF.Abs(Sin(p)))).Curve(Bones.ShinR, 8, p => X(12 * MathF.Abs(Sin(p))))
                    .Curve(Bones.ArmL, 4, _ => E(-10, 0, -12)).Curve(Bones.ArmR, 4, _ => E(-10, 0, 12))
                    .Curve(Bones.ForearmL, 4, _ => X(-70)).Curve(Bones.ForearmR, 4, _ => X(-70));
                break;
        }
        return clip;
    }

    /// <summary>
    /// The stride scales only the thighs' swing, so the keeper's rush at 1.2 swings them 45.6
    /// degrees instead of 38, while length alone sets the pace.
    /// </summary>
    public static AnimationClip Run(float length = 0.62f, float stride = 1f)
    {
        var clip = new AnimationClip("run", length, loop: true);
        // The legs swing in opposite phase, and each arm swings against the leg on its own side.
        // The hips are lowest, at -0.04, when the legs are furthest apart and highest, at 0.02, as
        // they pass. The spine twists against the hips, and the head's -12 cancels most of the 14
        // degree lean so that the face stays up.
        return clip
            .Curve(Bones.Hips, 12, p => E(0, 6 * Sin(p), 0), p => new Vector3(0, 0.06f * MathF.Abs(Cos(p)) - 0.04f, 0))
            .Curve(Bones.Spine, 12, p => E(14, -8 * Sin(p), 0))
            .Curve(Bones.Head, 4, _ => X(-12))
            .Curve(Bones.LegL, 12, p => X(-38 * stride * Sin(p)))
            .Curve(Bones.LegR, 12, p => X(38 * stride * Sin(p)))
            .Curve(Bones.ShinL, 12, p => X(15 + 55 * MathF.Max(0, -Cos(p - 0.1f))))
            .Curve(Bones.ShinR, 12, p => X(15 + 55 * MathF.Max(0, Cos(p - 0.1f))))
            .Curve(Bones.ArmL, 12, p => E(34 * Sin(p), 0, -8))
            .Curve(Bones.ArmR, 12, p => E(-34 * Sin(p), 0, 8))
            .Curve(Bones.ForearmL, 4, _ => X(-80)).Curve(Bones.ForearmR, 4, _ => X(-80));
    }

    /// <summary>
    /// Unlike most clips played once, this one starts in mid-stride, with the run's 14 degree lean
    /// and the legs apart, so that the blend from Run does not pass through a standing pose.
    /// </summary>
    public static AnimationClip StopRun()
    {
        var clip = new AnimationClip("stopRun", 0.5f, loop: false);
        // The spine tips back to -10 at 0.4 to brake, then ends at 3, the lean that Settle holds
        // next. The arms end at -4 and 4, where idle 0 has them when Sin(p) is 0.
        return clip
            .Poses(Bones.Spine, (0, X(14), Zero), (0.4f, X(-10), Zero), (1, X(3), Zero))
            .Poses(Bones.LegL, (0, X(-30), Zero), (0.5f, X(-25), Zero), (1, Zero, Zero))
            .Poses(Bones.LegR, (0, X(25), Zero), (0.5f, X(10), Zero), (1, Zero, Zero))
            .Poses(Bones.ShinR, (0, X(40), Zero), (1, Zero, Zero))
            .Poses(Bones.Hips, (0, Zero, new Vector3(0, -0.05f, 0)), (0.5f, Zero, new Vector3(0, -0.1f, 0)), (1, Zero, Zero))
            .Poses(Bones.ArmL, (0, E(-20, 0, -10), Zero), (1, E(-4, 0, -4), Zero))
            .Poses(Bones.ArmR, (0, E(20, 0, 10), Zero), (1, E(-4, 0, 4), Zero));
    }

    /// <summary>
    /// Only 0 slides; any other number lunges, so the controller's Tackle 1 and Tackle 2 play the
    /// same motion under different clip names.
    /// </summary>
    public static AnimationClip Tackle(int variation)
    {
        var clip = new AnimationClip($"tackle{variation}", 0.9f, loop: false);
        // The body is down by 0.3 and then slides, the hips going from 0.4 to 1.2 forward by 0.8
        // while their height hardly changes.
        if (variation == 0)
        {
            // A sliding tackle: down on the hip, the leading leg out straight.
            return clip
                .Poses(Bones.Hips, (0, Zero, Zero), (0.3f, E(-20, 0, 0), new Vector3(0, -0.6f, 0.4f)), (0.8f, E(-25, 0, 0), new Vector3(0, -0.62f, 1.2f)), (1, E(-25, 0, 0), new Vector3(0, -0.62f, 1.3f)))
                .Poses(Bones.Spine, (0, X(10), Zero), (0.3f, X(-25), Zero), (1, X(-20), Zero))
                .Poses(Bones.LegR, (0, Zero, Zero), (0.3f, X(-75), Zero), (1, X(-80), Zero))
                .Poses(Bones.LegL, (0, Zero, Zero), (0.3f, X(-20), Zero), (1, X(-25), Zero))
                .Poses(Bones.ShinL, (0, Zero, Zero), (0.3f, X(80), Zero), (1, X(85), Zero))
                .Poses(Bones.ArmL, (0, Zero, Zero), (0.3f, E(-30, 0, -60), Zero), (1, E(-40, 0, -65), Zero))
                .Poses(Bones.ArmR, (0, Zero, Zero), (0.3f, E(-20, 0, 50), Zero), (1, E(-20, 0, 55), Zero));
        }
        // A standing lunge: one long step and a poke of the boot.
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.4f, E(0, -15, 0), new Vector3(0, -0.25f, 0.5f)), (1, E(0, -10, 0), new Vector3(0, -0.2f, 0.6f)))
            .Poses(Bones.Spine, (0, X(10), Zero), (0.4f, X(28), Zero), (1, X(18), Zero))
            .Poses(Bones.LegL, (0, Zero, Zero), (0.4f, X(-70), Zero), (1, X(-55), Zero))
            .Poses(Bones.ShinL, (0, Zero, Zero), (0.4f, X(10), Zero), (1, X(20), Zero))
            .Poses(Bones.LegR, (0, Zero, Zero), (0.4f, X(30), Zero), (1, X(25), Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (0.4f, X(40), Zero), (1, X(35), Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (0.4f, E(30, 0, -30), Zero), (1, E(20, 0, -25), Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (0.4f, E(-40, 0, 30), Zero), (1, E(-30, 0, 25), Zero));
    }
}
