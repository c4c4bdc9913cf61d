using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>The main menu's first-run overlay; <see cref="MainTut"/> inside it holds the two hints.</summary>
    public GameObject? Tutorials;

    public MenuTutorial? MainTut;

    /// <summary>True once both parts of the first-run tutorial are done; the shop and the profile wait for it.</summary>
    public bool TutorialFinished => PreferenceKeys.TutorialDone.IsSet(Store) && PreferenceKeys.TutorialDone2.IsSet(Store);

    // The overlay is rebuilt from the flags at every start: an interrupted tutorial starts its hints again.
    private void StartTutorial()
    {
        var store = Store;
        var running = !TutorialFinished;
        Tutorials?.SetActive(running);
        if (running)
            MainTut?.Refresh();
        if (!PreferenceKeys.TutorialDone.IsSet(store))
            DesignEvent("Tutorials:1");
    }
}
