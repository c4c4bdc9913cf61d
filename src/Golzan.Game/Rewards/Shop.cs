using Golzan.Game.Interface;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

/// <summary>
/// The shop panel: a coin video and a gem video, each paying once a day, and four card packs bought with gems.
/// Made afresh with every load of the main scene; the videos' cooldowns live in the record.
/// </summary>
public sealed partial class Shop : Behaviour
{
    /// <summary>Coins a watched coin video pays.</summary>
    public const int VideoCoins = 500;

    /// <summary>Gems a watched gem video pays.</summary>
    public const int VideoGems = 50;

    /// <summary>Hours until a video pays again.</summary>
    public const int CooldownHours = 24;

    /// <summary>A coin or gem video has paid during this shop's life.</summary>
    public bool CoinVideoOk, GemVideoOk;

    /// <summary>The cooldowns' ends as last read.</summary>
    public DateTime CoinEnd, GemEnd;

    /// <summary>The "video" markers on the ready video cards.</summary>
    public GameObject? CoinVideoActive, GemVideoActive;

    /// <summary>The cooldown labels; their parents hold them and a clock.</summary>
    public Label? CoinTimer, GemTimer;

    /// <summary>The two video buttons.</summary>
    public Button? CoinButton, GemButton;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void Awake() => Singleton.Claim(this);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    /// <summary>A video button: 1 the coin video, 2 the gem video.</summary>
    public void ShowVideo(int index)
    {
        if (Service<AdAdmin>() is not { } ads || index is not (1 or 2))
            return;
        ads.PlacementName = index == 1 ? AdAdmin.CoinPlacement : AdAdmin.GemPlacement;
        ads.ShowAdBtn();
    }

    /// <summary>
    /// A video of <paramref name="index"/> was watched to the end: pays it once for this shop and starts its cooldown,
    /// reward and timer in one commit. A cooldown still running in the record pays nothing either, so a late second
    /// report after a reload cannot pay twice.
    /// </summary>
    public void VideoReward(int index)
    {
        if (Service<Economy>() is { } bank && index is 1 or 2)
        {
            var coins = index == 1;
            var key = coins ? PreferenceKeys.CoinNextVideo : PreferenceKeys.GemNextVideo;
            if (!(coins ? CoinVideoOk : GemVideoOk) && !CooldownRunning(key))
            {
                var end = Clock.Now.AddHours(CooldownHours);
                RecordUpdate.Run(LiveRuntime.Services, store =>
                {
                    key.Write(store, end);
                    if (coins)
                        bank.AddCoin(VideoCoins);
                    else
                        bank.AddGem(VideoGems);
                });
                key.TryRead(Store, out var stored);
                if (coins)
                    (CoinEnd, CoinVideoOk) = (stored, true);
                else
                    (GemEnd, GemVideoOk) = (stored, true);
                ShowCooldown(coins, running: true);
                if ((coins ? CoinButton : GemButton)?.Transform.Parent?.Find("Icon")?.GameObject.GetComponent<UiElement>() is { } icon)
                    Service<PrizeFlight>()?.Fly(!coins, icon.Rect);
            }
        }
        UploadEconomy();
    }

    /// <summary>A card pack button: buys pack <paramref name="id"/> with gems, or opens the no-gems panel.</summary>
    public void GetReward(int id)
    {
        if (CardPack.Find(id) is not { } pack || Service<Economy>() is not { } bank)
            return;
        var menu = Service<GameMenuHandler>();
        if (bank.GetGem() < pack.GemPrice)
            menu?.OpenNoGemPanel();
        else
        {
            RecordUpdate.Run(LiveRuntime.Services, _ =>
            {
                bank.AddDefCard(pack.CardsEach);
                bank.AddPressCard(pack.CardsEach);
                bank.AddTackleCard(pack.CardsEach);
                bank.AddGem(-pack.GemPrice);
            });
            menu?.OpenPanelConvertDone();
            LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent(pack.DesignEvent);
        }
        UploadEconomy();
    }

    private bool CooldownRunning(DateTimeKey key) =>
        key.TryRead(Store, out var end) && !Platform.Core.DateTimeText.IsDue(Platform.Core.DateTimeText.Remaining(end, Clock.Now));

    private void UploadEconomy() => Service<Economy>()?.GetComponent<IEconomyUploader>()?.UpdateUserEconomy();
}
