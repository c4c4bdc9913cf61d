using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Platform.Core;
using Golzan.Platform.UI;

namespace Golzan.Game.Rewards;

public sealed partial class Shop
{
    protected override void Update()
    {
        ShowVideoCard(PreferenceKeys.CoinNextVideo, coins: true);
        ShowVideoCard(PreferenceKeys.GemNextVideo, coins: false);
    }

    /// <summary>The timer text for <paramref name="remaining"/>: whole hours, ": ", minutes, ":", seconds, without leading zeros.</summary>
    public static string TimerText(TimeSpan remaining)
    {
        var hours = (long)Math.Floor(remaining.TotalHours);
        return hours.ToString(CultureInfo.InvariantCulture) + ": " + remaining.Minutes.ToString(CultureInfo.InvariantCulture)
            + ":" + remaining.Seconds.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowVideoCard(DateTimeKey key, bool coins)
    {
        var store = Store;
        if (!key.Exists(store))
            return;
        // A time that cannot be read would keep the video shut for good; it counts as over.
        var readable = key.TryRead(store, out var end);
        if (coins)
            CoinEnd = end;
        else
            GemEnd = end;
        var remaining = DateTimeText.Remaining(end, Clock.Now);
        if (readable && !DateTimeText.IsDue(remaining))
        {
            if ((coins ? CoinTimer : GemTimer) is { } timer)
                timer.Text = TimerText(remaining);
            ShowCooldown(coins, running: true);
            return;
        }
        key.Delete(store);
        ShowCooldown(coins, running: false);
    }

    // A running cooldown hides the video marker and shows the timer in its place; an ended one shows the marker again.
    private void ShowCooldown(bool coins, bool running)
    {
        (coins ? CoinVideoActive : GemVideoActive)?.SetActive(!running);
        (coins ? CoinTimer : GemTimer)?.GameObject.Transform.Parent?.GameObject.SetActive(running);
        if ((coins ? CoinButton : GemButton) is Button button)
            button.Interactable = !running;
    }
}
