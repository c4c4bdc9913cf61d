using System.Numerics;
using Golzan.Game.Match.Cameras;
using Golzan.Game.Match.Defenders;
using Golzan.Game.Match.Keeper;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Control;

public sealed partial class GamePlay
{
    /// <summary>Normal speed, time and physics together.</summary>
    public const float NormalPhysicsStep = 0.02f;

    /// <summary>Ends slow motion after <paramref name="time"/> seconds of game time.</summary>
    public void ResetTimeScaleInvoke(float time) => Invoke(nameof(ResetTimeScale), time);

    /// <summary>Ends slow motion now.</summary>
    public void ResetTimeScale()
    {
        TraceSlowMotion(1f);
        Time.TimeScale = 1f;
        Time.PhysicsStep = NormalPhysicsStep;
    }

    /// <summary>
    /// Slows the game to <paramref name="scale"/>; the physics step shrinks with it so that the pointer and
    /// everything stepped by physics keep their pace in real time.
    /// </summary>
    public void SlowMotion(float scale)
    {
        TraceSlowMotion(scale);
        Time.TimeScale = scale;
        Time.PhysicsStep = NormalPhysicsStep * scale;
    }

    /// <summary>Stops both keepers from turning to the middle: the shot is on its way.</summary>
    public void StopGKCenterLook()
    {
        foreach (var spot in new[] { AttackGoalKeeperSpot, DefGoalKeeperSpot })
        {
            var keeper = spot?.Transform.Parent?.GameObject;
            if (keeper is null)
                continue;
            foreach (var look in keeper.GetComponentsInChildren<IKeeperCentreLook>(true))
                if (look is Behaviour behaviour)
                    behaviour.Enabled = false;
        }
    }

    /// <summary>The shooter celebrates where the shot was struck.</summary>
    public void PlayerReactionVictory() => React(victory: true);

    /// <summary>The shooter complains where the shot was struck.</summary>
    public void PlayerReactionAngry() => React(victory: false);

    private void React(bool victory)
    {
        if (PlayerReactMain is null)
            return;
        if (!victory)
            ParticleVictory?.SetActive(false);
        // Built before its holder moves to the shot, as it stood when the try was set up.
        PlayerReactPrefab ??= SetUp?.BuildReaction(this);
        PlayerReactMain.Transform.Position = new Vector3(PlayerShootX, 0f, PlayerShootZ);
        PlayerReactMain.SetActive(true);
        var yaw = Random.Range(120, 240);
        if (PlayerReactPrefab is not null)
            PlayerReactPrefab.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        if (CamReact is not null && CamReact.Transform.ChildCount > 0)
        {
            var look = PlayerReactPrefab is { } figure && figure.Transform.ChildCount > 0 ? figure.Transform.GetChild(0) : PlayerReactMain.Transform;
            var lens = CamReact.Transform.GetChild(0);
            lens.LookAt(look.Position);
            lens.GameObject.GetComponent<CameraReaction>()?.JustLook = look.GameObject;
            Orbit(CamReact, OrbitChoice(1f));
        }
        if (PlayerReactPrefab?.GetComponent<AiDefence>() is { } reacting)
        {
            if (victory)
                reacting.PlayerReactVictory();
            else
                reacting.PlayerReactAngry();
        }
        FollowCamera?.GameObject.SetActive(false);
    }

    // At a break the last try's scene stays behind the panel for as long as the player leaves it there: its orbiting
    // cameras hold their view instead of turning on, all the way round into the stands.
    private void HoldOrbits()
    {
        if (DefenceShootCam is { } shot)
            Orbit(shot, 0f);
        if (CamReact is { } react)
            Orbit(react, 0f);
    }

    private static void Orbit(GameObject rig, float speed)
    {
        foreach (var orbit in rig.GetComponents<IOrbitRig>())
            orbit.RotateSpeed = speed;
    }
}
