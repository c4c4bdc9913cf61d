using Golzan.Platform.Runtime;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

public sealed partial class GameMenuHandler
{
    /// <summary>Opens team management over the team view of the stadium.</summary>
    public void OpenManagePanel()
    {
        if (Game is { } game)
        {
            game.Attack = false;
            game.Manage = true;
            game.Kit = false;
            game.Home = false;
            game.ChangedMood();
        }
        OpenPanelStackPush(ManageTeam);
        // Back from elsewhere: the overview again, with the match slot on the pitch.
        if (Service<ManageTeamMenu>() is { } team && team.ImageBackMain is { ActiveSelf: false })
            team.FormationBackBtn();
    }

    public void OpenFormationSelectPanel() => OpenPanelStackPush(PanelFormationSelect);

    /// <summary>Asks to buy the formation on the pitch for <paramref name="price"/> coins.</summary>
    public void OpenBuyFormationPanel(int price)
    {
        BuyFormationCoinNumber?.Text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        OpenPanelStackPush(PanelBuyFormation);
    }

    /// <summary>Confirms the purchase: the formation is paid for and saved.</summary>
    public void BuyFormationBtn()
    {
        Service<ManageTeamMenu>()?.Save(true);
        BackBtn();
    }
}
