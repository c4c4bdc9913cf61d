using Golzan.Platform.Animation;

namespace Golzan.Game.Art;

/// <summary>
/// The animation controllers of the outfield figures and the keepers, built once per run and shared. Parameter
/// and state names are the ones the match behaviours use.
/// </summary>
public static class FigureControllers
{
    /// <summary>
    /// The keeper's dives and saves: a bool parameter and a state of the same name each. A name with R dives to the
    /// keeper's −x (the shooter's right as the shooter faces the keeper), its twin with L to the keeper's +x.
    /// </summary>
    public static IReadOnlyList<string> KeeperSaves => KeeperNames;

    // Where each dive puts the gloves at full stretch: sideways reach, height, and the body's lean from upright.
    private static readonly IReadOnlyDictionary<string, (float Reach, float Height, float Lean)> SideDives = new Dictionary<string, (float, float, float)>
    {
        ["shortR"] = (1.3f, 0.35f, 85f),
        ["longDR"] = (2.4f, 0.35f, 85f),
        ["longDR2"] = (3.3f, 0.4f, 83f),
        ["middleUp1R"] = (0.6f, 2.0f, 15f),
        ["middleUp2R"] = (1.0f, 1.9f, 30f),
        ["diveR1"] = (1.6f, 1.7f, 50f),
        ["longR"] = (2.2f, 1.6f, 62f),
        ["longSR"] = (2.6f, 1.6f, 68f),
        ["longMR"] = (3.0f, 1.5f, 72f),
        ["longFR"] = (3.5f, 1.5f, 75f),
    };

    /// <summary>The outfield tackles: "tackle" 0 to 2 picks one.</summary>
    public const int Tackles = 3;

    /// <summary>Every save's clip by its name.</summary>
    public static readonly IReadOnlyDictionary<string, AnimationClip> KeeperDives = BuildDives();

    private static IReadOnlyDictionary<string, AnimationClip> BuildDives()
    {
        var dives = new Dictionary<string, AnimationClip>
        {
            ["middleG"] = FigureClips.Gather("middleG"),
            ["middleN"] = FigureClips.Chest("middleN"),
            ["middleU"] = FigureClips.Leap("middleU", 0.55f),
        };
        foreach (var (right, (reach, height, lean)) in SideDives)
        {
            dives[right] = FigureClips.Dive(right, -1, reach, height, lean);
            var left = TwinOf(right);
            dives[left] = FigureClips.Dive(left, 1, reach, height, lean);
        }
        return dives;
    }

    /// <summary>The L twin of an R dive name.</summary>
    public static string TwinOf(string right) => right switch
    {
        "shortR" => "shortL",
        "longDR" => "longDL",
        "longDR2" => "longDL2",
        "middleUp1R" => "middleUp1",
        "middleUp2R" => "middleUp2",
        "diveR1" => "diveL1",
        "longR" => "longL",
        "longSR" => "longSL",
        "longMR" => "longML",
        "longFR" => "longFL",
        _ => throw new ArgumentOutOfRangeException(nameof(right), right, "not a right-hand dive"),
    };

    private static readonly IReadOnlyList<string> KeeperNames = KeeperDives.Keys.ToList();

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
        // Int parameters that pick a clip rest at −1, below their choices.
        c.Parameter("tackle", AnimatorParameterType.Int, -1)
            .Parameter("angry", AnimatorParameterType.Int, -1)
            .Parameter("stopRun", AnimatorParameterType.Int, -1)
            .Parameter("victory", AnimatorParameterType.Int, -1)
            .Parameter("shoot", AnimatorParameterType.Bool)
            .Parameter("notgoal", AnimatorParameterType.Int, -6)
            .Parameter("fall", AnimatorParameterType.Int);
        c.State("Stop Run", FigureClips.StopRun());
        for (var k = 0; k < Tackles; k++)
            c.State($"Tackle {k}", FigureClips.Tackle(k));
        c.State("Go Angry", FigureClips.Settle());
        for (var k = 0; k < 6; k++)
            c.State($"Angry {k}", FigureClips.Angry(k));
        c.State("Shoot", FigureClips.Shoot());
        c.State("Freekick", FigureClips.Shoot("freekick", 1.6f, runUp: 0.45f));

        for (var k = 0; k < Tackles; k++)
        {
            c.Transition(null, $"Tackle {k}", duration: 0.1f).When("tackle", ConditionMode.Equals, k);
            c.Transition($"Tackle {k}", "Go Start", exitTime: 1f, duration: 0.3f).When("tackle", ConditionMode.Equals, -1);
        }
        c.Transition(null, "Victory", duration: 0.2f).When("victory", ConditionMode.Greater, -1);
        // A defender's complaint comes from wherever it stands, runs or stops; a tackle is finished first.
        var complaining = new List<string> { "Go Angry", "Run", "Stop Run" };
        for (var k = 0; k < 4; k++)
            complaining.Add($"Idle {k}");
        for (var k = 0; k < 6; k++)
        {
            foreach (var from in complaining)
                c.Transition(from, $"Angry {k}", duration: 0.15f).When("angry", ConditionMode.Equals, k);
            for (var t = 0; t < Tackles; t++)
                c.Transition($"Tackle {t}", $"Angry {k}", exitTime: 1f, duration: 0.2f).When("angry", ConditionMode.Equals, k);
        }
        c.Transition("Go Angry", "Angry 0", exitTime: 1f);
        c.Transition("Run", "Stop Run", duration: 0.1f).When("stopRun", ConditionMode.Greater, -1);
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
            .Parameter("lastAct", AnimatorParameterType.Int)
            .Parameter("run", AnimatorParameterType.Bool);
        foreach (var (save, clip) in KeeperDives)
        {
            c.Parameter(save, AnimatorParameterType.Bool);
            c.State(save, clip);
            c.Transition(null, save, duration: 0.05f).When(save, ConditionMode.If);
        }
        // The rush: out at the ball, and down at its feet when it ends. Only a standing keeper sets off, so a save
        // that follows the rush is not pulled back into it.
        c.State("Rush", FigureClips.Run(0.5f, 1.2f));
        c.State("Block", FigureClips.Gather("block", forward: 0.35f));
        foreach (var standing in new[] { "Go Start", "Idle 0", "Idle 1", "Idle 2", "Idle 3" })
        {
            c.Transition(standing, "Rush", duration: 0.15f).When("run", ConditionMode.If);
            c.Transition(standing, "Block", duration: 0.1f).When("GKRush", ConditionMode.Equals, 4);
        }
        c.Transition("Rush", "Block", duration: 0.1f).When("GKRush", ConditionMode.Equals, 4);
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
}
