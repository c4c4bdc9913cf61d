/*
 * Checks which folder DataFolder.Resolve picks for saved data and that the folder exists once it
 * returns. The environment and the platform are passed in as a lookup function and a flag, so both
 * the Windows and the XDG rules can run on one machine. The cases hold "{root}" in place of a
 * path, and the test swaps in its own temp folder before resolving. An explicit override goes
 * ahead of the environment, and a blank one is an error.
 */
using Golzan.Platform.Storage;

namespace Golzan.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    // "{root}" stands for a temp folder; null means the variable is unset.
    public static TheoryData<string?, string?, string?, bool, string> Cases => new()
    {
        // XDG_DATA_HOME wins over HOME.
        { "{root}/xdg", "{root}/home", null, false, "{root}/xdg/golzan" },
        { null, "{root}/home", null, false, "{root}/home/.local/share/golzan" },
        // An empty or relative XDG_DATA_HOME is ignored, as the XDG rules say.
        { "", "{root}/home", null, false, "{root}/home/.local/share/golzan" },
        { "relative/xdg", "{root}/home", null, false, "{root}/home/.local/share/golzan" },
        { "{root}/xdg", "{root}/home", "{root}/localappdata", true, "{root}/localappdata/Golzan" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DefaultFolderFollowsThePlatformRules(string? xdg, string? home, string? localAppData, bool windows, string expected)
    {
        using var temp = new TempFolder();
        // A null path stays null through the ?. operator, and GetValueOrDefault gives null for a
        // missing name too, so both look like an unset variable to the lookup.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg?.Replace("{root}", temp.Path),
            ["HOME"] = home?.Replace("{root}", temp.Path),
            ["LOCALAPPDATA"] = localAppData?.Replace("{root}", temp.Path),
            // The roaming folder is never the one chosen.
            ["APPDATA"] = Path.Combine(temp.Path, "roaming"),
        };

        string folder = DataFolder.Resolve(null, name => environment.GetValueOrDefault(name), windows);

        // GetFullPath turns the forward slashes of the case table into the separators of the
        // running system before the comparison.
        Assert.Equal(Path.GetFullPath(expected.Replace("{root}", temp.Path)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void AnOverrideIsUsedAsGivenAndCreated()
    {
        using var temp = new TempFolder();
        // Two levels that do not exist yet, so Resolve has to create the parent as well.
        string overrideDir = Path.Combine(temp.Path, "custom", "data");

        // The lookup throws when called, which proves that an override settles the folder before
        // any variable is read.
        string folder = DataFolder.Resolve(overrideDir, _ => throw new InvalidOperationException("the environment is not read"), windows: false);

        Assert.Equal(overrideDir, folder);
        Assert.True(Directory.Exists(folder));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void ABlankOverrideIsRefusedRatherThanFallingBackToTheRealFolder(string overrideDir)
    {
        // ThrowsAny also accepts types derived from ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => DataFolder.Resolve(overrideDir));
    }
}
