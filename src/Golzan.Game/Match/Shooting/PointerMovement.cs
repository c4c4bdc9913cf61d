using System.Numerics;
using Golzan.Game.Match.Control;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Match.Shooting;

/// <summary>
/// An aim pointer in front of a goal: it sweeps across the goal each physics step until stopped; the player's is
/// raised by charging to lift the shot. The opponent's sweep narrows as the player's win rate grows.
/// </summary>
public sealed class PointerMovement : Behaviour
{
    /// <summary>One sweep step along the pointer's sideways axis.</summary>
    public const float SweepStep = 0.4f;

    /// <summary>The charge stops raising the pointer at this height.</summary>
    public const float MaxHeight = 8f;

    /// <summary>The sweep's upper limit (its x).</summary>
    public Vector3 Left;

    /// <summary>The sweep's lower limit (its x).</summary>
    public Vector3 Right;

    public bool LF;
    public bool RF;

    /// <summary>The pointer is sweeping.</summary>
    public bool MovementFlag;

    /// <summary>The opponent's pointer (configured).</summary>
    public bool Ai;

    /// <summary>The resting height, taken when the scene starts.</summary>
    public float Y;

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.KeepBoth);
        // Taken at creation: the set-up may reset the pointer before its first start.
        Y = Transform.Position.Y;
    }

    protected override void Start()
    {
        MovementFlag = true;
        var (upper, lower) = Limits(Ai, Ai ? PreferenceKeys.WinRateClient.Read(LiveRuntime.Services.Get<IPreferenceStore>()) : 0f);
        Left = new Vector3(upper, -0.26f, 22.76f);
        Right = new Vector3(lower, -0.26f, 22.76f);
    }

    /// <summary>The sweep's x limits (upper, lower) for a pointer; the opponent's narrow with the player's win rate.</summary>
    public static (float Upper, float Lower) Limits(bool ai, float winRate)
    {
        if (!ai)
            return (5.24f, -5.06f);
        if (winRate < 40f)
            return (5f, -5f);
        if (winRate < 60f)
            return (4f, -4f);
        return (3.2f, -3.2f);
    }

    protected override void FixedUpdate()
    {
        if (!MovementFlag)
            return;
        // The opponent's pointer stands turned round, so its local left is the world's +x.
        var up = (Ai ? -Transform.Right : Transform.Right) * SweepStep;
        var x = Transform.Position.X;
        if (LF && x < Left.X)
        {
            Transform.Position += up;
            LF = true;
            RF = false;
        }
        else
        {
            RF = true;
            LF = false;
        }
        x = Transform.Position.X;
        if (RF && x > Right.X)
        {
            Transform.Position -= up;
            RF = true;
            LF = false;
        }
        else
        {
            RF = false;
            LF = true;
        }
    }

    /// <summary>One charging step: stops the sweep and raises the pointer, faster the longer the charge.</summary>
    public void MoveUp()
    {
        MovementFlag = false;
        if (Transform.Position.Y >= MaxHeight)
            return;
        var game = Service<GamePlay>();
        var u = game?.UpForce ?? 0f;
        var (next, raise) = ChargeStep(u);
        if (game is not null)
            game.UpForce = next;
        Transform.Position += Transform.Up * raise;
    }

    /// <summary>The charge after one step from <paramref name="u"/> and how far that step raises the pointer.</summary>
    public static (float Charge, float Raise) ChargeStep(float u) => u switch
    {
        < 0.4f => (u + 0.01f, 0.08f),
        < 0.42f => (u + 0.014f, 0.14f),
        < 0.44f => (u + 0.021f, 0.21f),
        < 1.6f => (u + 0.03f, 0.3f),
        _ => (u, 0.3f),
    };

    /// <summary>Sweeping again from where the pointer stands, at its resting height, with no charge.</summary>
    public void ResetArrow()
    {
        MovementFlag = true;
        if (Service<GamePlay>() is { } game)
            game.UpForce = 0f;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, Y, p.Z);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }
}
