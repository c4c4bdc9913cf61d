/*
 * Drives colliders through triggers and solids in a small physics scene and checks which contact
 * callbacks arrive, how often and in what order. A test gets an object and its log from the scene
 * helpers, moves or switches something, advances the host and compares the log with entries such
 * as enter:Name, exit:Name or hit:Name. A moved object's overlaps are looked at when the host
 * steps, whereas switching an object or its collider off ends them at once. The two behaviours at
 * the end act from inside the enter callback: one switches its own object off, the other throws.
 */
using System.Numerics;
using Golzan.Platform.Physics;
using Golzan.Platform.Runtime;

namespace Golzan.Platform.Tests.Physics;

public class TriggerTests
{
    public enum OtherKind { StaticSolid, KinematicSolid, StaticTrigger, KinematicTrigger, RestingBall }

    [Theory]
    [InlineData(OtherKind.StaticSolid)]
    [InlineData(OtherKind.KinematicSolid)]
    [InlineData(OtherKind.StaticTrigger)]
    [InlineData(OtherKind.KinematicTrigger)]
    [InlineData(OtherKind.RestingBall)]
    public void SensorWalkingThroughReportsEnterAndLeaveOnceOnBothSides(OtherKind kind)
    {
        var scene = new PhysicsScene();
        var (sensor, sensorLog) = scene.Sensor("Sensor", new Vector3(-3f, 0f, 0f), 0.5f);
        var otherLog = kind == OtherKind.RestingBall
            ? scene.Ball(Vector3.Zero, Vector3.Zero).Log
            : scene.Box("Other", Vector3.Zero, Vector3.One,
                trigger: kind is OtherKind.StaticTrigger or OtherKind.KinematicTrigger,
                kinematic: kind is OtherKind.KinematicSolid or OtherKind.KinematicTrigger).Log;
        var otherName = kind == OtherKind.RestingBall ? "Ball" : "Other";

        // Distance between centres at which the pair starts to touch, the sensor's 0.5 plus the
        // other's half width. For the unit box that is 1.0, so x = -1.2 is still outside, -0.9 to
        // 0.9 is inside and 1.2 is out again.
        var reach = 0.5f + (kind == OtherKind.RestingBall ? PhysicsScene.BallRadius : 0.5f);
        for (var i = 1; i <= 20; i++)
        {
            var x = -3f + 0.3f * i;
            sensor.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Host.Step();
            // The expected count is 0 before the overlap, 1 during it and 2 after it. Checking
            // after each step catches an event that comes a step late, which the final lists alone
            // would not show.
            Assert.Equal(MathF.Abs(x) < reach ? 1 : x < 0f ? 0 : 2, sensorLog.Log.Count);
        }

        Assert.Equal(new[] { $"enter:{otherName}", $"exit:{otherName}" }, sensorLog.Log);
        Assert.Equal(new[] { "enter:Sensor", "exit:Sensor" }, otherLog.Log);
    }

    public enum SwitchOff { Deactivate, DeactivateParent, DisableCollider, Destroy }

