namespace Golzan.Platform.Runtime;

/// <summary>
/// The runtime's clocks. Game time advances by the real frame time (capped) times <see cref="TimeScale"/>;
/// physics steps of <see cref="PhysicsStep"/> game seconds are run until they catch up with game time.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step the game uses at normal speed.</summary>
    public const float DefaultPhysicsStep = 0.02f;

    private float _timeScale = 1f;
    private float _physicsStep = DefaultPhysicsStep;

    /// <summary>Game seconds since the runtime started (at the physics clock while a physics step runs).</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Game time reached by the physics steps.</summary>
    public double PhysicsTime { get; internal set; }

    /// <summary>Game seconds of this frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InPhysicsStep ? _physicsStep : FrameDeltaTime;

    /// <summary>Game seconds of this frame, also inside a physics step.</summary>
    public float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount { get; internal set; }

    /// <summary>True while physics-step callbacks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>The speed of game time relative to real time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Game seconds per physics step; slow motion lowers it together with the time scale.</summary>
    public float PhysicsStep
    {
        get => _physicsStep;
        set => _physicsStep = float.IsFinite(value) && value > 0f ? MathF.Max(value, 1e-4f) : DefaultPhysicsStep;
    }

    /// <summary>The longest real frame the clock accepts; a longer stall advances game time by this much only.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
