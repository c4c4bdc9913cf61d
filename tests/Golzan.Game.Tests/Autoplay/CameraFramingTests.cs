using System.Numerics;
using Golzan.Game.Art;
using Golzan.Game.Match.Control;
using Golzan.Platform.Rendering;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Autoplay;

/// <summary>
/// The bot plays one whole try of each side in the real main scene, and every frame the ball is projected through the
/// camera that ends up on screen: from the kick-off to the outcome it stays inside the picture of the follow, view
/// and defence-shot cameras.
/// </summary>
public sealed class CameraFramingTests
{
    [Theory]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 5)]
    [InlineData(true, 7)]
    [InlineData(false, 2)]
    [InlineData(false, 4)]
    [InlineData(false, 6)]
    [InlineData(false, 8)]
    public void TheCameraOnScreenKeepsTheBallInThePictureThroughATry(bool playerAttacks, int seed)
    {
        using var a = new AutoplayHost(seed, playerFirst: playerAttacks, frameSeconds: 0.02f);
        var frame = new RenderFrame();
        var (looked, misses) = (0, new List<string>());
        var ended = a.Host.RunUntil(() =>
        {
            if (a.Host.Runtime.Services.TryGet<GamePlay>() is { ActiveBall: { IsDestroyed: false } ball } g && !g.Try.Settled && !g.Try.Lost && g.Attack == playerAttacks)
            {
                var camera = frame.Collect(a.Host.Runtime).Cameras.LastOrDefault();
                Assert.NotNull(camera);
                // The keeper's slow-motion cut-ins are framed on the keeper, not on the ball.
                if (camera.GameObject.Name.StartsWith("SMCamera", StringComparison.Ordinal))
                    return a.Session.Trace.Tries >= 1;
                var p = camera.WorldToViewport(ball.Transform.Position, 16f / 9f);
                looked++;
                if (p.Z <= 0f || p.X is < 0f or > 1f || p.Y is < 0f or > 1f)
                    misses.Add($"{camera.GameObject.Name} at {a.Host.Runtime.Time.Time:0.00}s: ball {ball.Transform.Position} -> {p}");
            }
            return a.Session.Trace.Tries >= 1;
        }, 60f);

        Assert.True(ended);
        Assert.True(looked > 100, $"only {looked} frames looked at");
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(8)));
    }

    /// <summary>
    /// From the player's shot to its outcome the picture on screen, whichever camera films it (the follow camera's
    /// glide or a keeper's cut-in), shows the ball, the keeper and all four corners of the goal mouth, and no field
    /// figure stands between the camera and the ball or close in front of the camera.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(34)]
    [InlineData(46)]
    [InlineData(59)]
    public void ThroughThePlayersShotNoFigureHidesTheBallAndTheKeeperAndGoalMouthStayInThePicture(int seed)
    {
        using var a = new AutoplayHost(seed, playerFirst: true, frameSeconds: 0.02f);
        var frame = new RenderFrame();
        var aspect = a.Host.Runtime.Screen.Aspect;
        var (looked, misses) = (0, new List<string>());
        var cutIns = new HashSet<string>();
        a.PlayAttackTries(6, 240f, () =>
        {
            if (a.Host.Runtime.Services.TryGet<GamePlay>() is not { Attack: true, Try.ShotStruck: true, Try.Settled: false, Try.Lost: false, ActiveBall: { IsDestroyed: false } ball } g)
                return;
            var camera = frame.Collect(a.Host.Runtime).Cameras.LastOrDefault();
            Assert.NotNull(camera);
            var name = camera.GameObject.Name;
            if (name.StartsWith("SMCamera", StringComparison.Ordinal))
                cutIns.Add(name);
            looked++;
            var at = $"{name} at {a.Host.Runtime.Time.Time:0.00}s";
            var framed = new List<(string What, Vector3 Where)> { ("ball", ball.Transform.Position) };
            if (g.FreeKickGoalKeeper is { IsDestroyed: false } keeper)
                framed.Add(("keeper", keeper.Transform.Position + Vector3.UnitY));
            foreach (var x in new[] { -PitchLayout.GoalHalfWidth, PitchLayout.GoalHalfWidth })
                foreach (var y in new[] { 0f, PitchLayout.GoalHeight })
                    framed.Add(($"goal corner ({x}, {y})", new Vector3(x, y, PitchLayout.GoalLineZ)));
            foreach (var (what, where) in framed)
            {
                var p = camera.WorldToViewport(where, aspect);
                if (p.Z <= 0f || p.X is < 0f or > 1f || p.Y is < 0f or > 1f)
                    misses.Add($"{at}: {what} {where} -> {p} from {camera.Transform.Position}");
            }
            var eye = camera.Transform.Position;
            foreach (var figure in FieldFigures(a.Host.Runtime))
            {
                var foot = figure.Transform.Position;
                if (Hides(eye, ball.Transform.Position, foot))
                    misses.Add($"{at}: figure {figure.Name} at {foot} between the camera {eye} and the ball {ball.Transform.Position}");
                // Nor does one stand so close in front that its head fills the bottom of the picture.
                var head = camera.WorldToViewport(foot + new Vector3(0f, 1.7f, 0f), aspect);
                if (Vector2.Distance(new Vector2(eye.X, eye.Z), new Vector2(foot.X, foot.Z)) < 2f && head.Z > 0f && head.X is > 0.2f and < 0.8f && head.Y is > 0f and < 1f)
                    misses.Add($"{at}: figure {figure.Name} at {foot} right in front of the camera {eye}");
            }
        });

        Assert.True(looked > 50, $"only {looked} frames looked at");
        Assert.NotEmpty(cutIns);
        Assert.True(misses.Count == 0, string.Join("\n", misses.Take(8)));
    }

    private static IEnumerable<GameObject> FieldFigures(GameRuntime runtime) =>
        runtime.Objects.Where(o => !o.IsPendingDestroy && o.ActiveInHierarchy && o.GetComponent<FigureRig>() is { Keeper: false });

    /// <summary>
    /// Walks the line from the camera to half a metre short of the ball in 5-cm steps and asks whether any point is
    /// inside a standing figure's body: within 0.3 of its axis and below its head.
    /// </summary>
    private static bool Hides(Vector3 eye, Vector3 ball, Vector3 foot)
    {
        var length = Vector3.Distance(eye, ball) - 0.5f;
        for (var d = 0f; d < length; d += 0.05f)
        {
            var p = eye + Vector3.Normalize(ball - eye) * d;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(foot.X, foot.Z)) < 0.3f && p.Y < foot.Y + 1.85f && p.Y > foot.Y)
                return true;
        }
        return false;
    }
}
