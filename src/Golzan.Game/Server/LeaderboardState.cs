using Golzan.Platform.Runtime;

namespace Golzan.Game.Server;

/// <summary>
/// The weekly state on the game-manager object: each league's table as last received, the player's own row in it,
/// the prizes of ranks 1 to 3, and last week's rank per league (0 when no prize is waiting).
/// </summary>
public sealed class LeaderboardState : Behaviour
{
    public const int LeagueCount = 3;

    private readonly List<LeaderboardEntry>[] _entries = { new(), new(), new() };
    private readonly List<LeaguePrize>[] _prizes = { new(), new(), new() };
    private readonly (int Rank, int Score, int Ga, int Gf)[] _mine = new (int, int, int, int)[LeagueCount];
    private readonly int[] _lastWeekRank = new int[LeagueCount];

    protected override void Awake()
    {
        Singleton.Claim(this, DuplicateRule.RemoveNewcomerAtOnce);
    }

    protected override void OnDestroy()
    {
        Singleton.Release(this);
    }

    private static bool Valid(int league) => league is >= 1 and <= LeagueCount;

    public IReadOnlyList<LeaderboardEntry> Entries(int league) => Valid(league) ? _entries[league - 1] : [];

    public IReadOnlyList<LeaguePrize> Prizes(int league) => Valid(league) ? _prizes[league - 1] : [];

    public (int Rank, int Score, int Ga, int Gf) Mine(int league) => Valid(league) ? _mine[league - 1] : default;

    public int LastWeekRank(int league) => Valid(league) ? _lastWeekRank[league - 1] : 0;

    public void SetLastWeekRank(int league, int rank)
    {
        if (Valid(league))
            _lastWeekRank[league - 1] = rank;
    }

    public void ClearEntries(int league)
    {
        if (Valid(league))
            _entries[league - 1].Clear();
    }

    public void AddUserLeaderboardItems(int league, LeaderboardEntry entry)
    {
        if (Valid(league))
            _entries[league - 1].Add(entry);
    }

    public void Me(int league, int rank, int myScore, int ga, int gf)
    {
        if (Valid(league))
            _mine[league - 1] = (rank, myScore, ga, gf);
    }

    public void AddRewardsList(int league, int coin, int gem)
    {
        if (Valid(league))
            _prizes[league - 1].Add(new LeaguePrize(coin, gem));
    }

    /// <summary>When the week's tables end, on the game's clock; null until a server has told.</summary>
    public DateTime? WeekEndsAt { get; private set; }

    /// <summary>Takes the time the server says the week has left, counted from now on the game's clock.</summary>
    public void SetWeekLeft(TimeSpan? left) => WeekEndsAt = left is { } l ? Clock.Now + l : null;

    /// <summary>The prize of <paramref name="rank"/> in <paramref name="league"/>, or null outside the top three.</summary>
    public LeaguePrize? PrizeOf(int league, int rank) =>
        Valid(league) && rank is >= 1 and <= 3 && rank <= _prizes[league - 1].Count ? _prizes[league - 1][rank - 1] : null;
}
