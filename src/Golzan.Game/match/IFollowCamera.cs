using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>What the match asks of its cameras: the follow camera of the player's attack and the view camera of the opponent's.</summary>
public interface IFollowCamera
{
    /// <summary>The camera rig's object, hidden while a reaction or the defence shot camera films.</summary>
    GameObject GameObject { get; }

    /// <summary>Gliding to the final viewpoint after the player's shot.</summary>
    bool final { get; set; }

    /// <summary>Share of the remaining gap closed per physics step.</summary>
    float LerpSpeed { get; set; }

    /// <summary><see cref="LerpSpeed"/> as configured.</summary>
    float tempSpeed { get; }

    /// <summary>The object followed.</summary>
    GameObject? Player { get; set; }

    /// <summary>The viewpoint after the player's shot.</summary>
    GameObject? CameraFinalPos { get; }

    /// <summary>The view camera watches the ball (the opponent's attack).</summary>
    bool LookAtBall { get; set; }

    /// <summary>Puts the view camera back at its starting place behind the ball.</summary>
    void ResetCamera();

    /// <summary>The try is the opponent's free kick: the camera frames the wall and the taker.</summary>
    bool freeKick { get; set; }
}
