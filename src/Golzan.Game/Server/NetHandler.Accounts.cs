using Golzan.Game.Profile;

namespace Golzan.Game.Server;

public sealed partial class NetHandler
{
    /// <summary>Makes a guest account: the body is "{}" and, with no token yet, no token header goes with it.</summary>
    public void RegisterGuest() => Post("players/loginPlayer", new JsonBody(), answer =>
    {
        // Only 200 makes an account here; anything else, 201 included, is a failed login.
        if (answer.Status != 200)
        {
            OpenErrorConnection();
            return;
        }
        var token = AnswerReader.Parse(answer.Body).Text("session.token");
        PreferenceKeys.Token.Write(Store, token);
        SetHttpClient();
        GetSetting(true);
    });

    /// <summary>
    /// Signs in with a Google ID token, handing the guest token along so the server can link that record. The
    /// account's token replaces ours, its record replaces the local one, and the main scene loads again.
    /// </summary>
    public void SetRegisterGmail(string idToken)
    {
        var body = new JsonBody()
            .Text("emailToken", idToken)
            .Text("sessionToken", PreferenceKeys.Token.Read(Store));
        Post("players/loginPlayer", body, answer =>
        {
            if (!answer.IsSuccess)
            {
                OpenErrorConnection();
                return;
            }
            var reader = AnswerReader.Parse(answer.Body);
            PreferenceKeys.Email.Write(Store, reader.Text("user.email"));
            PreferenceKeys.Token.Write(Store, reader.Text("session.token"));
            SetHttpClient();
            GetUserInfo(true);
        });
    }

    /// <summary>Sends a display name for the account.</summary>
    public void SetUserDisplayName(string displayName) => Post("api/account", new JsonBody().Text("name", displayName), answer =>
    {
        if (!answer.IsSuccess)
            OpenErrorConnection();
    });
}
