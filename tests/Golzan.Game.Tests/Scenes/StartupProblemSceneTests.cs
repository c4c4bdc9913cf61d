/*
 * Shows the startup problem screen in a headless host and checks its texts, its buttons and what a
 * tap leaves behind. Show registers the scene with a StartupProblem, loads it and steps it; the
 * helpers then read everything below the "Problem" object. The result comes back two ways: the
 * device bridge records the request to quit, and the StartupProblem itself holds whether a restore
 * was chosen.
 */
using Golzan.Game.Scenes;
using Golzan.Platform.Device;
using Golzan.Platform.Hosting;
using Golzan.Platform.Text;
using Golzan.Platform.UI;

namespace Golzan.Game.Tests.Scenes;

/// <summary>The screen a window shows when the player's record cannot be opened.</summary>
public class StartupProblemSceneTests
{
    /// <summary>
    /// The first case expects this moment on screen as "2026/12/20 18:05", so the two must change
    /// together.
    /// </summary>
    private static readonly DateTime BackupTaken = new(2026, 12, 20, 18, 5, 0);

    /// <summary>
    /// The headless bridge is set before the scene loads and returned with the host, so a test can
    /// see whether quitting was requested.
    /// </summary>
    private static (HeadlessHost Host, HeadlessDeviceBridge Device) Show(StartupProblem problem)
    {
        var host = new HeadlessHost();
        var device = new HeadlessDeviceBridge();
        host.Runtime.Services.Set<IDeviceBridge>(device);
        StartupProblemScene.Register(host.Runtime, problem);
        host.Runtime.Scenes.Load(StartupProblemScene.Name);
        host.Step(2);
        return (host, device);
    }

    /// <summary>
    /// Hidden buttons are left out and the names sorted, so expected lists are alphabetical:
    /// "Close" before "Restore".
    /// </summary>
    private static string[] Buttons(HeadlessHost host) =>
        host.Runtime.Find("Problem")!.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name).Order().ToArray();

    private static string[] Texts(HeadlessHost host) =>
        host.Runtime.Find("Problem")!.GetComponentsInChildren<Label>().Select(l => l.Text).ToArray();

    /// <summary>
    /// Columns are the kind of problem, whether a backup date is given, a piece of the text
    /// expected, and the buttons on show.
    /// </summary>
    public static TheoryData<StartupProblemKind, bool, string, string[]> Cases => new()
    {
        { StartupProblemKind.RecordDamaged, true, "2026/12/20 18:05", ["Close", "Restore"] },
        { StartupProblemKind.RecordDamaged, false, "پشتیبانی از آن نیست", ["Close"] },
        { StartupProblemKind.RecordInUse, false, "پنجره‌ی دیگری باز است", ["Close"] },
        // A backup is only ever offered for a damaged record: one that is merely in use is not replaced.
        { StartupProblemKind.RecordInUse, true, "پنجره‌ی دیگری باز است", ["Close"] },
        { StartupProblemKind.RecordUnreachable, false, "خواندنی یا نوشتنی نیست", ["Close"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EachProblemIsSaidInPersianWithTheConsoleLineAndOnlyADamagedRecordWithABackupOffersIt(
        StartupProblemKind kind, bool hasBackup, string said, string[] buttons)
    {
        var detail = "The preference store '/data/prefs.db' cannot be opened: it is not a SQLite database.";
        var (host, _) = Show(new StartupProblem(kind, detail, hasBackup ? BackupTaken : null));

        Assert.Contains(Texts(host), t => t.Contains(said, StringComparison.Ordinal));
        // The detail must be the whole text of exactly one label; Single fails if it is missing,
        // repeated or merged into a longer sentence.
        var line = host.Runtime.Find("Problem")!.GetComponentsInChildren<Label>().Single(l => l.Text == detail);
        // The console's line keeps its own digits and reads left to right.
        Assert.False(line.PersianDigits);
        Assert.Equal(TextAlign.Left, line.Align);
        Assert.Equal(buttons, Buttons(host));
    }

    [Theory]
    [InlineData("Restore", true)]
    [InlineData("Close", false)]
    public void EitherButtonClosesTheWindowAndOnlyTheRestoreButtonAsksForTheBackup(string button, bool restore)
    {
        // The test keeps this object because the scene writes the player's choice into it.
        var problem = new StartupProblem(StartupProblemKind.RecordDamaged, "damaged", BackupTaken);
        var (host, device) = Show(problem);
        var control = host.Runtime.Find("Problem")!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == button);

        host.Tap(control.GetComponent<UiElement>()!.Rect.Center);
        host.Step();

        // Both buttons ask to quit, so RestoreChosen is what tells them apart afterwards.
        Assert.True(device.QuitRequested);
        Assert.Equal(restore, problem.RestoreChosen);
    }
}
