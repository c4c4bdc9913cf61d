using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

public sealed partial class NetHandler
{
    private string? _scoreKey;

    private LeaderboardState? Boards => Service<LeaderboardState>() ?? GetComponent<LeaderboardState>();

    /// <summary>
    /// Reports a finished match. Each report has its own idempotency key, sent again with the report's retry, so a
    /// report whose answer was lost is counted once.
    /// </summary>
    public void SubmitScore(string result, int gp, int gn, int leagueLevel)
    {
        _scoreKey = NewScoreKey();
        var body = new JsonBody().Text("result", result).Number("goalP", gp).Number("goalN", gn).Number("leagueLevel", leagueLevel);
        var headers = new Dictionary<string, string>(StringComparer.Ordinal) { ["Idempotency-Key"] = _scoreKey };
        Post("players/submitScore", body, answer =>
        {
            if (!answer.IsSuccess)
                OpenErrorConnection();
        }, headers);
    }

    // Not the game's seeded source: a run replayed with the same seed must not reuse an earlier run's keys, or the
    // server would take its reports for repeats.
    private static string NewScoreKey() => System.Security.Cryptography.RandomNumberGenerator.GetHexString(32, lowercase: true);

    /// <summary>Asks for a league's weekly table; the menu's loading panel shows until it is in.</summary>
    public void BestUserWeekly(int league)
    {
        Service<GameMenuHandler>()?.ShowServerWait(true);
        Post("players/readLeaderBoard", new JsonBody().Number("leagueLevel", league), answer =>
        {
            // The menu of the scene the answer comes to: a load in between reuses the last scene's objects, so the
            // one that asked must not be touched again.
            var menu = Service<GameMenuHandler>();
            if (!answer.IsSuccess)
            {
                OpenErrorConnection();
                menu?.ShowServerWait(false);
                return;
            }
            var boards = Boards;
            var reader = AnswerReader.Parse(answer.Body);
            boards?.ClearEntries(league);
            if (reader.Has("players"))
            {
                foreach (var element in reader.Array("players"))
                {
                    var row = new AnswerReader(element);
                    boards?.AddUserLeaderboardItems(league, new LeaderboardEntry(row.Text("humanId"), row.Int16("logoId"),
                        row.Int16("avatarId"), row.Text("playerName"), row.Text("teamName"), row.Int32("level"),
                        row.Text("score"), row.Int32("ga"), row.Int32("gf")));
                }
            }
            boards?.Me(league, reader.Int16("myRank"), reader.Int32("myScore"), reader.Int32("ga"), reader.Int32("gf"));
            // A server that does not tell the week's end leaves the board without its countdown.
            boards?.SetWeekLeft(reader.Has("weekLeft") ? TimeSpan.FromMilliseconds(Math.Max(0, reader.Double("weekLeft"))) : null);
            Service<LeaderboardPanel>()?.CreateList(league);
            menu?.ShowServerWait(false);
        });
    }

    /// <summary>Asks which rank the player reached last week; the league-3 answer or the first failure moves on to the menu.</summary>
    public void GetReward(int league) => Post("players/getMyWinnerState", new JsonBody().Number("leagueLevel", league), answer =>
    {
        if (!answer.IsSuccess)
        {
            if (!ChangeSceneStarted)
            {
                ChangeSceneStarted = true;
                ChangeScene(GolzanGame.MainSceneName);
            }
            return;
        }
        Boards?.SetLastWeekRank(league, AnswerReader.Parse(answer.Body).Int32("rank"));
        if (league == 3)
            ChangeScene(GolzanGame.MainSceneName);
    });

    /// <summary>Marks last week's prize of a league as taken; the menu has paid it already, so the economy goes up.</summary>
    public void ClaimedReward(int league) => Post("players/clearReward", new JsonBody().Number("leagueLevel", league), answer =>
    {
        if (answer.IsSuccess)
            UpdateUserEconomy();
    });

    /// <summary>Fetches the prize table and the server's clock, and flags the daily reward when a new day has come.</summary>
    public void GetRewardValues() => Get("players/readRewardValues", answer =>
    {
        if (!answer.IsSuccess)
            return;
        var reader = AnswerReader.Parse(answer.Body);
        var boards = Boards;
        var league = 0;
        foreach (var prizes in reader.Array("rewards"))
        {
            league++;
            foreach (var prize in new AnswerReader(prizes).Root.EnumerateArray())
            {
                var row = new AnswerReader(prize);
                boards?.AddRewardsList(league, row.Int32("coin"), row.Int32("gem"));
            }
        }
        // The server writes its own wall clock as if it were UTC: no zone conversion here.
        var serverDate = DateTime.UnixEpoch.AddMilliseconds(reader.Double("serverTime"));
        var store = Store;
        PreferenceKeys.ServerTime.Write(store, serverDate);
        if (!PreferenceKeys.TutorialDone2.IsSet(store))
            return;
        if (store.HasKey(PreferenceKeys.LastReward.Name))
        {
            if (!PreferenceKeys.LastReward.TryRead(store, out var last))
                return;
            if (last.Year != serverDate.Year || last.DayOfYear >= serverDate.DayOfYear)
                return;
        }
        PreferenceKeys.Show.Write(store, 1);
    });
}
