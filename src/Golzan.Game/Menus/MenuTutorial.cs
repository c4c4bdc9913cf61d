using Golzan.Game.Profile;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;

namespace Golzan.Game.Menus;

/// <summary>
/// The main menu's tutorial hints: first to team management, then, once that part is done, to the league; with
/// both done the hints go away for good.
/// </summary>
public sealed class MenuTutorial : Behaviour
{
    /// <summary>Go to team management.</summary>
    public GameObject? T1;

    /// <summary>Go to the league.</summary>
    public GameObject? T2;

    private IPreferenceStore Store => LiveRuntime.Services.Get<IPreferenceStore>();

    protected override void OnEnable() => Refresh();

    // The flags change under the menu (a league tap, leaving team management), so the hints follow them.
    protected override void Update() => Refresh();

    public void Refresh()
    {
        var store = Store;
        var first = PreferenceKeys.TutorialDone.IsSet(store);
        var second = PreferenceKeys.TutorialDone2.IsSet(store);
        if (first && second)
        {
            GameObject.SetActive(false);
            return;
        }
        T1?.SetActive(!first);
        T2?.SetActive(first);
    }
}
