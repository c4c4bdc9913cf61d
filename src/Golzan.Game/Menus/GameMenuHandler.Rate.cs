using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>The first prompt comes after this many finished matches, then every ten.</summary>
    public const int FirstRatePrompt = 3, RatePromptEvery = 10;

    /// <summary>
    /// Asks for a rating when enough matches are finished: after the third, then at 10, 20, 30 … A count that has
    /// jumped past the due number is prompted at once, and the next one is simply ten later.
    /// </summary>
    public void OpenPanelRate()
    {
        var store = Store;
        if (PreferenceKeys.RateDone.IsSet(store) || PanelRate is null)
            return;
        var due = PreferenceKeys.NextRateShow.Read(store);
        if (PreferenceKeys.PlayerGames.Read(store) < due)
            return;
        OpenPanelStackPush(PanelRate);
        PreferenceKeys.NextRateShow.Write(store, due == FirstRatePrompt ? RatePromptEvery : due + RatePromptEvery);
    }
}
