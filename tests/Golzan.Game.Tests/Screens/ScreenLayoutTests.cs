using Golzan.Game.Match;
using Golzan.Game.Match.Control;
using Golzan.Game.Match.Hud;
using Golzan.Game.Match.SetUp;
using Golzan.Game.Menus;
using Golzan.Game.Profile;
using Golzan.Game.Tests.Menus;
using Golzan.Platform.Storage;
using Golzan.Platform.Runtime;

namespace Golzan.Game.Tests.Screens;

/// <summary>Every screen of the menu and the match, laid out in the window sizes players have, reads whole.</summary>
public class ScreenLayoutTests
{
    // The common monitors, then odd shapes down to the smallest window the game allows.
    private static readonly (int Width, int Height)[] Sizes =
    [
        (1280, 720), (1280, 800), (1920, 1080), (2560, 1440), (3840, 2160),
        (1024, 600), (1024, 1024), (1366, 768), (2560, 1080),
    ];

    /// <summary>The size at which no text may be smaller than <see cref="LayoutAudit.MinTextPixels"/>.</summary>
    private static readonly (int, int) TextSizeCheckedAt = (1280, 800);

    // Those of the menu, then those of a match, which each get a game of their own: the menu's may leave a search or
    // a tutorial part-way through, which the match's must not start from.
    private static readonly (string Name, Action<ScreenShow> Open)[][] Screens =
    [[
        ("main menu", _ => { }),
        ("main menu second hint", s => s.SecondMenuHint()),
        ("league cards", s => s.Push(s.Menu.League)),
        ("no coins", s => s.Push(s.Menu.PanelNoCoin)),
        ("no gems", s => s.Push(s.Menu.PanelNoGem)),
        ("energy refilled", s => s.Push(s.Menu.PanelRecoveryDone)),
        ("energy offer", s => s.Push(s.Menu.PanelRecovery)),
        ("energy now", s => s.Push(s.Menu.PanelRecoverNow)),
        ("rating", s => s.Push(s.Menu.PanelRate)),
        ("rating thanks", s => { s.Push(s.Menu.PanelRate); s.Only(s.Menu.PanelRate, "Window/Thanks", "Window/Ask"); }),
        ("team", s => s.Push(s.Menu.ManageTeam)),
        .. Enumerable.Range(1, 7).Select(i => ($"team tutorial {i}", (Action<ScreenShow>)(s =>
        {
            s.Push(s.Menu.ManageTeam);
            // The formation editor's hints show over it; the last, to go back, over the overview once the formation is saved.
            if (i is >= 3 and < 7)
                s.Team.ActivePanel(s.Team.ImageBackFormation);
            s.On(s.Menu.ManageTeam, "Tutorials", $"Tutorials/Tutorials{i}");
        }))),
        ("team formation", s => { s.Push(s.Menu.ManageTeam); s.NoTutorial(); s.Team.ActivePanel(s.Team.ImageBackFormation); }),
        ("team player card", s => { s.Push(s.Menu.ManageTeam); s.NoTutorial(); s.Team.ActivePanel(s.Team.ImageBackFormation); s.On(s.Team.ImageBackFormation, "InfoCard"); }),
        ("team player upgrade", s => { s.Push(s.Menu.ManageTeam); s.NoTutorial(); s.Team.ActivePanel(s.Team.ImageBackFormation); s.On(s.Team.ImageBackFormation, "ImagebackPlayerManage"); }),
        ("team logo", s => { s.Push(s.Menu.ManageTeam); s.NoTutorial(); s.Team.ActivePanel(s.Team.ImageBackLogo); }),
        ("team kit", s => { s.Push(s.Menu.ManageTeam); s.NoTutorial(); s.Team.ActivePanel(s.Team.ImageBackKit); }),
        ("formation select", s => s.Push(s.Menu.PanelFormationSelect)),
        ("buy formation", s => s.Push(s.Menu.PanelBuyFormation)),
        ("buy logo", s => s.Push(s.Menu.PanelBuyLogo)),
        ("buy kit", s => s.Push(s.Menu.PanelBuyKit)),
        ("buy avatar", s => s.Push(s.Menu.PanelBuyAvatar)),
        ("upgrade done", s => s.Push(s.Menu.PanelUpgradeDone)),
        ("profile", s => s.Push(s.Menu.ProfilePanel)),
        ("profile signed in", s => { s.Push(s.Menu.ProfilePanel); s.On(s.Menu.ProfilePanel, "Window/LoginDone"); }),
        ("profile avatars", s => { s.Push(s.Menu.ProfilePanel); s.On(s.Menu.ProfilePanel, "Window/ImagebackAvatar"); }),
        ("leaderboard", s => s.Leaderboard()),
        ("weekly prize", s => s.Push(s.Menu.PanelWeeklyRewards)),
        ("shop", s => s.Push(s.Menu.Shop)),
        ("video loading", s => s.Push(s.Menu.PanelLoading)),
        ("converted", s => s.Push(s.Menu.PanelConvertDone)),
        ("no connection", s => s.Push(s.Menu.PanelConnection)),
        ("exit", s => s.Push(s.Menu.PanelExit)),
        ("daily wheel", s => s.Push(s.Menu.PanelDailyReward)),
        ("daily wheel spun", s =>
        {
            s.Push(s.Menu.PanelDailyReward);
            s.Only(s.Menu.PanelDailyReward, "Window/ButtonVideo", "Window/ButtonSpin");
            s.On(s.Menu.PanelDailyReward, "Window/ButtonExit");
        }),
        ("settings", s => s.Push(s.Menu.PanelSettings)),
        ("controls", s => s.Push(s.Menu.PanelKeys)),
        // Last: the search goes on to start a match whatever shows next, as a player cannot back out of it.
        ("match making search", s => s.Push(s.Menu.MatchMaking)),
        ("match making intro", s => { s.Push(s.Menu.MatchMaking); s.Only(s.Menu.MatchMaking, "Window/MMintro", "Window/MMSearch"); }),
    ], [
        ("match attack", s => s.Attack(shooting: false)),
        ("match attack in the shooting zone", s => s.Attack(shooting: true)),
        ("match defence", s => s.Defence()),
        .. new[] { "ImageMyGoal", "ImageOpGoal", "ImageOut", "ImageMyCatch", "ImageOpCatch", "ImageFoul", "ImagePenalty", "ImageMyTurn", "ImageOpTurn" }
            .Select(b => ($"match banner {b}", (Action<ScreenShow>)(s => { s.Attack(shooting: true); s.Hud.HideBanners(); s.Banner(b); }))),
        ("match pause", s => { s.Attack(shooting: true); s.Panel("PanelPause"); }),
        ("match leave", s => { s.Attack(shooting: true); s.Panel("PanelLeave"); }),
        ("match settings", s => { s.Attack(shooting: true); s.Panel("PanelSettings"); }),
        ("match controls", s => { s.Attack(shooting: true); s.Panel("PanelKeys"); }),
        ("half time", s => { s.Attack(shooting: false); s.Panel("PanelHalftime"); }),
        .. new[] { "Win", "Loss", "Draw" }.Select(r => ($"result {r}", (Action<ScreenShow>)(s =>
        {
            s.Attack(shooting: false);
            s.Panel("PanelResult");
            foreach (var other in new[] { "Win", "Loss", "Draw" }.Where(o => o != r))
                s.Only(s.Menu.PanelResult, $"Window/{r}", $"Window/{other}");
        }))),
    ]];

