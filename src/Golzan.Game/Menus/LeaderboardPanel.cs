using System.Globalization;
using Golzan.Game.Profile;
using Golzan.Game.Server;
using Golzan.Platform.Drawing;
using Golzan.Platform.Runtime;
using Golzan.Platform.Storage;
using Golzan.Platform.UI;

namespace Golzan.Game.Menus;

/// <summary>
/// The weekly tables: three league tabs, the top rows as the server ranked them, and the player's own row pinned
/// under the list. It opens on league 3.
/// </summary>
public sealed class LeaderboardPanel : Behaviour
{
    /// <summary>Where the rows go.</summary>
    public GameObject? LeaderboardListParent;

    /// <summary>The row copied for each entry.</summary>
    public GameObject? LeaderItemPrefab;

    /// <summary>The highlights of the league 1, 2 and 3 tabs.</summary>
    public Image?[] TabHighlights = new Image?[3];

    /// <summary>The player's own row, which stays in the panel.</summary>
    public LeaderboardRow? MyInfos;

    /// <summary>How long the week has left, counted down while the panel shows.</summary>
    public Label? WeekLeft;

    private long _shownMinute = long.MinValue;

    /// <summary>The league whose table is shown.</summary>
    public int ShownLeague { get; private set; } = 3;

    protected override void Awake() => Singleton.Claim(this, DuplicateRule.RegisterNewcomer);

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    protected override void OnEnable() => Highlight(3);

    protected override void Update()
    {
        if (WeekLeft is not { } label)
            return;
        var endsAt = Service<LeaderboardState>()?.WeekEndsAt;
        label.GameObject.SetActive(endsAt is not null);
        if (endsAt is not { } end)
            return;
        // The words depend on the whole minutes left alone: the text is made, and shaped, once a minute.
        var left = end - Clock.Now;
        var minute = left <= TimeSpan.Zero ? -1L : (long)left.TotalMinutes;
        if (minute == _shownMinute)
            return;
        _shownMinute = minute;
        label.Text = WeekLeftText.Format(left);
    }

    /// <summary>Asks for league <paramref name="index"/>'s table and highlights its tab.</summary>
    public void Tab(int index)
    {
        if (index is < 1 or > 3)
            return;
        Service<NetHandler>()?.BestUserWeekly(index);
        Highlight(index);
    }

    private void Highlight(int index)
    {
        ShownLeague = index;
        for (var i = 0; i < TabHighlights.Length; i++)
            TabHighlights[i]?.GameObject.SetActive(i == index - 1);
    }

    /// <summary>Rebuilds the list from league <paramref name="league"/>'s last answer.</summary>
    public void CreateList(int league)
    {
        if (LeaderboardListParent is not { } parent)
            return;
        foreach (var row in parent.GetComponentsInChildren<LeaderboardRow>().Where(r => r.GameObject != LeaderItemPrefab).ToList())
            LiveRuntime.Destroy(row.GameObject);
        if (league is < 1 or > 3)
            return;
        var state = Service<LeaderboardState>();
        var store = LiveRuntime.Services.Get<IPreferenceStore>();
        var mine = state?.Mine(league) ?? default;
        var level = (Service<Economy>()?.GetLevel() ?? PreferenceKeys.Level.Read(store)).ToString(CultureInfo.InvariantCulture);
        MyInfos?.SetInfo(mine.Rank, PreferenceKeys.PlayerName.Read(store), PreferenceKeys.PlayerTeamName.Read(store),
            PreferenceKeys.SelectedLogo.Read(store), PreferenceKeys.AvatarSelectedId.Read(store), level,
            Text(mine.Ga), Text(mine.Gf), Text(mine.Score));
        MyInfos?.SetReward(state, league, mine.Rank);
        if (LeaderItemPrefab is not { } template || state is null)
            return;
        var entries = state.Entries(league);
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var copy = LiveRuntime.Instantiate(template, parent);
            copy.Name = "Row" + (i + 1).ToString(CultureInfo.InvariantCulture);
            copy.SetActive(true);
            var row = copy.GetComponent<LeaderboardRow>()!;
            row.SetInfo(i + 1, entry.UserName, entry.TeamName, entry.Logo, entry.Avatar, Text(entry.Level), Text(entry.Ga), Text(entry.Gf), entry.Score);
            row.SetReward(state, league, i + 1);
        }
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
