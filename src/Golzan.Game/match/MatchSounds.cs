using Golzan.Game.Audio;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match;

/// <summary>The match's sounds on two sources: the crowd's roar apart, so a new scene can silence it alone.</summary>
public sealed class MatchSounds : Behaviour, IMatchSounds
{
    public AudioSource? Effects;
    public AudioSource? Crowd;

    /// <summary>Names of the clips started, oldest first (the log and tests read it).</summary>
    [NotCopied] public readonly List<string> Played = new();

    private static GameSounds Clips => GameSounds.Shared;

    public void PlayGoalCrowd() => Play(Crowd, Clips.GoalRoars[Random.Range(0, Clips.GoalRoars.Count)]);

    public void StopGoalCrowd() => Crowd?.Stop();

    public void PlayWhistle() => Play(Effects, Clips.Whistles[0]);

    public void PlayPost() => Play(Effects, Clips.PostHit);

    public void PlayTap() => Play(Effects, Clips.BallTaps[Random.Range(0, Clips.BallTaps.Count)]);

    public void PlayShot() => Play(Effects, Clips.Shot);

    public void PlayCard() => Play(Effects, Clips.Card);

    private void Play(AudioSource? source, AudioClip clip)
    {
        Played.Add(clip.Name);
        source?.Play(clip);
    }
}
