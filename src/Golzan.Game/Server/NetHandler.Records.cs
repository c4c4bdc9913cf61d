using Golzan.Game.Profile;
using Golzan.Platform.Net;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

public sealed partial class NetHandler
{
    /// <summary>How long the unlock lists are; the game's own item lists unless a test sets them.</summary>
    public RecordBodies.ItemCounts? ItemCounts { get; set; }

    private RecordBodies.ItemCounts Counts => ItemCounts ??= RecordBodies.ItemCounts.OfGame();

    /// <summary>Reads the server's record over the local one; with <paramref name="reset"/> the main scene loads again after it.</summary>
    public void GetUserInfo(bool reset) => Get("players/readMyPlayer", answer =>
    {
        if (!answer.IsSuccess)
        {
            OpenErrorConnection();
            return;
        }
        var reader = AnswerReader.Parse(answer.Body);
        // One commit for the whole restore: a kill half-way leaves the record as it was, never half the server's.
        RecordUpdate.Run(LiveRuntime.Services, store =>
            RecordRestore.Apply(reader, store, reset ? () => ChangeScene(GolzanGame.MainSceneName) : null));
    });

    /// <summary>Uploads coins, gems, energy, level, experience, the cards and the experience thresholds.</summary>
    public void UpdateUserEconomy() => Upload(() => RecordBodies.Economy(Store, GetComponent<Economy>() ?? Service<Economy>()), full: false);

    /// <summary>Uploads the names, the chosen avatar, logo and kit and what is unlocked of them.</summary>
    public void UpdateUserPersonal() => Upload(() => RecordBodies.Personal(Store, Counts), full: false);

    /// <summary>Uploads the formations, their names, the players' levels and the unlocked formations.</summary>
    public void UpdateTeam() => Upload(() => RecordBodies.Team(Store, Counts), full: false);

    /// <summary>Uploads the whole record; the first success marks the record as on the server.</summary>
    public void UpdateUserInfo() => Upload(() => RecordBodies.Everything(Store, GetComponent<Economy>() ?? Service<Economy>(), Counts), full: true);

    private void Upload(Func<JsonBody> data, bool full)
    {
        // No account yet: nothing to upload to.
        if (!Store.HasKey(PreferenceKeys.Token.Name))
            return;
        Post("players/updatePlayer", RecordBodies.Upload(data()), answer => Uploaded(answer, full));
    }

    private void Uploaded(HttpAnswer answer, bool full)
    {
        if (!answer.IsSuccess)
        {
            OpenErrorConnection();
            return;
        }
        if (full)
            PreferenceKeys.DataWrite.Set(Store);
        GetUserInfo(false);
    }
}
