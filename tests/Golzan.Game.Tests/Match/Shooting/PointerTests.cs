/*
 * Checks the pointer that sweeps across the goal and rises while the shoot button is held. The
 * tests step the match one physics step at a time and record the pointer's X or Y, because turns,
 * rests and charge bands show only in the step-by-step differences. Holding the button has to be
 * repeated before a step to keep charging, and ResetArrow hands the pointer back to the sweep.
 */
using System.Numerics;
using Golzan.Game.Match.Shooting;

namespace Golzan.Game.Tests.Match.Shooting;

/// <summary>The aim pointers: sweep limits by win rate, the sweep's path, the charge and the reset.</summary>
public class PointerTests
{
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(39.9f, 5f)]
    [InlineData(40f, 4f)]
    [InlineData(59.9f, 4f)]
    [InlineData(60f, 3.2f)]
    [InlineData(100f, 3.2f)]
    public void TheOpponentsSweepNarrowsWithThePlayersWinRate(float winRate, float limit)
    {
        var m = new MatchHost(playerFirst: false, winRate: winRate);
        m.Step();
        var pointer = m.Game.TargetDef!;
        // Left is the positive end of the sweep. The limits 40 and 60 belong to the narrower band:
        // 39.9 still gives 5, while 40 gives 4.
        Assert.Equal((limit, -limit), (pointer.Left.X, pointer.Right.X));
        // The player's own pointer keeps the goal's whole width whatever the win rate.
        Assert.Equal((5.24f, -5.06f), PointerMovement.Limits(false, winRate));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSweepRunsDownFirstTurnsAtTheTopInOneStepAndRestsAStepAtTheBottom(bool ai)
    {
        var m = new MatchHost(playerFirst: !ai);
        var pointer = ai ? m.Game.TargetDef! : m.Game.TargetAttack!;
        pointer.LF = pointer.RF = false;
        // Starting from the centre lets the sign of the first recorded X tell the direction of the
        // first move.
        pointer.Transform.Position = new Vector3(0f, pointer.Transform.Position.Y, pointer.Transform.Position.Z);
        var xs = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            m.Step();
            xs.Add(pointer.Transform.Position.X);
        }
        // Differences are rounded to two decimals so float noise does not hide the exact steps of
        // 0.4 or 0.
        var steps = xs.Zip(xs.Skip(1), (a, b) => MathF.Round(b - a, 2)).ToList();
        Assert.True(xs[0] < 0f, "the first move is towards the lower limit");
        Assert.All(steps, s => Assert.Contains(s, new[] { -0.4f, 0f, 0.4f }));
        // The pointer turns only once it has reached or passed a limit, so it can overshoot by up
        // to one step of 0.4; the extra 0.01 covers rounding.
        Assert.InRange(xs.Min(), pointer.Right.X - 0.41f, pointer.Right.X);
        Assert.InRange(xs.Max(), pointer.Left.X, pointer.Left.X + 0.41f);
        // One rest at each bottom, none at the top: a zero step always follows a downward one.
        for (var i = 1; i < steps.Count; i++)
            if (steps[i] == 0f)
                Assert.Equal(-0.4f, steps[i - 1]);
    }

    [Fact]
    public void ChargingStopsTheSweepAndClimbsByTheTableUntilHeightEight()
    {
        var m = new MatchHost();
        var pointer = m.Game.TargetAttack!;
        var start = pointer.Transform.Position;
        var raises = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            var before = pointer.Transform.Position.Y;
            m.Controls.HoldShootBtn();
            m.Step();
            raises.Add(MathF.Round(pointer.Transform.Position.Y - before, 2));
        }
        Assert.False(pointer.MovementFlag);
        // The X stays where the sweep stood when the hold began, so the charge changes the height
        // alone.
        Assert.Equal(start.X, pointer.Transform.Position.X);
        var slow = raises.TakeWhile(r => r == 0.08f).Count();
        // Forty float additions of 0.01 end just under 0.4, so the 41st step still counts as slow
        // and takes the charge to about 0.41.
        Assert.Equal(41, slow);
        // From 0.41 the charge goes to 0.424 and then 0.445, so the two middle bands last one step
        // each.
        Assert.Equal(new[] { 0.14f, 0.21f, 0.3f }, raises.Skip(slow).Take(3));
        // The rise is checked before it is made, so the last one of up to 0.3 may carry the
        // pointer past 8.
        Assert.InRange(pointer.Transform.Position.Y, 8f, 8.3f);
        Assert.Equal(0f, raises[^1]);
        // Height 8 comes long before the charge stops growing at 1.6.
        Assert.Equal(0.835f, m.Game.UpForce, 2);
    }

    [Theory]
    [InlineData(0f, 0.01f, 0.08f)]
    [InlineData(0.399f, 0.409f, 0.08f)]
    [InlineData(0.4f, 0.414f, 0.14f)]
    [InlineData(0.42f, 0.441f, 0.21f)]
    [InlineData(0.44f, 0.47f, 0.3f)]
    [InlineData(1.59f, 1.62f, 0.3f)]
    [InlineData(1.6f, 1.6f, 0.3f)]
    public void ChargeTable(float before, float after, float raise)
    {
        var (charge, up) = PointerMovement.ChargeStep(before);
        // The band is chosen by the charge before the step: 0.399 still grows by 0.01, while 0.4
        // grows by 0.014. At 1.6 the charge stays put, though the raise is still returned.
        Assert.Equal(after, charge, 4);
        Assert.Equal(raise, up);
    }

    [Fact]
    public void ResetSweepsAgainFromWhereThePointerStandsAtItsRestingHeightWithNoCharge()
    {
        var m = new MatchHost();
        var pointer = m.Game.TargetAttack!;
        var rest = pointer.Y;
        // Raises the pointer directly, without steps, so the reset has both a height and a charge
        // to undo.
        for (var i = 0; i < 50; i++)
            pointer.MoveUp();
        var x = pointer.Transform.Position.X;
        pointer.ResetArrow();
        Assert.True(pointer.MovementFlag);
        Assert.Equal(0f, m.Game.UpForce);
        Assert.Equal(new Vector3(x, rest, 22.76f), pointer.Transform.Position);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.3f)]
    [InlineData(0.15f)]
    public void ThePointerSweepsTwentyUnitsARealSecondAtAnyTimeScale(float scale)
    {
        var m = new MatchHost();
        var pointer = m.Game.TargetAttack!;
        m.Game.SlowMotion(scale);
        var travelled = 0f;
        var last = pointer.Transform.Position.X;
        var realStart = m.Runtime.Time.UnscaledTime;
        // The small margin keeps rounding in the summed time from adding a 51st step.
        while (m.Runtime.Time.UnscaledTime - realStart < 1.0 - 1e-6)
        {
            m.Step();
            // Absolute moves are summed, since the sweep runs back and forth.
            travelled += MathF.Abs(pointer.Transform.Position.X - last);
            last = pointer.Transform.Position.X;
        }
        // 50 steps of 0.4, less the rests at the bottom of each sweep.
        Assert.InRange(travelled, 18.7f, 20.01f);
        // The physics step shrinks with the time scale, so steps stay 0.02 real seconds apart and
        // the pointer, which moves per step, keeps its real speed.
        Assert.Equal(scale * 0.02f, m.Runtime.Time.PhysicsStep, 6);
    }
}
