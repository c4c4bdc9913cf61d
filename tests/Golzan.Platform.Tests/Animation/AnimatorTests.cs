/*
 * Runs the animator on a small bone hierarchy with hand-made clips and checks states, transitions
 * and the resulting bone positions. Figure builds the skeleton and KeeperController the clips,
 * parameters and transitions that most tests use. The host advances by a fixed frame, so elapsed
 * time, and with it each expected pose, can be worked out by hand.
 */
using System.Numerics;
using Golzan.Platform.Animation;
using Golzan.Platform.Hosting;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// At 50 frames a second, Step(10) is 0.2 s and RunFor(0.5f) is 25 frames.
    /// </summary>
    private const float Frame = 1f / 50f;
    private readonly HeadlessHost _host = new() { FixedFrameSeconds = Frame };

    public void Dispose() => _host.Dispose();

    /// <summary>A keeper-like skeleton: Hips / ArmL / HandL with a collider-stand-in below the hand.</summary>
    private (Animator Animator, Transform Hand, Transform Glove) Figure(AnimatorController controller)
    {
        // The offsets below add up to the rest position of hand and glove: x is -0.3, y is 1 + 0.5
        // - 0.6 = 0.9, z is 20.
        var root = _host.Runtime.CreateObject("Keeper");
        root.Transform.Position = new Vector3(0, 0, 20);
        var hips = _host.Runtime.CreateObject("Hips", root);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        var arm = _host.Runtime.CreateObject("ArmL", hips);
        arm.Transform.LocalPosition = new Vector3(-0.3f, 0.5f, 0);
        var hand = _host.Runtime.CreateObject("HandL", arm);
        hand.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        // Has no offset of its own, so it must be exactly where the hand is.
        var glove = _host.Runtime.CreateObject("GloveCollider", hand);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, hand.Transform, glove.Transform);
    }

    /// <summary>
    /// Makes a new controller on each call. Keys name a bone by its path below the root, then give
    /// time, rotation in degrees and an optional shift from the bone's rest position.
    /// </summary>
    private static AnimatorController KeeperController()
    {
        // The hips sink by 0.05 half-way through, so an idle figure is only near its rest pose.
        var idle = new AnimationClip("idle", 1f, loop: true).Key("Hips", 0, Vector3.Zero).Key("Hips", 0.5f, Vector3.Zero, new Vector3(0, -0.05f, 0)).Key("Hips", 1, Vector3.Zero);
        // The dive: the hips shift 2 to the left over 0.5 s while the arm swings up over the head.
        var dive = new AnimationClip("dive", 1f, loop: false)
            .Key("Hips", 0, Vector3.Zero).Key("Hips", 0.5f, Vector3.Zero, new Vector3(-2, 0, 0))
            .Key("Hips/ArmL", 0, Vector3.Zero).Key("Hips/ArmL", 0.5f, new Vector3(0, 0, -180));
        var run = new AnimationClip("run", 0.6f, loop: true).Key("Hips/ArmL", 0, new Vector3(30, 0, 0)).Key("Hips/ArmL", 0.3f, new Vector3(-30, 0, 0));
        var c = new AnimatorController("keeper")
            .Parameter("run1", AnimatorParameterType.Bool)
            .Parameter("tackle", AnimatorParameterType.Int, -1)
            .Parameter("save", AnimatorParameterType.Trigger)
            .Parameter("speed", AnimatorParameterType.Float);
        c.State("Idle", idle);
        c.State("Dive", dive);
        c.State("Run", run);
        // Shares the dive's clip but has no transition of its own leading out.
        c.State("Tackle", dive);
        c.Transition("Idle", "Run", duration: 0).When("run1", ConditionMode.If);
        c.Transition("Run", "Idle", duration: 0).When("run1", ConditionMode.IfNot);
        // A null source means from any state.
        c.Transition(null, "Tackle", duration: 0).When("tackle", ConditionMode.Equals, 1);
        c.Transition(null, "Dive", duration: 0).When("save", ConditionMode.If);
        // Has no condition: it begins once the 1 s clip has played through, then fades for 0.2 s.
        c.Transition("Dive", "Idle", exitTime: 1f, duration: 0.2f);
        return c;
    }

    [Fact]
    public void AStatePlayedByNameStartsFromItsFirstFrameAndMovesTheCollidersOnItsBones()
    {
        var (animator, hand, glove) = Figure(KeeperController());
        // Taken before any step, so it is the pose as built.
        var rest = glove.Position;
        _host.Step(10);
        animator.Play("Dive");
        _host.Step(10);
        Assert.NotEqual(rest, glove.Position);

        // Dive is already playing, 0.2 s in; playing it again must go back to its start.
        animator.Play("Dive");
        // Read before any further frame: the pose is the clip's first frame at once.
        AssertNear(rest, glove.Position);
        Assert.Equal(0f, animator.StateTime);

        _host.RunFor(0.5f);
        // Hips 2 to the left, arm turned half round: the hand is above the shoulder.
        AssertNear(new Vector3(-2.3f, 1.5f + 0.6f, 20), glove.Position, 0.05f);
        AssertNear(hand.Position, glove.Position);
        // 0.6 s into the clip, past its last key but before its end, so the state holds.
        _host.Step(5);
        Assert.Equal("Dive", animator.CurrentState);
    }

    [Theory]
    [InlineData("run1 true", "Run")]
    [InlineData("tackle 1", "Tackle")]
    [InlineData("tackle 0", "Idle")]
    [InlineData("save", "Dive")]
    [InlineData("run1 true, tackle 1", "Tackle")]
    public void ParametersDriveTheTransitions(string settings, string expected)
    {
        var (animator, _, _) = Figure(KeeperController());
        _host.Step();
        foreach (var s in settings.Split(", "))
        {
            var parts = s.Split(' ');
            switch (parts[0])
            {
                case "run1": animator.SetBool("run1", bool.Parse(parts[1])); break;
                case "tackle": animator.SetInteger("tackle", int.Parse(parts[1])); break;
                // A trigger stands alone in the settings, without a value.
                default: animator.SetTrigger(parts[0]); break;
            }
        }
        _host.Step();
        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void ATriggerIsUsedOnceAndAnExitTimeWaitsForTheClipsEnd()
    {
        var (animator, _, glove) = Figure(KeeperController());
        _host.Step();
        animator.SetTrigger("save");
        _host.Step();
        Assert.Equal("Dive", animator.CurrentState);
        // About 0.92 s into the 1 s clip, just short of the exit.
        _host.RunFor(0.9f);
        Assert.Equal("Dive", animator.CurrentState);
        _host.RunFor(0.15f);
        // CurrentState already names the target while the fade runs. A trigger still set would
        // have led back to Dive.
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsInTransition);
        // Half-way through the fade the glove is between the dive's end and the rest pose.
        _host.RunFor(0.08f);
        Assert.InRange(glove.Position.X, -2.2f, -0.4f);
        _host.RunFor(0.3f);
        Assert.False(animator.IsInTransition);
        // The tolerance leaves room for the idle clip's dip of 0.05.
        AssertNear(new Vector3(-0.3f, 0.9f, 20), glove.Position, 0.06f);
    }

    [Fact]
    public void FiguresFromOneTemplateShareTheControllerButNotTheirValues()
    {
        var controller = KeeperController();
        var template = GameObject.CreateDetached("Figure");
        // The run clip moves Hips/ArmL, which this figure lacks; the state is entered all the
        // same.
        GameObject.CreateDetached("Hips", template);
        template.AddComponent<Animator>().Controller = controller;
        var a = _host.Runtime.Instantiate(template).GetComponent<Animator>()!;
        var b = _host.Runtime.Instantiate(template).GetComponent<Animator>()!;
        _host.Step();

        a.SetBool("run1", true);
        _host.Step();

        Assert.Same(a.Controller, b.Controller);
        Assert.Equal(("Run", "Idle"), (a.CurrentState, b.CurrentState));
        // The untouched figure still reads the controller's default.
        Assert.Equal(-1, b.GetInteger("tackle"));
    }

    [Fact]
    public void NamesThatTheControllerDoesNotHaveAreRefused()
    {
        var (animator, _, _) = Figure(KeeperController());
        Assert.Throws<ArgumentException>(() => animator.Play("Go Nowhere"));
        Assert.Throws<ArgumentException>(() => animator.SetBool("run9", true));
        // The parameter exists but is an Int, so setting it as a Bool is refused too.
        Assert.Throws<ArgumentException>(() => animator.SetBool("tackle", true));
        // The controller has one layer, numbered 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Dive", layer: 1));
        // Refused while the controller is being built, before any animator uses it.
        Assert.Throws<ArgumentException>(() => KeeperController().Transition("Idle", "Fly"));
    }

    /// <summary>
    /// Compares by distance, since rotations and frame sums leave small float errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
