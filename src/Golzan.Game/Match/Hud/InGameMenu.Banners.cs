using Golzan.Platform.Runtime;

namespace Golzan.Game.Match.Hud;

// A try shows one outcome banner at most, and the turn banner only at a side's first try, yet every try is a fresh
// scene: a try of a running match builds each banner at the first question for it.
public sealed partial class InGameMenu
{
    /// <summary>How many banners the HUD has: the seven outcomes, then the two turns.</summary>
    public const int BannerCount = 9;

    private const int MyGoal = 0, OpGoal = 1, Out = 2, MyCatch = 3, OpCatch = 4, Foul = 5, Penalty = 6, MyTurn = 7, OpTurn = 8;

    // The outcome banners come before the turn banners.
    private const int TurnBanners = MyTurn;

    private readonly GameObject?[] _banners = new GameObject?[BannerCount];
    private Func<int, GameObject>? _buildBanner;

    public GameObject? ImageMyGoal { get => BannerAt(MyGoal); set => _banners[MyGoal] = value; }

    public GameObject? ImageOpGoal { get => BannerAt(OpGoal); set => _banners[OpGoal] = value; }

    public GameObject? ImageOut { get => BannerAt(Out); set => _banners[Out] = value; }

    public GameObject? ImageMyCatch { get => BannerAt(MyCatch); set => _banners[MyCatch] = value; }

    public GameObject? ImageOpCatch { get => BannerAt(OpCatch); set => _banners[OpCatch] = value; }

    public GameObject? ImageFoul { get => BannerAt(Foul); set => _banners[Foul] = value; }

    public GameObject? ImagePenalty { get => BannerAt(Penalty); set => _banners[Penalty] = value; }

    public GameObject? ImageMyTurn { get => BannerAt(MyTurn); set => _banners[MyTurn] = value; }

    public GameObject? ImageOpTurn { get => BannerAt(OpTurn); set => _banners[OpTurn] = value; }

    /// <summary>How many of the banners are in the scene.</summary>
    public int BannersBuilt => _banners.Count(b => b is not null);

    /// <summary>
    /// Holds back the banners: <paramref name="build"/> makes banner <c>i</c> (0 to <see cref="BannerCount"/> − 1) under
    /// the HUD's canvas, where it goes among the others after the scoreboard in the order of the list.
    /// </summary>
    public void BuildBannersOnFirstNeed(Func<int, GameObject> build) => _buildBanner = build;

    private GameObject? BannerAt(int index)
    {
        if (_banners[index] is not null || _buildBanner is not { } build || GameObject.IsPendingDestroy || GameObject.IsDestroyed)
            return _banners[index];
        return LiveRuntime.InBatch(() =>
        {
            var banner = build(index);
            _banners[index] = banner;
            // After the scoreboard and the banners before it that are built, so they draw in the list's order.
            var before = 0;
            for (var i = 0; i < index; i++)
                if (_banners[i] is not null)
                    before++;
            banner.Transform.SetSiblingIndex(1 + before);
            return banner;
        });
    }
}
