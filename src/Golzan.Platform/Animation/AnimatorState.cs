namespace Golzan.Platform.Animation;

/// <summary>A named state of a controller that plays one clip.</summary>
public sealed class AnimatorState
{
    /// <summary>Makes a state.</summary>
    public AnimatorState(string name, AnimationClip clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    /// <summary>The name that plays it and that transitions lead to.</summary>
    public string Name { get; }

    /// <summary>What it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Playback speed; 1 is the clip's own pace.</summary>
    public float Speed { get; set; }
}
