using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>
/// The match's follow camera: behind the ball in the direction of the attack, closing a share of the gap each
/// physics step; after the player's shot it glides to the final viewpoint and watches the goal.
/// </summary>
public sealed class MatchCamera : Behaviour, IFollowCamera
{
    /// <summary>Camera position minus followed position in the player's attack (the opponent's is turned round).</summary>
    public Vector3 Offset = new(0f, 3.6f, -7.5f);

    /// <summary>How far ahead of the followed object the camera looks.</summary>
    public float LookAhead = 9f;

    public float ConfiguredSpeed = 0.12f;

    public bool final { get; set; }

    public float LerpSpeed { get; set; }

    public float tempSpeed { get; private set; }

    public GameObject? Player { get; set; }

    public GameObject? CameraFinalPos { get; set; }

    public bool LookAtBall { get; set; }

    public bool freeKick { get; set; }

    [NotCopied] private Vector3 _look;

    protected override void Awake()
    {
        tempSpeed = ConfiguredSpeed;
        LerpSpeed = ConfiguredSpeed;
    }

    public void ResetCamera()
    {
        if (Player is null)
            return;
        Transform.Position = Wanted(Player.Transform.Position);
        _look = LookPoint(Player.Transform.Position);
        Transform.LookAt(_look);
    }

    protected override void FixedUpdate()
    {
        if (Player is null || Player.IsDestroyed)
            return;
        var t = Math.Clamp(LerpSpeed, 0f, 1f);
        var followed = Player.Transform.Position;
        if (final)
        {
            Transform.Position = Vector3.Lerp(Transform.Position, followed, t);
            _look = Vector3.Lerp(_look, new Vector3(0f, 1.2f, 24f), Math.Clamp(t * 4f, 0f, 1f));
        }
        else
        {
            Transform.Position = Vector3.Lerp(Transform.Position, Wanted(followed), t);
            _look = Vector3.Lerp(_look, LookPoint(followed), t);
        }
        Transform.LookAt(_look);
    }

    private bool Towards => GamePlay.instace?.Attack ?? true;

    private Vector3 Wanted(Vector3 followed)
    {
        var o = Towards ? Offset : new Vector3(Offset.X, Offset.Y, -Offset.Z);
        return new Vector3(followed.X * 0.6f, 0f, followed.Z) + o;
    }

    private Vector3 LookPoint(Vector3 followed) =>
        new(followed.X * 0.6f, 0.8f, followed.Z + (Towards ? LookAhead : -LookAhead));
}
