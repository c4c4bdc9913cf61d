using Golzan.Game.Match.SetUp;
using Golzan.Game.Profile;
using Golzan.Platform.Diagnostics;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class ManageTeamMenu
{
    /// <summary>The first-run overlay of team management and its seven hints, one per step.</summary>
    public GameObject? Tutorials;

    public GameObject? Tutorials1;
    public GameObject? Tutorials2;
    public GameObject? Tutorials3;
    public GameObject? Tutorials4;
    public GameObject? Tutorials5;
    public GameObject? Tutorials6;
    public GameObject? Tutorials7;

    /// <summary>The player number the tutorial has the player pick.</summary>
    public const int TutorialPlayer = 5;

    /// <summary>True while the tutorial's upgrade steps show: the player uses the hints, not the figures.</summary>
    public bool FigureTapsBlocked =>
        Tutorials is { ActiveSelf: true } && (Tutorials4 is { ActiveSelf: true } || Tutorials5 is { ActiveSelf: true } || Tutorials6 is { ActiveSelf: true });

    private bool InTutorial => !PreferenceKeys.TutorialDone.IsSet(Store);

    /// <summary>The overlay as the flags say: step 1 while the first tutorial is not done, nothing after.</summary>
    public void StartTutorial()
    {
        if (InTutorial)
            ShowHint(1);
        else
            Tutorials?.SetActive(false);
    }

    /// <summary>Moves the tutorial to step <paramref name="step"/> (2 to 7) while it runs; otherwise does nothing.</summary>
    public void TutorialStep(int step)
    {
        if (!InTutorial)
            return;
        ShowHint(step);
        LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent("Tutorials:" + step.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Step 2's hint button: the first template, built on the pitch.</summary>
    public void TutSelectFormation()
    {
        Editor?.LoadFormation(0);
        TutorialStep(3);
    }

    /// <summary>Step 3's hint button: player 5, selected as a tap on him selects him.</summary>
    public void TutSelectPlayer()
    {
        if (Editor is not { } editor)
            return;
        var figure = editor.Figures().FirstOrDefault(f => f.GetComponent<PlayerItemsHandler>() is { Number: TutorialPlayer });
        if (figure is not null)
            editor.SelectPlayer(figure, TutorialPlayer);
    }

    // Leaving team management ends its part of the tutorial, whichever step it had reached.
    private void FinishTutorial()
    {
        if (!InTutorial)
            return;
        Tutorials?.SetActive(false);
        PreferenceKeys.TutorialDone.Set(Store);
        LiveRuntime.Services.TryGet<IAnalytics>()?.DesignEvent("Tutorials:8");
    }

    private void ShowHint(int step)
    {
        Tutorials?.SetActive(true);
        var hints = new[] { Tutorials1, Tutorials2, Tutorials3, Tutorials4, Tutorials5, Tutorials6, Tutorials7 };
        for (var i = 0; i < hints.Length; i++)
            hints[i]?.SetActive(i == step - 1);
    }
}
