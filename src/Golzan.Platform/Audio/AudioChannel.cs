namespace Golzan.Platform.Audio;

/// <summary>Which volume setting a source follows besides the master volume.</summary>
public enum AudioChannel
{
    /// <summary>Effects: whistles, kicks, crowd.</summary>
    Sound,

    /// <summary>The menu tune.</summary>
    Music,
}
