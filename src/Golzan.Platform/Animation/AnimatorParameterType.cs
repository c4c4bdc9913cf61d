namespace Golzan.Platform.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterType
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>True or false.</summary>
    Bool,

    /// <summary>A real number.</summary>
    Float,

    /// <summary>A flag that a transition clears when it uses it.</summary>
    Trigger,
}
