using System.Numerics;
using Golzan.Game.Autoplay;
using Golzan.Game.Tests.Match;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>The audit's reading of the goal mouth, and the scene's goal agreeing with it for a ball on and over the line.</summary>
public class RefereeAuditTests
{
    public static TheoryData<Vector3, Vector3, bool> Paths => new()
    {
        // Straight in at either end.
        { new(0f, 1f, 23f), new(0f, 1f, 25f), true },
        { new(2f, 0.3f, -23.5f), new(2f, 0.3f, -24.6f), true },
        // On the line, and past its middle but not yet wholly over it.
        { new(0f, 1f, 23f), new(0f, 1f, 24.1f), false },
        { new(0f, 1f, 23f), new(0f, 1f, 24f + RefereeAudit.FullyOver - 0.01f), false },
        // Wide of a post and over the bar.
        { new(5.7f, 1f, 23f), new(5.7f, 1f, 25f), false },
        { new(0f, 3.25f, 23f), new(0f, 3.25f, 25f), false },
        // A fast ball between two steps: in on one, far beyond on the next.
        { new(-1f, 1f, 22f), new(-1f, 1.2f, 26.5f), true },
        // Coming back out of the net is no crossing.
        { new(0f, 0.5f, 25f), new(0f, 0.5f, 23f), false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void TheBallCrossesOnlyWhollyOverTheLineBetweenThePostsAndUnderTheBar(Vector3 from, Vector3 to, bool crosses) =>
        Assert.Equal(crosses, RefereeAudit.CrossesGoalLine(from, to));

    [Theory]
    [InlineData(23.9f, false)]
    [InlineData(24.05f, false)]
    [InlineData(24.25f, false)]
    [InlineData(24.5f, true)]
    public void ABallLyingStillOnOrOverTheLineIsAGoalOnlyWhenWhollyOver(float z, bool goal)
    {
        var m = new MatchHost();
        var game = m.Game;
        game.Shoot();
        game.ActiveBall!.Transform.Position = new Vector3(0f, 0.22f, z);
        m.BallBody.Velocity = Vector3.Zero;
        m.Seconds(1f);
        Assert.Equal(goal, game.GoalAnimPlay);
    }
}
