/*
 * Tests the built player figures: their kit materials and shirt numbers, and the animation states
 * and parameters that are addressed by name. Figures come from FigureBuilder in a headless
 * runtime, and animation moves on only when a test steps or runs that host. Names are plain
 * strings here, so renaming a state, parameter or bone in the art code shows up as a failure in
 * these tests.
 */
using System.Numerics;
using Golzan.Game.Art;
using Golzan.Platform.Animation;
using Golzan.Platform.Hosting;
using Golzan.Platform.Rendering;

namespace Golzan.Game.Tests.Art;

public sealed class FigureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has its own runtime. A frame is 0.02
    /// s, which makes Step(20) 0.4 s of animation.
    /// </summary>
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = 1f / 50f };

    public void Dispose() => _host.Dispose();

    [Fact]
    public void DressingChangesExactlyTheKitMaterials()
    {
        var figure = FigureBuilder.Create(_host.Runtime, Kits.All[0], 7, look: 2);
        var rig = figure.GetComponent<FigureRig>()!;
        // Taken before Dress, so that each renderer can later be held against the material it had.
        var before = figure.GetComponentsInChildren<MeshRenderer>().ToDictionary(r => r, r => r.Material);
        var kit = Kits.All[5];

        rig.Dress(kit);

        // Maps each renderer that should change to its new material. ToDictionary throws on a
        // repeated key, so a part listed under two garments fails here.
        var slots = rig.ShirtParts.Select(r => (r, kit.Shirt)).Concat(rig.ShortsParts.Select(r => (r, kit.Shorts))).Concat(rig.SocksParts.Select(r => (r, kit.Socks)))
            .ToDictionary(p => p.r, p => p.Item2);
        // Three shirt parts, one shorts part and two socks.
        Assert.Equal(3 + 1 + 2, slots.Count);
        // Goes over the whole figure, not just the kit parts, so a material changed by mistake is
        // caught by the last branch.
        foreach (var (renderer, old) in before)
        {
            if (slots.TryGetValue(renderer, out var expected))
                Assert.Same(expected, renderer.Material);
            else if (renderer == rig.Logo)
                Assert.Same(ArtCache.CrestMaterial(kit), renderer.Material);
            else if (renderer.GetComponent<ShirtNumber>() is { } number)
                Assert.Equal(kit.Color, number.Color);
            else
                Assert.Same(old, renderer.Material);
        }
        // Shows that the unchanged branch had real work: boots and the skin of look 2 were among
        // the materials before dressing.
        Assert.Contains(before.Values, m => m == ArtCache.Boots);
        Assert.Contains(before.Values, m => m == ArtCache.Skin(2));
    }

    [Fact]
    public void EachFigureKeepsItsOwnNumberButSharesItsKit()
    {
        var a = FigureBuilder.Create(_host.Runtime, Kits.All[2], 9, 0).GetComponent<FigureRig>()!;
        var b = FigureBuilder.Create(_host.Runtime, Kits.All[2], 4, 1).GetComponent<FigureRig>()!;

        a.SetNumber(10);

        // One SetNumber call must reach both the front and the back of a, and leave b at 4.
        Assert.Equal(("10", "10", "4"), (a.NumberTxt!.Text, a.NumberBackTxt!.Text, b.NumberBackTxt!.Text));
        var plateA = a.NumberBackTxt.GetComponent<MeshRenderer>()!.Material!;
        var plateB = b.NumberBackTxt.GetComponent<MeshRenderer>()!.Material!;
        // The plates need separate materials, since a shared one would put the same number on both
        // figures; the shirts may share theirs because both wear the same kit.
        Assert.NotSame(plateA, plateB);
        Assert.Same(NumberArt.For("10"), plateA.Texture);
        Assert.Same(a.ShirtParts[0].Material, b.ShirtParts[0].Material);
    }

    [Fact]
    public void AKeepersDivePlayedByNameCarriesTheGlovesAcrossTheGoalHeadless()
    {
        var keeper = FigureBuilder.Create(_host.Runtime, Kits.Keepers[0], 1, 0, keeper: true);
        keeper.Transform.Position = new Vector3(0, 0, -23);
        var animator = keeper.GetComponent<Animator>()!;
        var glove = keeper.Transform.Find(Bones.HandL)!;
        // Position is a value copied here, so it stays put while the glove moves.
        var rest = glove.Position;
        // Lets the idle run for 0.4 s first, so the dive is started from a pose already in motion.
        _host.Step(20);

        animator.Play("longL");
        // Checked with no step after Play: the first frame of the dive must lie within 5 cm of the
        // resting glove, or the figure would jump.
        Assert.True(Vector3.Distance(rest, glove.Position) < 0.05f, "a state played by name starts from its first frame");
        _host.RunFor(0.45f);

        // An L dive goes to the keeper's +x, the shooter's left: for this keeper facing +z, towards +x.
        Assert.True(glove.Position.X > rest.X + 1.8f, $"glove at {glove.Position}");
        // The height check rules out a glove that slides across along the ground.
        Assert.True(glove.Position.Y > 0.5f);
        Assert.Equal("longL", animator.CurrentState);
    }

    [Fact]
    public void TheIdleVariationFollowsStartAndTheRunFollowsRun1()
    {
        var figure = FigureBuilder.Create(_host.Runtime, Kits.All[3], 5, 0);
        var animator = figure.GetComponent<Animator>()!;
        animator.SetInteger("start", 2);
        _host.Step();
        // The value of start picks the variation: 2 leads to "Idle 2" after a single step.
        Assert.Equal("Idle 2", animator.CurrentState);

        animator.SetBool("run1", true);
        _host.Step();
        Assert.Equal("Run", animator.CurrentState);
        animator.SetBool("run1", false);
        _host.RunFor(1f);
        // Clearing run1 does not end the run; a full second later the state is still "Run".
        Assert.Equal("Run", animator.CurrentState);

        animator.SetInteger("start", 1);
        // The way back to idle is to play "Go Start" by name, which moves on by the value of
        // start, here 1. The value is therefore set before the state is played.
        animator.Play("Go Start");
        _host.Step();
        Assert.Equal("Idle 1", animator.CurrentState);
    }

    /// <summary>
    /// The first column picks the controller, true for the keeper's; then come the parameter's name
    /// and the type it must have.
    /// </summary>
    public static TheoryData<bool, string, AnimatorParameterType> NamedParameters => new()
    {
        { false, "start", AnimatorParameterType.Int },
        { false, "run1", AnimatorParameterType.Bool },
        { false, "run2", AnimatorParameterType.Bool },
        { false, "tackle", AnimatorParameterType.Int },
        { false, "notgoal", AnimatorParameterType.Int },
        { false, "angry", AnimatorParameterType.Int },
        { false, "stopRun", AnimatorParameterType.Int },
        { false, "victory", AnimatorParameterType.Int },
        { false, "shoot", AnimatorParameterType.Bool },
        { true, "GKRush", AnimatorParameterType.Int },
        { true, "lastAct", AnimatorParameterType.Int },
        { true, "longDR2", AnimatorParameterType.Bool },
        { true, "middleUp2R", AnimatorParameterType.Bool },
    };

    [Theory]
    [MemberData(nameof(NamedParameters))]
    public void TheControllersHoldTheParametersTheMatchSets(bool keeper, string name, AnimatorParameterType type)
    {
        var controller = keeper ? FigureControllers.Keeper : FigureControllers.Outfield;
        Assert.Equal(type, controller.Parameters[name].Type);
    }

    [Theory]
    [InlineData("Go Start")]
    [InlineData("Idle 0")]
    [InlineData("Go Angry")]
    [InlineData("Freekick")]
    [InlineData("Victory")]
    [InlineData("Fall")]
    public void StatesTheMatchPlaysByNameStartAtTheirBeginning(string state)
    {
        var animator = FigureBuilder.Create(_host.Runtime, Kits.All[1], 8, 0).GetComponent<Animator>()!;
        // Moves the clock 0.6 s on, so a state time carried over into the new state would not read
        // as zero.
        _host.Step(30);
        animator.Play(state);
        // Read straight after Play, without a step: both the state and its time must change at
        // once, and the time must be exactly 0.
        Assert.Equal((state, 0f), (animator.CurrentState, animator.StateTime));
    }
}