    [Theory]
    [InlineData(SwitchOff.Deactivate)]
    [InlineData(SwitchOff.DeactivateParent)]
    [InlineData(SwitchOff.DisableCollider)]
    [InlineData(SwitchOff.Destroy)]
    public void SwitchingOffAnObjectInsideATriggerReportsLeaveOnce(SwitchOff how)
    {
        var scene = new PhysicsScene();
        var (area, areaLog) = scene.Box("React", Vector3.Zero, new Vector3(4f, 2f, 4f), trigger: true);
        var group = scene.Runtime.CreateObject("Team");
        var (figure, figureLog) = scene.Sensor("Figure", Vector3.Zero, 0.4f);
        // The parent exists for the DeactivateParent case: the figure then goes inactive in the
        // hierarchy while its own active flag stays on.
        figure.Transform.SetParent(group.Transform);
        scene.Host.Step();
        Assert.Equal(new[] { "enter:Figure" }, areaLog.Log);

        switch (how)
        {
            case SwitchOff.Deactivate: figure.SetActive(false); break;
            case SwitchOff.DeactivateParent: group.SetActive(false); break;
            case SwitchOff.DisableCollider: figure.GetComponent<SphereCollider>()!.Enabled = false; break;
            case SwitchOff.Destroy: scene.Runtime.Destroy(figure); break;
        }
        // No step runs between the switch and this check, so the exit has to be delivered from
        // within the switching call itself.
        Assert.Equal(new[] { "enter:Figure", "exit:Figure" }, areaLog.Log);
        // Further steps must not find the ended overlap again and report a second exit.
        scene.Host.Step(3);
        Assert.Equal(new[] { "enter:Figure", "exit:Figure" }, areaLog.Log);
        // Unless only its collider went off, the figure's own behaviour was off when the overlap ended.
        Assert.Equal(how == SwitchOff.DisableCollider ? new[] { "enter:React", "exit:React" } : new[] { "enter:React" }, figureLog.Log);

        // A destroyed figure cannot be brought back, so the return half of the test is only for
        // the other three ways.
        if (how == SwitchOff.Destroy)
            return;
        // Turning all three switches on undoes whichever one was used, without a second switch
        // over the cases. The next step then has to report a fresh enter, as the earlier overlap
        // was closed by its exit.
        figure.SetActive(true);
        group.SetActive(true);
        figure.GetComponent<SphereCollider>()!.Enabled = true;
        scene.Host.Step();
        Assert.Equal(new[] { "enter:Figure", "exit:Figure", "enter:Figure" }, areaLog.Log);
        Assert.True(area.ActiveInHierarchy);
    }

    /// <summary>
    /// The area spans z = 4.5 to 5.5 and the figure's radius is 0.4, so at z = 4.0 it is still 0.1
    /// short and at 4.5 it enters. Its own callback then deactivates it while the enter is being
    /// handed out. The loop stops there, so the exit must already be in the area's log without
    /// another step.
    /// </summary>
    [Fact]
    public void FigureSwitchingItselfOffOnEnteringGetsItsLeaveInTheSameStep()
    {
        var scene = new PhysicsScene();
        var (_, areaLog) = scene.Box("React", new Vector3(0f, 0f, 5f), new Vector3(4f, 2f, 1f), trigger: true);
        var (figure, _) = scene.Sensor("Figure", Vector3.Zero, 0.4f);
        figure.AddComponent<SwitchOffIn>().AreaTag = "React";

        for (var i = 1; i <= 10 && figure.ActiveSelf; i++)
        {
            figure.Transform.Position = new Vector3(0f, 0f, 0.5f * i);
            scene.Host.Step();
        }

        Assert.False(figure.ActiveSelf);
        Assert.Equal(new[] { "enter:Figure", "exit:Figure" }, areaLog.Log);
    }

    /// <summary>
    /// The sensing sphere is a child without a rigid body of its own, so its collider belongs to
    /// the ball's body and its trigger events reach both the child's log and the ball's. Building
    /// the pair as a detached template also checks that an instantiated copy is wired to its own
    /// body.
    /// </summary>
    [Fact]
    public void ChildSensorOfABallReportsToTheBallAndIgnoresTheBallItself()
    {
        var scene = new PhysicsScene();
        var template = GameObject.CreateDetached("Ball");
        template.AddComponent<SphereCollider>().Radius = PhysicsScene.BallRadius;
        var body = template.AddComponent<RigidBody>();
        body.UseGravity = false;
        template.AddComponent<ContactLog>();
        var senseTemplate = GameObject.CreateDetached("Sense", template);
        var sense = senseTemplate.AddComponent<SphereCollider>();
        sense.IsTrigger = true;
        sense.Radius = 1.5f;
        senseTemplate.AddComponent<ContactLog>();
        var (enemy, _) = scene.Box("Enemy", new Vector3(0f, 0f, 6f), new Vector3(0.6f, 1.8f, 0.6f), kinematic: true);

        var ball = scene.Runtime.Instantiate(template);
        ball.GetComponent<RigidBody>()!.Velocity = new Vector3(0f, 0f, 10f);
        scene.Host.Step(100);

        var ballLog = ball.GetComponent<ContactLog>()!;
        var senseLog = ball.Transform.GetChild(0).GameObject.GetComponent<ContactLog>()!;
        // The enemy's near face is at z = 5.7, so the 1.5 sphere reaches it when the ball is at
        // 4.2, well before the ball itself hits. Only the first entries are compared, because what
        // follows depends on how the ball rebounds.
        Assert.Equal(new[] { "enter:Enemy", "hit:Enemy" }, ballLog.Log.Take(2));
        Assert.Equal(new[] { "enter:Enemy" }, senseLog.Log.Take(1));
        // The ball's own collider sits inside the sensing sphere the whole time, but colliders of
        // one body do not report each other.
        Assert.DoesNotContain(senseLog.Log, e => e.EndsWith(":Ball", StringComparison.Ordinal));
        // The copied child must resolve to the copy's body; a reference still pointing at the
        // template's body would fail here.
        Assert.Same(ball.GetComponent<RigidBody>(), ball.Transform.GetChild(0).GameObject.GetComponent<SphereCollider>()!.AttachedRigidBody);
        Assert.Same(template.GetComponent<RigidBody>(), body);
        Assert.True(enemy.ActiveSelf);
    }