    private const string CoachName = "محمدحسن عبدالرحیم‌زادگان", TeamName = "استقلال جوانان شهرستانها", LatinName = "Maximilian Oberhausen-Wu";

    /// <summary>
    /// A screen is checked only if it has an entry in Screens. Its delegate must work from the bare
    /// main menu or, in the second group, also from a match that an earlier entry has left running.
    /// </summary>
    [Fact]
    public void EveryScreenIsWholeAndLegibleInEveryWindowSize()
    {
        var faults = new List<string>();
        foreach (var screens in Screens)
        {
            // The longest names a player may save, and a long Latin one for the opponent: the widest texts the screens hold.
            var store = new MemoryPreferenceStore();
            // The names go into the store before the host is made, so that code reading them while
            // the game starts already finds them.
            PreferenceKeys.PlayerName.Write(store, CoachName);
            PreferenceKeys.PlayerTeamName.Write(store, TeamName);
            using var m = new MenuHost(store: store);
            foreach (var (name, open) in screens)
            {
                // Each screen needs a ScreenShow of its own: Undo does not empty its lists, so a
                // reused one would replay the changes of earlier screens and destroy their
                // leaderboard rows again. Names fills the leaderboard rows and the match's four
                // names, with the Latin one standing for both the opponent and his team.
                var show = new ScreenShow(m) { Names = (CoachName, TeamName, LatinName, LatinName) };
                // Opened once for all the sizes, so the screen must also survive being resized
                // while it shows, not just being opened at a given size.
                open(show);
                foreach (var (w, h) in Sizes)
                {
                    (m.Runtime.Screen.Width, m.Runtime.Screen.Height) = (w, h);
                    // Setting the size moves nothing by itself; the frames stepped here let the
                    // canvases lay out again, or the audit would read rectangles made for the
                    // previous size.
                    m.Host.Step(2);
                    // Text height is judged at 1280×800 only, so smaller text at 1024×600 is no
                    // fault; window edges, overlaps, spills and picture shape are judged at every
                    // size.
                    var (found, shown) = LayoutAudit.Check(m.Runtime, name, (w, h) == TextSizeCheckedAt);
                    faults.AddRange(found);
                    // A screen that failed to show any text or button would have nothing to find
                    // fault with, and would pass without this.
                    if (shown == 0)
                        faults.Add($"{name} at {w}×{h}: nothing shows");
                }
                // In the menu group this normally goes back to the main menu. Once a match runs,
                // Undo restores only what the screen changed and leaves the match frozen, so later
                // match screens reuse it instead of playing up to a new one.
                show.Undo();
            }
        }
        // Each message names its screen and size, so one misplaced button can appear up to nine
        // times, once for each size it fails at.
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults:\n" + string.Join('\n', faults));
    }
}
