using System.Numerics;
using Golzan.Game.Match.Keeper;

namespace Golzan.Game.Tests.Match.Keeper;

/// <summary>Real shots at the keeper in the main scene: the dive's colliders stop the ball, or they do not.</summary>
public class KeeperSaveTests
{
    [Theory]
    // Diving the right way in time: caught.
    [InlineData(3f, 1.2f, 0f, false, false)]
    [InlineData(-2f, 1.2f, 0.1f, false, false)]
    [InlineData(2f, 0.3f, 0f, false, false)]
    // The same shots with a wrong guess or a late dive: goals.
    [InlineData(3f, 1.2f, 0f, true, true)]
    [InlineData(2f, 0.3f, 0f, true, true)]
    [InlineData(3f, 1.2f, 0.5f, false, true)]
    // Out of reach of the best dive.
    [InlineData(-4.5f, 1.2f, 0f, false, true)]
    public void AShotAtTheKeeper(float aimX, float aimY, float hardness, bool wrongWay, bool goal)
    {
        var m = new MatchHost();
        var game = m.Game;
        var keeper = game.FreeKickGoalKeeper!.GetComponent<GK>()!;
        keeper.Hardness = hardness;
        var spy = game.ActiveBall!.AddComponent<ContactSpy>();
        game.ActiveBall.Transform.Position = new Vector3(0f, 0.22f, 11f);
        m.BallBody.Velocity = Vector3.Zero;
        game.TargetAttack!.MovementFlag = false;
        game.TargetAttack.Transform.Position = new Vector3(aimX, aimY, 22.76f);
        m.Step();

        game.Controls().Shoot();
        if (wrongWay)
        {
            // Committed to the other side before the ball is near.
            keeper.Diving = true;
            keeper.NormalizeBallXAxis = 1f;
            keeper.GkDiving(new Vector3(-aimX, aimY, 22.76f));
        }
        m.Host.RunUntil(() => game.Try.Settled || spy.Tags.Contains("GK"), 6f);
        m.Seconds(0.5f);

        var right = keeper.LastDive!.EndsWith('R') || keeper.LastDive is "longDR2" or "diveR1";
        Assert.Equal(aimX > 0 != wrongWay, right);
        Assert.Equal(goal, game.GoalAnimPlay);
        Assert.Equal(!goal, spy.Tags.Contains(ContactTags.Keeper));
    }
}