    [Fact]
    public void SensorInACrowdedPitchFindsJustWhatItPasses()
    {
        // Enough colliders that a moving trigger looks them up in the engine's tree rather than scanning them.
        var scene = new PhysicsScene();
        // The seats stand one unit apart from x = -20 to 19, so Seat20 is the one at x = 0. Its
        // neighbours' nearest sides are 0.75 from the sensor's path, beyond its 0.3 radius, and
        // must stay out of the log.
        for (var i = 0; i < 40; i++)
            scene.Box($"Seat{i}", new Vector3(-20f + i, 0f, 10f), new Vector3(0.5f, 0.5f, 0.5f));
        var (marker, markerLog) = scene.Box("Marker", new Vector3(0f, 0f, 5f), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        var (sensor, log) = scene.Sensor("Sensor", Vector3.Zero, 0.3f);

        // Half-unit moves are short enough to land inside both boxes: the marker is entered at z =
        // 4.5 and left at 6, and Seat20 is entered at 9.5 and left at 11.
        for (var i = 1; i <= 30; i++)
        {
            sensor.Transform.Position = new Vector3(0f, 0f, 0.5f * i);
            scene.Host.Step();
        }

        Assert.Equal(new[] { "enter:Marker", "exit:Marker", "enter:Seat20", "exit:Seat20" }, log.Log);
        Assert.Equal(new[] { "enter:Sensor", "exit:Sensor" }, markerLog.Log);
        Assert.True(marker.ActiveSelf);
    }

    [Fact]
    public void EntersOfOneStepComeInTheOrderTheCollidersWereMade()
    {
        var scene = new PhysicsScene();
        // The names are deliberately out of alphabetical order, so sorting by name would not pass
        // for creation order.
        foreach (var name in new[] { "Out", "Goal", "ShootZone" })
            scene.Box(name, Vector3.Zero, Vector3.One, trigger: true);
        var (_, log) = scene.Sensor("Ball", new Vector3(0f, 0f, -5f), 0.2f);
        // This step runs with the ball still away from the zones, so the jump that follows begins
        // all three overlaps in a single step.
        scene.Host.Step();
        scene.Runtime.Find("Ball")!.Transform.Position = Vector3.Zero;
        scene.Host.Step();
        Assert.Equal(new[] { "enter:Out", "enter:Goal", "enter:ShootZone" }, log.Log);
    }

    /// <summary>
    /// Nothing moves in this test: the enemy's near face stays at x = 1.5, and only the radius goes
    /// from 0.5 to 2 and back to 1. A changed shape therefore has to be tested again even though
    /// its transform is unchanged.
    /// </summary>
    [Fact]
    public void GrowingASphereAtRunTimeReachesWhatWasOutOfRange()
    {
        var scene = new PhysicsScene();
        scene.Box("Enemy", new Vector3(2f, 0f, 0f), Vector3.One);
        var (sensor, log) = scene.Sensor("Defender", Vector3.Zero, 0.5f, kinematic: false);
        scene.Host.Step(3);
        Assert.Empty(log.Log);

        sensor.GetComponent<SphereCollider>()!.Radius = 2f;
        scene.Host.Step();
        Assert.Equal(new[] { "enter:Enemy" }, log.Log);

        sensor.GetComponent<SphereCollider>()!.Radius = 1f;
        scene.Host.Step();
        Assert.Equal(new[] { "enter:Enemy", "exit:Enemy" }, log.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LayersThatDoNotTouchNeitherCollideNorSense(bool trigger)
    {
        const int crowd = 5;
        var scene = new PhysicsScene();
        var (wall, wallLog) = scene.Box("Crowd", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.5f), trigger: trigger);
        wall.GetComponent<BoxCollider>()!.Layer = crowd;
        var (ball, _, ballLog) = scene.Ball(new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 20f));
        // The rule is set after both colliders exist, so it has to apply to live colliders too. It
        // is set in one order and read back in the other below, which shows that it holds both
        // ways.
        scene.World.Layers.SetCollision(PhysicsLayers.Default, crowd, false);

        scene.Host.Step(30);

        Assert.Empty(ballLog.Log);
        Assert.Empty(wallLog.Log);
        // The wall ends at z = 5.25, so being past 8 proves that the ball went through it and the
        // empty logs do not just mean it never arrived.
        Assert.True(ball.Transform.Position.Z > 8f);
        Assert.False(scene.World.Layers.Collide(crowd, PhysicsLayers.Default));
        Assert.True(scene.World.Layers.Collide(crowd, crowd));
    }

    [Fact]
    public void ThrowingCallbackIsReportedAndTheOtherSideStillHearsOfIt()
    {
        var scene = new PhysicsScene();
        // Under this policy an exception in a callback goes to CallbackFailed and the step carries
        // on, which lets the remaining listeners be called.
        scene.Runtime.ErrorPolicy = ErrorPolicy.Continue;
        var failures = new List<Component>();
        scene.Runtime.CallbackFailed += (source, _) => failures.Add(source);
        var (area, areaLog) = scene.Box("Goal", Vector3.Zero, Vector3.One, trigger: true);
        var thrower = area.AddComponent<Thrower>();
        var (_, sensorLog) = scene.Sensor("Ball", Vector3.Zero, 0.2f);

        scene.Host.Step();

        Assert.Equal(new Component[] { thrower }, failures);
        Assert.Equal(new[] { "enter:Ball" }, areaLog.Log);
        Assert.Equal(new[] { "enter:Goal" }, sensorLog.Log);
    }

    [Theory]
    [InlineData(false, new[] { "enter:Board", "exit:Board" })]
    [InlineData(true, new[] { "hit:Board" })]
    public void ColliderSwitchedBetweenTriggerAndSolidWhileLiveActsAsItsNewKind(bool becomesSolid, string[] expected)
    {
        var scene = new PhysicsScene();
        var (board, boardLog) = scene.Box("Board", new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.5f), trigger: becomesSolid);
        var (ball, body, ballLog) = scene.Ball(new Vector3(0f, 1f, 0f), Vector3.Zero);
        scene.Host.Step(2);

        // The kind changes after two steps, when the collider is already live, and the ball is
        // only set moving afterwards, so the whole approach happens under the new kind.
        board.GetComponent<BoxCollider>()!.IsTrigger = !becomesSolid;
        body.Velocity = new Vector3(0f, 0f, 10f);
        scene.Host.Step(40);

        Assert.Equal(expected, ballLog.Log);
        // Only the one matching entry is counted, so the exit that also lands in the board's log
        // in the trigger case does no harm.
        Assert.Single(boardLog.Log, becomesSolid ? "hit:Ball" : "enter:Ball");
        // A solid board keeps the ball on the near side of z = 5, while a trigger lets it through.
        Assert.Equal(becomesSolid, ball.Transform.Position.Z < 5f);
    }

    private sealed class SwitchOffIn : Behaviour
    {
        public string AreaTag = "";

        /// <summary>
        /// Deactivates its own object while the enter is still being delivered, so the overlap ends
        /// in the middle of its own report.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag(AreaTag))
                GameObject.SetActive(false);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
