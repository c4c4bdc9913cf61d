using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Keeper;

/// <summary>
/// Keeps a keeper's holder turned towards the ball about the vertical, so the standing keeper faces the play until
/// the shot (or the keeper's rush) switches it off.
/// </summary>
public sealed class GkCenterLookAt : Behaviour, IKeeperCentreLook
{
    /// <summary>The ball's object, found shortly after the try is set up.</summary>
    public GameObject? ActiveBall;

    protected override void Start()
    {
        // Until the ball is found the keeper faces the middle of the pitch rather than its own net.
        Face(Vector3.Zero);
        Invoke(nameof(FindBall), 0.5f);
    }

    public void FindBall() => ActiveBall = Runtime?.FindWithTag(ContactTags.Ball);

    protected override void Update()
    {
        if (ActiveBall is { IsDestroyed: false } ball)
            Face(ball.Transform.Position);
    }

    private void Face(Vector3 at)
    {
        var p = Transform.Position;
        if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z)) > 1e-6f)
            Transform.LookAt(new Vector3(at.X, p.Y, at.Z));
    }
}
