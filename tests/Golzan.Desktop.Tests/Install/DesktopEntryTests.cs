/*
 * Checks how DesktopEntry quotes an Exec argument, picks the data folder, and installs and removes
 * the game's desktop entry with its icons. The quoting and folder tests are pure: they pass
 * strings or a lookup function and compare the result. The install tests work on a real temporary
 * folder handed to DesktopEntry as the data home, so the user's own folder is untouched, and
 * delete it in a finally block.
 */
using Golzan.Desktop.Install;
using Golzan.Game.Art;

namespace Golzan.Desktop.Tests.Install;

public class DesktopEntryTests
{
    /// <summary>
    /// Each row holds a raw argument and its expected text in the entry. In `/tmp/back\slash` the
    /// one backslash becomes two by quoting and four by the value's escaping. A percent sign alone
    /// is doubled but calls for no quotes.
    /// </summary>
    public static TheoryData<string, string> Arguments => new()
    {
        { "/opt/golzan/golzan", "/opt/golzan/golzan" },
        { "", "\"\"" },
        // Spaces quote the argument; the value's own escaping then doubles nothing, as there is no backslash.
        { "/home/me/My Games/golzan", "\"/home/me/My Games/golzan\"" },
        // Inside quotes ", `, $ and \ take a backslash, and the value's escaping doubles every backslash once more.
        { "/tmp/a\"b", "\"/tmp/a\\\\\"b\"" },
        { "/tmp/$HOME/`x`", "\"/tmp/\\\\$HOME/\\\\`x\\\\`\"" },
        { "/tmp/back\\slash", "\"/tmp/back\\\\\\\\slash\"" },
        // A field code starts with %, so a literal one is doubled, quoted or not.
        { "/tmp/100%", "/tmp/100%%" },
        { "/tmp/100% sure", "\"/tmp/100%% sure\"" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void ExecArgumentsAreQuotedAndEscapedAsDesktopEntriesReadThem(string argument, string expected)
    {
        Assert.Equal(expected, DesktopEntry.QuoteArgument(argument));
    }

    [Fact]
    public void AnArgumentWithALineBreakIsRefusedRatherThanSplittingTheEntry()
    {
        // Written out as it is, the text after the break would be read as a second Exec key, so no
        // quoting is attempted and the call must throw.
        Assert.Throws<ArgumentException>(() => DesktopEntry.QuoteArgument("/tmp/a\nExec=rm -rf ~"));
    }

    public static TheoryData<string?, string?, string> DataHomes => new()
    {
        { "/x/data", "/home/me", "/x/data" },
        // The XDG rules: an unset, empty or relative XDG_DATA_HOME is ignored.
        { null, "/home/me", "/home/me/.local/share" },
        { "", "/home/me", "/home/me/.local/share" },
        { "relative", "/home/me", "/home/me/.local/share" },
    };

    [Theory]
    [MemberData(nameof(DataHomes))]
    public void TheEntryGoesUnderTheUsersXdgDataFolder(string? xdg, string? home, string expected)
    {
        // UserDataHome reads variables through the function it is given, so the test never changes
        // the process environment. A null value here plays the part of an unset variable.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DesktopEntry.UserDataHome(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void WithoutXdgDataHomeOrHomeThereIsNowhereToInstall()
    {
        Assert.Throws<InvalidOperationException>(() => DesktopEntry.UserDataHome(_ => null));
    }

    [Fact]
    public void InstallWritesTheEntryAndEveryIconAndRemoveTakesExactlyThoseAway()
    {
        var home = Directory.CreateTempSubdirectory("golzan-xdg-");
        try
        {
            // Someone else's files in the same folders stay where they are.
            var neighbour = Path.Combine(home.FullName, "applications", "other.desktop");
            Directory.CreateDirectory(Path.GetDirectoryName(neighbour)!);
            File.WriteAllText(neighbour, "[Desktop Entry]\n");
            var entry = new DesktopEntry(home.FullName);

            // The path holds a space, so the Exec line checked below also shows that Install
            // applies the argument quoting.
            var written = entry.Install(["/opt/my games/golzan"], "1.2.3");

            // One PNG for each icon size, plus the entry file itself.
            Assert.Equal(GameMarkArt.IconSizes.Count + 1, written.Count);
            Assert.All(written, file => Assert.True(File.Exists(file), file));
            var lines = File.ReadAllLines(entry.EntryPath);
            Assert.Equal("[Desktop Entry]", lines[0]);
            Assert.Contains("Exec=\"/opt/my games/golzan\"", lines);
            Assert.Contains("Icon=golzan", lines);
            Assert.Contains("Type=Application", lines);
            Assert.Contains("Name[fa]=گل‌زن", lines);
            Assert.True(File.Exists(Path.Combine(home.FullName, "icons", "hicolor", "256x256", "apps", "golzan.png")));

            var (removed, kept) = entry.Remove();

            Assert.Null(kept);
            // Both lists are sorted because the order of removal does not matter, only that the
            // same files are named.
            Assert.Equal(written.Order(), removed.Order());
            // This lists files only, so folders left empty by the removal do not fail the test.
            Assert.Equal([neighbour], Directory.GetFiles(home.FullName, "*", SearchOption.AllDirectories));
            // A second removal finds nothing and fails at nothing.
            Assert.Empty(entry.Remove().Removed);
        }
        finally
        {
            home.Delete(true);
        }
    }

    [Fact]
    public void AnEntryTheGameDidNotWriteIsLeftAlone()
    {
        var home = Directory.CreateTempSubdirectory("golzan-xdg-");
        try
        {
            var entry = new DesktopEntry(home.FullName);
            Directory.CreateDirectory(Path.GetDirectoryName(entry.EntryPath)!);
            // The file sits at the very path the game would use and even starts a program called
            // golzan, so neither its place nor its command makes it the game's own.
            File.WriteAllText(entry.EntryPath, "[Desktop Entry]\nName=Someone else's golzan\nExec=/usr/bin/golzan\n");

            var (removed, kept) = entry.Remove();

            Assert.Empty(removed);
            // A file that was spared is reported through the second result, which is null after an
            // ordinary removal.
            Assert.Equal(entry.EntryPath, kept);
            Assert.True(File.Exists(entry.EntryPath));
        }
        finally
        {
            home.Delete(true);
        }
    }
}
