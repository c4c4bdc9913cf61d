using System.Numerics;
using Golzan.Game.Profile;
using Golzan.Platform.Audio;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Rewards;

/// <summary>
/// The chance wheel's disc. A spin draws a force and a speed, turns the disc each physics step and slows it by a
/// fixed amount a step; the pointer notes every slice that comes under it, and when the disc has stopped the slice
/// it noted last is paid. The pay-out waits for the step after the last turn, so the slice paid is the one the
/// pointer saw at the disc's resting angle, the angle the player sees.
/// </summary>
public sealed partial class SpinWheel : Behaviour
{
    /// <summary>Speed lost per physics step.</summary>
    public const float SlowDown = 0.1f;

    /// <summary>The design event of a spin (the leading space is the event's name).</summary>
    public const string SpinEvent = " ChanceWheel";

    /// <summary>The highlight of the slice the pointer saw last; shown once it is paid.</summary>
    public GameObject? ActiveRewardEffect;

    /// <summary>The disc is turning.</summary>
    public bool Spinning;

    /// <summary>The extra spin has been bought with a video.</summary>
    public bool VideoSeen;

    /// <summary>Current speed; each step turns the disc by <see cref="Force"/> × speed degrees.</summary>
    public float Speed = 10f;

    /// <summary>Degrees per physics step per unit of speed.</summary>
    public float Force = 2f;

    /// <summary>Coin prizes by slice, six of them.</summary>
    public List<int> RewardCoin = new();

    /// <summary>Gem prizes by slice, two of them.</summary>
    public List<int> RewardGem = new();

    /// <summary>Index into <see cref="RewardCoin"/> of the slice seen last, or −1.</summary>
    public int IndexCoin;

    /// <summary>Index into <see cref="RewardGem"/> of the slice seen last, or −1.</summary>
    public int IndexGem;

    /// <summary>The panel's buttons: spin, a video for another spin, leave without the video, close.</summary>
    public GameObject? ButtonSpin, ButtonVideo, ButtonExit, ButtonOkay;

    /// <summary>The disc's angle about its z axis in degrees, before and after the last physics step.</summary>
    public float PreviousAngle { get; private set; }

    /// <summary>The disc's angle now.</summary>
    public float Angle { get; private set; }

    /// <summary>The coins and gems the last spin paid.</summary>
    public (int Coins, int Gems) LastPrize { get; private set; }

    /// <summary>Spins paid since the scene loaded.</summary>
    public int SpinsPaid { get; private set; }

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void Start() => SetUpButtons();

    /// <summary>The spin button.</summary>
    public void Spin()
    {
        if (Spinning)
            return;
        Speed = 10f;
        Force = 2f;
        Force = Random.Range(1.8f, 2.2f);
        Speed = Random.Range(Speed - 2f, Speed + 2f);
        Spinning = true;
        ActiveRewardEffect?.SetActive(false);
        GetComponent<AudioSource>()?.Play();
        ButtonSpin?.SetActive(false);
        LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent(SpinEvent);
    }

    protected override void FixedUpdate()
    {
        PreviousAngle = Angle;
        if (!Spinning)
            return;
        if (Speed < 0f)
        {
            // The last turn has been seen by the pointer in the step it was made.
            Pay();
            return;
        }
        Angle = (Angle + Force * Speed) % 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
        Speed -= SlowDown;
    }

    private void Pay()
    {
        var (coins, gems) = (0, 0);
        if (IndexGem >= 0 && IndexGem < RewardGem.Count)
            gems = RewardGem[IndexGem];
        else if (IndexCoin >= 0 && IndexCoin < RewardCoin.Count)
            coins = RewardCoin[IndexCoin];
        Spinning = false;
        var bank = Service<Economy>();
        RecordUpdate.Run(LiveRuntime.Services, store =>
        {
            if (gems > 0)
                bank?.AddGem(gems);
            if (coins > 0)
                bank?.AddCoin(coins);
            PreferenceKeys.LastReward.Write(store, Clock.Now);
        });
        LastPrize = (coins, gems);
        SpinsPaid++;
        bank?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
        ActiveRewardEffect?.SetActive(true);
        ButtonSpin?.SetActive(false);
        ButtonExit?.SetActive(!VideoSeen);
        ButtonVideo?.SetActive(!VideoSeen);
        ButtonOkay?.SetActive(VideoSeen);
    }
}
