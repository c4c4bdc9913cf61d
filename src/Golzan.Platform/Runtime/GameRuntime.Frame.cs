namespace Golzan.Platform.Runtime;

public sealed partial class GameRuntime
{
    private double _physicsAccumulator;

    /// <summary>True while <see cref="Tick"/> runs a frame.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// True while the game is paused: game time, physics, routines and delayed calls (of both clocks) stand still and
    /// real time as the clocks count it (<see cref="GameTime.UnscaledTime"/>) stops too, so a real-time wait resumes
    /// where it stood. Only behaviours with <see cref="Behaviour.RunsWhilePaused"/> get their frame updates, with the
    /// frame's real length still in <see cref="GameTime.UnscaledDeltaTime"/>; scene loads and removals go on.
    /// </summary>
    public bool IsPaused { get; set; }

    /// <summary>Raised after each physics step, once its callbacks and the simulation have run.</summary>
    public event Action? PhysicsStepped;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real seconds: scene loads that became due, pending starts,
    /// as many physics steps as game time has advanced, frame updates, routines and delayed calls, late updates,
    /// and at the end the removals and scene loads requested during the frame. Drawing is left to the host.
    /// </summary>
    public void Tick(float realDeltaSeconds)
    {
        if (InFrame)
            throw new InvalidOperationException("Tick is not reentrant.");
        InFrame = true;
        try
        {
            var real = float.IsFinite(realDeltaSeconds) ? MathF.Max(0f, realDeltaSeconds) : 0f;
            Time.FrameCount++;
            Time.UnscaledDeltaTime = real;
            Input.BeginFrame();
            if (IsPaused)
            {
                RunPausedFrame();
                return;
            }
            Time.UnscaledTime += real;
            Scenes.RunDueAsyncLoads();
            RunPendingStarts();

            var gameDelta = MathF.Min(real, Time.MaximumDeltaTime) * Time.TimeScale;
            var frameStart = Time.Time;
            _physicsAccumulator += gameDelta;
            while (_physicsAccumulator >= Time.PhysicsStep - 1e-7)
            {
                // Slow motion may change the step from inside a step; the next step uses the new length.
                var step = Time.PhysicsStep;
                _physicsAccumulator -= step;
                Time.PhysicsTime += step;
                Time.PhysicsStepCount++;
                Time.InPhysicsStep = true;
                Time.Time = Math.Max(frameStart, Math.Min(Time.PhysicsTime, frameStart + gameDelta));
                try
                {
                    _fixedUpdates.Run(static b => b.FixedUpdate(), Report);
                    Physics?.Step(step);
                    PhysicsStepped?.Invoke();
                }
                finally
                {
                    Time.InPhysicsStep = false;
                }
                RunPendingStarts();
            }

            Time.FrameDeltaTime = gameDelta;
            Time.Time = frameStart + gameDelta;
            _updates.Run(static b => b.Update(), Report);
            Routines.ResumeAll();
            Scheduler.RunDue();
            _lateUpdates.Run(static b => b.LateUpdate(), Report);
            EndOfFrame();
        }
        finally
        {
            InFrame = false;
            Input.EndFrame();
        }
    }

    private void RunPausedFrame()
    {
        Time.FrameDeltaTime = 0f;
        RunPendingStarts();
        _updates.Run(static b => { if (b.RunsWhilePaused) b.Update(); }, Report);
        _lateUpdates.Run(static b => { if (b.RunsWhilePaused) b.LateUpdate(); }, Report);
        EndOfFrame();
    }

    private void EndOfFrame()
    {
        RunRemovals();
        Scenes.RunRequestedLoad();
    }
}
