/*
 * Builds the clips for a figure's complaint, celebration, knockdown and shot. Each method makes a
 * new AnimationClip, adds motion to it bone by bone and hands it back. Poses takes keys made of a
 * share of the clip's length, a turn in degrees and an offset, while Curve works its values out
 * from a phase p, which suits the looping victory. FigureControllers puts the clips into named
 * states, and its transitions decide when they play.
 */
using System.Numerics;
using Golzan.Platform.Animation;
using static Golzan.Game.Art.ClipMath;

namespace Golzan.Game.Art;

public static partial class FigureClips
{
    /// <summary>
    /// The remainder by 3 picks the motion, so the six Angry states of the outfield controller
    /// share three motions: 4 % 3 is 1 and gives the stamp again. The clip's name keeps the full
    /// number, so angry1 and angry4 stay distinct.
    /// </summary>
    public static AnimationClip Angry(int variation)
    {
        var clip = new AnimationClip($"angry{variation}", 1.6f, loop: false);
        switch (variation % 3)
        {
            // The arms are up by 0.25 and hold there, while the head keeps moving from 20 degrees
            // at 0.6 to -20 at the end, a slow shake.
            case 0:
                // Hands on the head.
                return clip
                    .Poses(Bones.ArmL, (0, Zero, Zero), (0.25f, E(-150, 0, -40), Zero), (1, E(-150, 0, -40), Zero))
                    .Poses(Bones.ArmR, (0, Zero, Zero), (0.25f, E(-150, 0, 40), Zero), (1, E(-150, 0, 40), Zero))
                    .Poses(Bones.ForearmL, (0, Zero, Zero), (0.25f, E(-20, 0, 110), Zero), (1, E(-20, 0, 110), Zero))
                    .Poses(Bones.ForearmR, (0, Zero, Zero), (0.25f, E(-20, 0, -110), Zero), (1, E(-20, 0, -110), Zero))
                    .Poses(Bones.Spine, (0, Zero, Zero), (0.3f, X(-12), Zero), (1, X(-8), Zero))
                    .Poses(Bones.Head, (0, Zero, Zero), (0.3f, X(-20), Zero), (0.6f, E(-15, 20, 0), Zero), (1, E(-15, -20, 0), Zero));
            // The right leg is lifted at 0.2 and back at rest by 0.3, so the foot comes down in
            // 0.16 s of the 1.6 s. Spine, arms and head reach their furthest at that same 0.3;
            // move these keys together or the body no longer lands with the stamp.
            case 1:
                // A stamp and clenched arms down.
                return clip
                    .Poses(Bones.LegR, (0, Zero, Zero), (0.2f, X(-40), Zero), (0.3f, Zero, Zero), (1, Zero, Zero))
                    .Poses(Bones.ShinR, (0, Zero, Zero), (0.2f, X(60), Zero), (0.3f, Zero, Zero), (1, Zero, Zero))
                    .Poses(Bones.Spine, (0, Zero, Zero), (0.3f, X(30), Zero), (1, X(20), Zero))
                    .Poses(Bones.ArmL, (0, Zero, Zero), (0.3f, E(20, 0, -25), Zero), (1, E(15, 0, -20), Zero))
                    .Poses(Bones.ArmR, (0, Zero, Zero), (0.3f, E(20, 0, 25), Zero), (1, E(15, 0, 20), Zero))
                    .Poses(Bones.Head, (0, Zero, Zero), (0.3f, X(30), Zero), (1, X(25), Zero));
            default:
                // Arms thrown wide at the referee.
                return clip
                    .Poses(Bones.ArmL, (0, Zero, Zero), (0.2f, E(-60, 0, -70), Zero), (0.5f, E(-40, 0, -85), Zero), (0.8f, E(-60, 0, -70), Zero), (1, E(-20, 0, -30), Zero))
                    .Poses(Bones.ArmR, (0, Zero, Zero), (0.2f, E(-60, 0, 70), Zero), (0.5f, E(-40, 0, 85), Zero), (0.8f, E(-60, 0, 70), Zero), (1, E(-20, 0, 30), Zero))
                    .Poses(Bones.Spine, (0, Zero, Zero), (0.3f, X(-10), Zero), (1, X(0), Zero))
                    .Poses(Bones.Head, (0, Zero, Zero), (0.3f, E(-10, 15, 0), Zero), (1, E(0, -10, 0), Zero));
        }
    }

    public static AnimationClip Victory()
    {
        var clip = new AnimationClip("victory", 1.0f, loop: true);
        // Max(0, Sin(p)) drops the negative half of the wave, so the figure hops during one half
        // of the turn and stands during the other. Hips and legs share that term to stay in step:
        // at Sin(p) = 1 the hips are 0.28 up and the left shin is bent 45 degrees. The arms use p
        // * 2 with opposite signs, so they pump alternately between -180 and -150 degrees.
        return clip
            .Curve(Bones.Hips, 8, _ => Zero, p => new Vector3(0, 0.28f * MathF.Max(0, Sin(p)), 0))
            .Curve(Bones.ArmL, 8, p => E(-165 + 15 * Sin(p * 2), 0, -20))
            .Curve(Bones.ArmR, 8, p => E(-165 - 15 * Sin(p * 2), 0, 20))
            .Curve(Bones.ForearmL, 4, _ => X(-15)).Curve(Bones.ForearmR, 4, _ => X(-15))
            .Curve(Bones.LegL, 8, p => X(-20 * MathF.Max(0, Sin(p)))).Curve(Bones.ShinL, 8, p => X(45 * MathF.Max(0, Sin(p))))
            .Curve(Bones.LegR, 8, p => X(-10 * MathF.Max(0, Sin(p)))).Curve(Bones.ShinR, 8, p => X(30 * MathF.Max(0, Sin(p))))
            .Curve(Bones.Head, 4, _ => X(-18));
    }

