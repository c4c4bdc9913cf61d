namespace Golzan.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> turns its vector into a change of velocity at the next physics step.</summary>
public enum ForceMode
{
    /// <summary>A force acting for one physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,

    /// <summary>An instantaneous impulse: the velocity changes by impulse ÷ mass.</summary>
    Impulse,

    /// <summary>The velocity changes by the vector itself, whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration acting for one physics step: the velocity changes by acceleration × step.</summary>
    Acceleration,
}
