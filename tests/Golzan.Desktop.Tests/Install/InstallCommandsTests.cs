/*
 * Checks how InstallCommands.TryRun sorts a command line before the game sees it. It returns false
 * for a line that belongs to the game, and true once it has dealt with the line itself, with the
 * exit code in the out parameter: 0 for success, 2 for a usage error. Only the export command is
 * run for real, into a temporary folder.
 */
using Golzan.Desktop.Install;

namespace Golzan.Desktop.Tests.Install;

public class InstallCommandsTests
{
    public static TheoryData<string[]> GameLines => new()
    {
        Array.Empty<string>(),
        new[] { "--headless", "--frames", "3" },
        // An option's value that merely contains a command's name is the option's business.
        new[] { "--data-dir=--install-desktop-entry" },
    };

    /// <summary>
    /// These lines fail in different ways, by company on the line, an unwanted value, or a missing
    /// or surplus folder, yet share one outcome.
    /// </summary>
    public static TheoryData<string[]> CrowdedLines => new()
    {
        new[] { "--install-desktop-entry", "--seed", "1" },
        new[] { "--headless", "--remove-desktop-entry" },
        new[] { "--install-desktop-entry=yes" },
        new[] { "--export-desktop-files" },
        new[] { "--export-desktop-files", "a", "b" },
        new[] { "--frames", "1", "--export-desktop-files", "a" },
    };

    [Theory]
    [MemberData(nameof(GameLines))]
    public void LinesWithoutASetUpCommandAreLeftToTheGame(string[] args)
    {
        Assert.False(InstallCommands.TryRun(args, TextWriter.Null, TextWriter.Null, out _));
    }

    [Theory]
    [MemberData(nameof(CrowdedLines))]
    public void ASetUpCommandWithAnythingElseOnTheLineIsRefusedAsAUsageError(string[] args)
    {
        var error = new StringWriter();

        // True even though the command is refused: the line was handled, so the game must not
        // start.
        Assert.True(InstallCommands.TryRun(args, TextWriter.Null, error, out var code));

        Assert.Equal(2, code);
        Assert.Contains("stands alone", error.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExportWritesTheIconsTheWindowsIconAndAnEntryThatStartsTheGameByName(bool inline)
    {
        var dir = Directory.CreateTempSubdirectory("golzan-export-");
        try
        {
            // The target does not exist yet, so the export has to create it.
            var target = Path.Combine(dir.FullName, "out");
            // Both spellings, the folder inline after `=` or as the next argument, must give the
            // same result.
            string[] args = inline ? [$"--export-desktop-files={target}"] : ["--export-desktop-files", target];

            Assert.True(InstallCommands.TryRun(args, TextWriter.Null, TextWriter.Null, out var code));

            Assert.Equal(0, code);
            Assert.True(File.Exists(Path.Combine(target, "golzan.ico")));
            Assert.True(File.Exists(Path.Combine(target, "icons", "hicolor", "48x48", "apps", "golzan.png")));
            Assert.Contains("Exec=golzan", File.ReadAllLines(Path.Combine(target, "golzan.desktop")));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
