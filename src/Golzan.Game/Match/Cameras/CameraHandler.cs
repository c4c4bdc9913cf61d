using System.Numerics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Cameras;

/// <summary>
/// The follow camera of the player's attack: it trails the ball along the chosen axes (or orbits behind it), and once
/// the player has shot it glides slowly to the final viewpoint.
/// </summary>
public sealed partial class CameraHandler : Behaviour
{
    /// <summary>The followed object; when the scene leaves it empty, the object tagged "Player".</summary>
    public GameObject? Player;

    public GameObject? CameraFinalPos;

    /// <summary>Gliding towards the followed object itself: the shot has made the final viewpoint the followed object.</summary>
    public bool Final;

    /// <summary>Followed position minus camera position, as the scene placed them.</summary>
    public Vector3 Offset;

    /// <summary>When set, the camera looks straight at it every step.</summary>
    public GameObject? JustLook;

    public bool FollowAndLook;
    public float FollowSpeed;
    public float LookSpeed;

    /// <summary>The orbit's up hint is the depth axis instead of the vertical.</summary>
    public bool Is2D;

    public Quaternion Rot = Quaternion.Identity;

    public bool FollowPosition;

    /// <summary>The followed object's x at the end of the previous step; the x axis jumps to it, never smoothed.</summary>
    public float XOffset;

    public EnumAxis FollowMode = EnumAxis.XyzPosition;

    /// <summary>The axis-follow only runs while this is set.</summary>
    public bool Lerp;

    /// <summary>Share of the remaining gap closed per step.</summary>
    public float LerpSpeed;

    /// <summary><see cref="LerpSpeed"/> as configured, to come back to after the shot's slow glide.</summary>
    public float TempSpeed;

    protected override void Awake()
    {
        if (!Singleton.Claim(this))
            return;
        Final = false;
        Player ??= Runtime?.FindWithTag(ContactTags.FollowedPlayer);
        if (Player is not null)
            Offset = Player.Transform.Position - Transform.Position;
        TempSpeed = LerpSpeed;
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>Back to the configured rate; a rig configured without one keeps the rate it has.</summary>
    public void ResetCamera()
    {
        if (TempSpeed > 0f)
            LerpSpeed = TempSpeed;
    }

    protected override void FixedUpdate()
    {
        var followed = Player is { IsDestroyed: false } p ? p : null;
        if (FollowPosition && followed is not null)
        {
            if (Lerp)
                Transform.Position = AxisFollow(Transform.Position, followed.Transform.Position, Offset, XOffset, FollowMode, LerpSpeed, Final);
        }
        else if (FollowAndLook && followed is not null)
            OrbitFollow(followed.Transform);
        if (JustLook is { IsDestroyed: false } look)
            Transform.LookAt(look.Transform.Position);
        if (followed is not null)
            XOffset = followed.Transform.Position.X;
    }
}
