namespace Golzan.Platform.Runtime;

/// <summary>A physics world the runtime advances once per physics step, after the physics-step callbacks.</summary>
public interface IPhysicsSimulation
{
    /// <summary>Advances the simulation by <paramref name="step"/> game seconds and delivers its contact callbacks.</summary>
    void Step(float step);
}