    /// <summary>
    /// The figure goes over backwards and stays down, as the clip does not loop and its last hips
    /// key leaves the body turned -85 degrees, 0.8 lower and 0.65 behind where it stood.
    /// </summary>
    public static AnimationClip Fall()
    {
        var clip = new AnimationClip("fall", 1.1f, loop: false);
        return clip
            .Poses(Bones.Hips, (0, Zero, Zero), (0.35f, E(-35, 0, 10), new Vector3(0, -0.3f, -0.2f)), (0.7f, E(-80, 0, 10), new Vector3(0, -0.78f, -0.6f)), (1, E(-85, 0, 8), new Vector3(0, -0.8f, -0.65f)))
            .Poses(Bones.LegL, (0, Zero, Zero), (0.5f, X(-40), Zero), (1, X(-20), Zero))
            .Poses(Bones.LegR, (0, Zero, Zero), (0.5f, X(-60), Zero), (1, X(-10), Zero))
            .Poses(Bones.ShinR, (0, Zero, Zero), (0.5f, X(50), Zero), (1, X(30), Zero))
            .Poses(Bones.ArmL, (0, Zero, Zero), (0.4f, E(-80, 0, -60), Zero), (1, E(-30, 0, -70), Zero))
            .Poses(Bones.ArmR, (0, Zero, Zero), (0.4f, E(-80, 0, 60), Zero), (1, E(-30, 0, 70), Zero))
            .Poses(Bones.Head, (0, Zero, Zero), (0.5f, X(20), Zero), (1, X(10), Zero));
    }

    /// <summary>A shot with the right foot: wind up behind, strike through the ball, follow through.</summary>
    public static AnimationClip Shoot(string name = "shoot", float length = 0.8f, float runUp = 0f)
    {
        var clip = new AnimationClip(name, length, loop: false);
        // Squeezes a share of the strike into what the run-up leaves of the clip. With runUp 0.45,
        // S(0.55) is 0.45 + 0.55 * 0.55 = 0.7525, about 1.2 s into a 1.6 s free kick; with no
        // run-up the share is unchanged. runUp has to stay below 1, or the strike's keys all fall
        // on one moment.
        float S(float share) => runUp + share * (1 - runUp);
        // These keys go in before the strike's and end no later than runUp, which is S(0), so each
        // bone's times keep rising. The result of the chain is dropped because Poses changes the
        // clip itself.
        if (runUp > 0)
        {
            // Steps into the ball before the strike.
            clip.Poses(Bones.LegL, (0, Zero, Zero), (runUp * 0.33f, X(-30), Zero), (runUp * 0.66f, X(25), Zero))
                .Poses(Bones.LegR, (0, Zero, Zero), (runUp * 0.33f, X(25), Zero), (runUp * 0.66f, X(-30), Zero))
                .Poses(Bones.Hips, (0, Zero, Zero), (runUp * 0.5f, Zero, new Vector3(0, -0.03f, 0.35f)), (runUp, Zero, new Vector3(0, -0.05f, 0.7f)));
        }
        // Has to match the z of the last run-up key for the hips, or the body would jump as the
        // strike begins.
        var forward = runUp > 0 ? 0.7f : 0f;
        // The right thigh whips from 55 behind to -85 in front between S(0.3) and S(0.55), 0.2 s
        // in the default clip, and the shin straightens from 95 to 5 over the same keys, so the
        // leg is nearly straight at the strike.
        return clip
            .Poses(Bones.LegR, (S(0), X(0), Zero), (S(0.3f), X(55), Zero), (S(0.55f), X(-85), Zero), (S(0.75f), X(-60), Zero), (S(1), X(0), Zero))
            .Poses(Bones.ShinR, (S(0), Zero, Zero), (S(0.3f), X(95), Zero), (S(0.55f), X(5), Zero), (S(1), Zero, Zero))
            .Poses(Bones.LegL, (S(0), Zero, Zero), (S(0.3f), X(-10), Zero), (S(1), Zero, Zero))
            .Poses(Bones.Spine, (S(0), X(5), Zero), (S(0.3f), E(-10, -20, 0), Zero), (S(0.55f), E(15, 15, 0), Zero), (S(1), X(4), Zero))
            .Poses(Bones.ArmL, (S(0), Zero, Zero), (S(0.3f), E(-50, 0, -60), Zero), (S(0.55f), E(-20, 0, -50), Zero), (S(1), Zero, Zero))
            .Poses(Bones.ArmR, (S(0), Zero, Zero), (S(0.3f), E(30, 0, 40), Zero), (S(0.55f), E(-40, 0, 40), Zero), (S(1), Zero, Zero))
            .Poses(Bones.Hips, (S(0), Zero, new Vector3(0, -0.05f, forward)), (S(0.55f), E(0, 10, 0), new Vector3(0, 0, forward + 0.15f)), (S(1), Zero, new Vector3(0, 0, forward + 0.2f)));
    }

    /// <summary>A short hold of the rest pose; the controller leaves it for an idle chosen by "start".</summary>
    public static AnimationClip Settle() =>
        new AnimationClip("settle", 0.2f, loop: false).Poses(Bones.Spine, (0, X(3), Zero), (1, X(3), Zero));
}
