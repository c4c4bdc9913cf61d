using Golzan.Platform.Net;

namespace Golzan.Platform.Accounts;

/// <summary>
/// A player's sign-in with an outside account provider, which answers with an ID token the game server can check.
/// </summary>
public interface IAccountSignIn
{
    /// <summary>What the next sign-in asks the provider for.</summary>
    SignInConfiguration Configuration { get; set; }

    /// <summary>
    /// Starts a sign-in and returns at once. <paramref name="onDone"/> runs exactly once, on the thread that delivers
    /// <paramref name="inbox"/>, which counts the sign-in as in flight until then.
    /// </summary>
    void SignIn(AnswerInbox inbox, Action<SignInOutcome> onDone);

    /// <summary>Forgets the signed-in session on this machine; the provider's grant stays.</summary>
    void SignOut();

    /// <summary>Forgets the session and asks the provider to withdraw the grant it gave the game.</summary>
    void Disconnect();
}
