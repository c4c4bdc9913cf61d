using System.Numerics;

namespace Golzan.Platform.Animation;

/// <summary>
/// A motion of a skeleton: tracks of keys per bone, built in code. A clip is a shared asset; every animator that
/// plays it poses its own bones.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, BoneTrack> _tracks = new(StringComparer.Ordinal);

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name, float length, bool loop)
    {
        if (length <= 0)
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>A name for logs.</summary>
    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    /// <summary>True to start over at the end; false to hold the last pose.</summary>
    public bool Loop { get; }

    /// <summary>The tracks, one per bone.</summary>
    public IEnumerable<BoneTrack> Tracks => _tracks.Values;

    /// <summary>The tracks as the table holds them, for the animator's walk each frame, which then boxes no enumerator.</summary>
    internal Dictionary<string, BoneTrack>.ValueCollection TrackTable => _tracks.Values;

    /// <summary>Adds a key to a bone's track; returns this clip for chaining.</summary>
    public AnimationClip Key(string bone, float time, Vector3 euler, Vector3 offset = default)
    {
        if (!_tracks.TryGetValue(bone, out var track))
            _tracks[bone] = track = new BoneTrack(bone);
        track.Add(new BoneKey(time, euler, offset));
        return this;
    }

    /// <summary>The track of <paramref name="bone"/>, if the clip moves it.</summary>
    public BoneTrack? Track(string bone) => _tracks.GetValueOrDefault(bone);

    /// <summary>The clip's own time for <paramref name="stateTime"/> seconds of playing: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float stateTime) => Loop ? ((stateTime % Length) + Length) % Length : Math.Clamp(stateTime, 0, Length);
}
