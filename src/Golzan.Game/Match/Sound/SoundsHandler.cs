using Golzan.Game.Audio;
using Golzan.Platform.Audio;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Sound;

/// <summary>
/// The main scene's sound board: one entry point per sound, each on a source of its own, so a goal's roar or the
/// menu music never cuts off a whistle. Some sounds pick a clip at random from their list.
/// </summary>
public sealed class SoundsHandler : Behaviour, IMatchSounds
{
    public AudioSource? Whistle;
    public AudioSource? CardSound;
    public AudioSource? GoalSound;
    public AudioSource? ShootSound;
    public AudioSource? MainSounds;
    public AudioSource? TapSound;
    public AudioSource? PoleSound;

    public List<AudioClip> WhistleList = new();
    public List<AudioClip> GoalSoundsList = new();
    public List<AudioClip> TapSoundsList = new();
    public List<AudioClip> CheeringsList = new();
    public AudioClip? Menu;

    /// <summary>The menu music is what <see cref="MainSounds"/> is playing.</summary>
    public bool MenuTunePlaying;

    /// <summary>Names of the clips started, oldest first (the log and tests read it).</summary>
    [NotCopied] public readonly List<string> Played = new();

    protected override void Awake() => Singleton.Claim(this, DuplicateRule.RemoveNewcomer);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    public void PlayWhistle() => PlayRandom(Whistle, WhistleList);

    /// <summary>The menu tune, unless it is already on.</summary>
    public void PlayMenu()
    {
        if (MainSounds is null || Menu is null || (MenuTunePlaying && MainSounds.IsPlaying))
            return;
        MenuTunePlaying = true;
        MainSounds.Loop = true;
        Play(MainSounds, Menu);
    }

    /// <summary>The crowd cheering as a match starts from the menu.</summary>
    public void PlayCheering()
    {
        MenuTunePlaying = false;
        if (MainSounds is not null)
            MainSounds.Loop = false;
        PlayRandom(MainSounds, CheeringsList);
    }

    public void PlayCard() => Play(CardSound, CardSound?.Clip);

    public void PlayGoal() => PlayRandom(GoalSound, GoalSoundsList);

    /// <summary>Silences the goal's roar: each new scene starts quiet.</summary>
    public void GoalOff() => GoalSound?.GameObject.SetActive(false);

    public void PlayShoot() => Play(ShootSound, ShootSound?.Clip);

    public void PlayTaps() => PlayRandom(TapSound, TapSoundsList);

    public void PlayPole() => Play(PoleSound, PoleSound?.Clip);

    /// <summary>Builds the board with the game's clips under <paramref name="parent"/>.</summary>
    public static SoundsHandler Create(GameRuntime runtime, GameObject? parent = null)
    {
        var root = runtime.CreateObject("SoundsHandler", parent);
        var board = root.AddComponent<SoundsHandler>();
        var clips = GameSounds.Shared;
        AudioSource Source(string name, AudioClip? clip = null, AudioChannel channel = AudioChannel.Sound)
        {
            var source = runtime.CreateObject(name, root).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Channel = channel;
            return source;
        }
        board.Whistle = Source("Whistle");
        board.CardSound = Source("CardSound", clips.Card);
        board.GoalSound = Source("GoalSound");
        board.ShootSound = Source("ShootSound", clips.Shot);
        board.MainSounds = Source("MainSounds", channel: AudioChannel.Music);
        board.TapSound = Source("TapSound");
        board.PoleSound = Source("PoleSound", clips.PostHit);
        board.WhistleList = clips.Whistles.ToList();
        board.GoalSoundsList = clips.GoalRoars.ToList();
        board.TapSoundsList = clips.BallTaps.ToList();
        board.CheeringsList = new List<AudioClip> { clips.Cheering };
        board.Menu = clips.MenuTune;
        return board;
    }

    private void PlayRandom(AudioSource? source, List<AudioClip> clips)
    {
        if (clips.Count > 0)
            Play(source, clips[Random.Range(0, clips.Count)]);
    }

    private void Play(AudioSource? source, AudioClip? clip)
    {
        if (source is null || clip is null)
            return;
        // A source switched off by GoalOff comes back for its next sound.
        source.GameObject.SetActive(true);
        Played.Add(clip.Name);
        source.Play(clip);
    }
}
