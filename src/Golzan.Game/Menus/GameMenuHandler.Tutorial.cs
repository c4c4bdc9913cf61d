using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>True once both parts of the first-run tutorial are done; the shop and the profile wait for it.</summary>
    public bool TutorialFinished => PreferenceKeys.TutorialDone.IsSet(Store) && PreferenceKeys.TutorialDone2.IsSet(Store);

    // The overlay is rebuilt from the flags at every start: an interrupted tutorial starts its hints again.
    private void StartTutorial()
    {
        ShowTutorialOverlay();
        if (!PreferenceKeys.TutorialDone.IsSet(Store))
            DesignEvent("Tutorials:1");
    }

    // Only on screens already built: screens built later get it as they are built.
    private void ShowTutorialOverlay()
    {
        var running = !TutorialFinished;
        _tutorials?.SetActive(running);
        if (running)
            _mainTut?.Refresh();
    }
}
