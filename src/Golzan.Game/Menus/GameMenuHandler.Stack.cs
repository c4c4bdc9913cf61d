using Golzan.Platform.Runtime;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>The panels open, the top one last.</summary>
    public IReadOnlyList<GameObject> Stack => OpenPanelStack;

    /// <summary>Opens the settings dialog over the menu.</summary>
    public void OpenSettings() => OpenPanelStackPush(PanelSettings);

    /// <summary>Opens <paramref name="panel"/> over the others, which are hidden; the main panel goes with them.</summary>
    public void OpenPanelStackPush(GameObject? panel)
    {
        if (panel is null)
            return;
        if (OpenPanelStack.Count > 0 && OpenPanelStack[^1] == panel)
        {
            panel.SetActive(true);
            return;
        }
        // Only a main panel already built needs hiding: one built later is built hidden under an open panel.
        _mainPanel?.SetActive(false);
        foreach (var open in OpenPanelStack)
            open.SetActive(false);
        OpenPanelStack.Add(panel);
        panel.SetActive(true);
    }

    /// <summary>Closes the panel at <paramref name="index"/>; the last one closed brings back the main panel and the home view.</summary>
    public void OpenPanelStackPop(int index)
    {
        if (index < 0 || index >= OpenPanelStack.Count)
            return;
        OpenPanelStack[index].SetActive(false);
        OpenPanelStack.RemoveAt(index);
        if (OpenPanelStack.Count > 0)
            OpenPanelStack[^1].SetActive(true);
        else
            ShowHome();
    }

    /// <summary>Closes the top panel.</summary>
    public void BackBtn() => OpenPanelStackPop(OpenPanelStack.Count - 1);

    public void OpenLeaguePanel() => OpenPanelStackPush(League);

    public void OpenNoCoinPanel() => OpenPanelStackPush(PanelNoCoin);

    public void OpenNoGemPanel() => OpenPanelStackPush(PanelNoGem);

    public void OpenPanelRecoveryDone() => OpenPanelStackPush(PanelRecoveryDone);

    public void OpenPanelHalftime() => OpenPanelStackPush(PanelHalftime);

    public void OpenPanelResult() => OpenPanelStackPush(PanelResult);

    public void OpenInGame() => OpenPanelStackPush(InGame);

    private void ShowHome()
    {
        _mainPanel?.SetActive(true);
        if (Game is not { } game)
            return;
        game.Attack = false;
        game.Manage = true;
        game.Kit = false;
        game.Home = true;
        game.ChangedMood();
    }
}
