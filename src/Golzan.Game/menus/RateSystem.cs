using Golzan.Game.Profile;
using Golzan.Platform.Device;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Menus;

/// <summary>
/// The rating panel's stars. Any rating ends the prompting for good; four or five stars also take the player to
/// the page where they can leave a review.
/// </summary>
public sealed class RateSystem : Behaviour
{
    /// <summary>The page for a review of the game, opened in the player's browser.</summary>
    public const string DefaultCommentLink = "https://golzan.ir/nazar";

    /// <summary>The review page this panel opens.</summary>
    public string CommentLink = DefaultCommentLink;

    /// <summary>A star button: <paramref name="Value"/> is its number of stars, 1 to 5.</summary>
    public void RateBtn(int Value)
    {
        if (LiveRuntime.Services.TryGet<IPreferenceStore>() is { } store)
            PreferenceKeys.RateDone.Set(store);
        if (Value is 4 or 5)
            intent();
        GameMenuHandler.instace?.BackBtn();
    }

    /// <summary>Opens the review page.</summary>
    public void intent() => LiveRuntime.Services.TryGet<IDeviceBridge>()?.OpenUrl(CommentLink);
}
