using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// Offers to switch this machine to another account: it shows that account's coach and level (never its token)
/// and, on the player's yes, stores the token and starts the game again from the loading scene, so the start-up
/// runs afresh and restores that account's record.
/// </summary>
public sealed class AccountRecoverPanel : Behaviour
{
    /// <summary>The dialog, hidden until an offer is made.</summary>
    public GameObject? Panel;

    /// <summary>The offered account's coach name.</summary>
    public Label? RtlTextName;

    /// <summary>The offered account's level.</summary>
    public Label? Level;

    /// <summary>The offered account's login token, kept off the screen.</summary>
    public string Token { get; private set; } = "";

    /// <summary>Fills the panel with the account behind <paramref name="token"/>.</summary>
    public void SetInfo(string token, string name, string level)
    {
        Token = token;
        Level?.Text = level;
        RtlTextName?.Text = name;
    }

    /// <summary>Fills the panel and puts it in front of the menu.</summary>
    public void Offer(string token, string name, string level)
    {
        SetInfo(token, name, level);
        LiveRuntime.FindComponent<GameMenuHandler>()?.OpenPanelStackPush(Panel);
    }

    /// <summary>
    /// Switches to the offered account: the game-manager object goes, so its client, economy and settings are made
    /// anew with the stored token when the loading scene builds it again.
    /// </summary>
    public void OkBtn()
    {
        if (Token.Length == 0)
            return;
        PreferenceKeys.Token.Write(LiveRuntime.Services.Get<IPreferenceStore>(), Token);
        LiveRuntime.Destroy(LiveRuntime.Find(GameManagerObject.Name));
        LiveRuntime.Scenes.LoadAsync(GolzanGame.LoadingSceneName);
    }

    /// <summary>Keeps the account in use.</summary>
    public void NoThanks()
    {
    }
}
