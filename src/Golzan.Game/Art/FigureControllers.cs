using Golzan.Platform.Animation;

namespace Golzan.Game.Art;

/// <summary>
/// The animation controllers of the outfield figures and the keepers, built once per run and shared. Parameter
/// and state names are the ones the match behaviours use.
/// </summary>
public static class FigureControllers
{
    /// <summary>The keeper's dives and saves: a bool parameter and a state of the same name each.</summary>
    public static readonly IReadOnlyList<string> KeeperSaves = new[]
    {
        "shortL", "shortR", "longL", "longR", "longFL", "longFR", "longDL2", "longDR2",
        "middleG", "middleN", "middleU", "middleUp2", "middleUp2R",
    };

    private static readonly Lazy<AnimatorController> OutfieldController = new(BuildOutfield);
    private static readonly Lazy<AnimatorController> KeeperController = new(BuildKeeper);

    /// <summary>The outfield figures' controller.</summary>
    public static AnimatorController Outfield => OutfieldController.Value;

    /// <summary>The keepers' controller.</summary>
    public static AnimatorController Keeper => KeeperController.Value;

    private static AnimatorController BuildOutfield()
    {
        var c = new AnimatorController("outfield");
        AddCommon(c);
        c.Parameter("tackle", AnimatorParameterType.Int, -1)
            .Parameter("angry", AnimatorParameterType.Int)
            .Parameter("shoot", AnimatorParameterType.Bool)
            .Parameter("notgoal", AnimatorParameterType.Int, -6)
            .Parameter("fall", AnimatorParameterType.Int);
        c.State("Stop Run", FigureClips.StopRun());
        c.State("Tackle 0", FigureClips.Tackle(0));
        c.State("Tackle 1", FigureClips.Tackle(1));
        c.State("Go Angry", FigureClips.Settle());
        for (var k = 0; k < 6; k++)
            c.State($"Angry {k}", FigureClips.Angry(k));
        c.State("Shoot", FigureClips.Shoot());
        c.State("Freekick", FigureClips.Shoot("freekick", 1.6f, runUp: 0.45f));

        for (var k = 0; k < 2; k++)
        {
            c.Transition(null, $"Tackle {k}", duration: 0.1f).When("tackle", ConditionMode.Equals, k);
            c.Transition($"Tackle {k}", "Go Start", exitTime: 1f, duration: 0.3f).When("tackle", ConditionMode.Equals, -1);
        }
        for (var k = 0; k < 6; k++)
            c.Transition("Go Angry", $"Angry {k}", duration: 0.15f).When("angry", ConditionMode.Equals, k);
        c.Transition("Go Angry", "Angry 0", exitTime: 1f);
        c.Transition("Run", "Shoot", duration: 0.1f).When("shoot", ConditionMode.If);
        for (var k = 0; k < 4; k++)
            c.Transition($"Idle {k}", "Shoot", duration: 0.1f).When("shoot", ConditionMode.If);
        c.Transition("Stop Run", "Go Start", exitTime: 1f, duration: 0.2f);
        // A tackled figure goes down from whatever it was doing.
        c.Transition(null, "Fall", duration: 0.1f).When("fall", ConditionMode.Greater, 0);
        return c;
    }

    private static AnimatorController BuildKeeper()
    {
        var c = new AnimatorController("keeper");
        AddCommon(c);
        c.Parameter("GKRush", AnimatorParameterType.Int)
            .Parameter("lastAct", AnimatorParameterType.Int);
        foreach (var save in KeeperSaves)
        {
            c.Parameter(save, AnimatorParameterType.Bool);
            c.State(save, SaveClip(save));
            c.Transition(null, save, duration: 0.08f).When(save, ConditionMode.If);
        }
        c.State("Rush", FigureClips.Run(0.5f, 1.2f));
        c.Transition(null, "Rush", duration: 0.15f).When("GKRush", ConditionMode.Equals, 4);
        return c;
    }

    /// <summary>States and parameters both kinds share: the idles chosen by "start", the run, victory and fall.</summary>
    private static void AddCommon(AnimatorController c)
    {
        c.Parameter("start", AnimatorParameterType.Int)
            .Parameter("run1", AnimatorParameterType.Bool)
            .Parameter("run2", AnimatorParameterType.Bool);
        c.State("Go Start", FigureClips.Settle());
        c.DefaultState = "Go Start";
        for (var k = 0; k < 4; k++)
            c.State($"Idle {k}", FigureClips.Idle(k));
        c.State("Run", FigureClips.Run());
        c.State("Victory", FigureClips.Victory());
        c.State("Fall", FigureClips.Fall());

        for (var k = 0; k < 4; k++)
        {
            c.Transition("Go Start", $"Idle {k}", duration: 0.25f).When("start", ConditionMode.Equals, k);
            for (var m = 0; m < 4; m++)
                if (m != k)
                    c.Transition($"Idle {k}", $"Idle {m}", duration: 0.4f).When("start", ConditionMode.Equals, m);
            c.Transition($"Idle {k}", "Run", duration: 0.15f).When("run1", ConditionMode.If);
            c.Transition($"Idle {k}", "Run", duration: 0.15f).When("run2", ConditionMode.If);
        }
        c.Transition("Go Start", "Idle 0", exitTime: 1f, duration: 0.25f);
    }

    private static AnimationClip SaveClip(string name) => name switch
    {
        "shortL" => FigureClips.Dive(name, -1, 1.2f, 0.05f),
        "shortR" => FigureClips.Dive(name, 1, 1.2f, 0.05f),
        "longL" => FigureClips.Dive(name, -1, 2.6f, 0.5f),
        "longR" => FigureClips.Dive(name, 1, 2.6f, 0.5f),
        "longFL" => FigureClips.Dive(name, -1, 3.3f, 0.25f),
        "longFR" => FigureClips.Dive(name, 1, 3.3f, 0.25f),
        "longDL2" => FigureClips.Dive(name, -1, 2.4f, 1.3f),
        "longDR2" => FigureClips.Dive(name, 1, 2.4f, 1.3f),
        "middleG" => FigureClips.Leap(name, -0.4f),
        "middleN" => FigureClips.Leap(name, 0.25f),
        "middleU" => FigureClips.Leap(name, 0.8f),
        "middleUp2" => FigureClips.Dive(name, -1, 1.0f, 1.1f),
        "middleUp2R" => FigureClips.Dive(name, 1, 1.0f, 1.1f),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a keeper save"),
    };
}
