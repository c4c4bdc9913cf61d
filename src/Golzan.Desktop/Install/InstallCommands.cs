/*
 * Recognises the desktop set-up commands, checks that each stands alone and runs it, reporting
 * through the given writers and an exit code. TryRun dispatches to Install, Remove or Export,
 * which leave the file work to DesktopEntry and IconFiles. Exit code 0 means done, 1 that the work
 * failed with an expected exception, and 2 that the command was misused or does not suit this
 * system.
 */
using System.Reflection;

namespace Golzan.Desktop.Install;

/// <summary>
/// The commands that set the game up on a desktop rather than play it. Each stands alone on the command line, so
/// they are read before the game's own options.
/// </summary>
internal static class InstallCommands
{
    public const string InstallEntry = "--install-desktop-entry";
    public const string RemoveEntry = "--remove-desktop-entry";
    public const string ExportFiles = "--export-desktop-files";

    public const string Usage = """
        Desktop set-up (each on its own):
          --install-desktop-entry      add the game with its icon to the desktop's application menu (Linux; under
                                       $XDG_DATA_HOME or ~/.local/share, no root needed)
          --remove-desktop-entry       take that entry and its icons away again
          --export-desktop-files DIR   write the icons (every size, and golzan.ico) and a golzan.desktop into DIR
        """;

    /// <summary>Runs the command when <paramref name="args"/> asks for one; false leaves them to the game.</summary>
    public static bool TryRun(string[] args, TextWriter output, TextWriter error, out int exitCode)
    {
        exitCode = 0;
        // Looks at every argument, not just the first, so a command mixed with game options is
        // caught and refused below rather than passed on to the game.
        var named = args.FirstOrDefault(IsCommand);
        if (named is null)
            return false;
        // Drops any "=value" part. For "--install-desktop-entry=x" the command is still
        // recognised, but the single argument then differs from it and is refused as not standing
        // alone.
        var command = named.Split('=', 2)[0];
        string? folder = null;
        // Export takes its folder as "--export-desktop-files=out" or as two arguments; both set
        // folder to "out". The "is not null" tests only turn the assignment into a true result.
        // With nothing after the equals sign, folder is empty and Export refuses it.
        var alone = command == ExportFiles
            ? args switch
            {
                [var only] when only.StartsWith(ExportFiles + "=", StringComparison.Ordinal) => (folder = only[(ExportFiles.Length + 1)..]) is not null,
                [ExportFiles, var dir] => (folder = dir) is not null,
                _ => false,
            }
            : args is [var single] && single == command;
        if (!alone)
        {
            error.WriteLine(command == ExportFiles
                ? $"golzan: {ExportFiles} DIR stands alone: one folder and no other options"
                : $"golzan: {command} stands alone: no other options with it");
            exitCode = 2;
            return true;
        }
        try
        {
            // IsCommand admits three names, so the default arm can only be the export.
            exitCode = command switch
            {
                InstallEntry => Install(output, error),
                RemoveEntry => Remove(output, error),
                _ => Export(folder, output, error),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // These are the failures the commands expect, such as an unwritable folder, no usable
            // home folder or a path that an entry cannot carry. They become one line and exit code
            // 1; other exceptions propagate.
            error.WriteLine($"golzan: {command}: {e.Message}");
            exitCode = 1;
        }
        return true;
    }

    private static bool IsCommand(string arg)
    {
        // The whole name before the first equals sign must match, so a longer option that merely
        // begins like a command is left to the game.
        var name = arg.Split('=', 2)[0];
        return name is InstallEntry or RemoveEntry or ExportFiles;
    }

    private static int Install(TextWriter output, TextWriter error)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine($"golzan: {InstallEntry} is for Linux desktops");
            return 2;
        }
        var entry = new DesktopEntry(DesktopEntry.UserDataHome(Environment.GetEnvironmentVariable));
        foreach (var file in entry.Install(StartCommand(), Version()))
            output.WriteLine($"wrote {file}");
        return 0;
    }

    private static int Remove(TextWriter output, TextWriter error)
    {
        if (!OperatingSystem.IsLinux())
        {
            error.WriteLine($"golzan: {RemoveEntry} is for Linux desktops");
            return 2;
        }
        // The entry and the icons are handled separately: a foreign entry is kept and reported,
        // while the icons are still removed. That outcome also returns 0.
        var (removed, kept) = new DesktopEntry(DesktopEntry.UserDataHome(Environment.GetEnvironmentVariable)).Remove();
        foreach (var file in removed)
            output.WriteLine($"removed {file}");
        if (kept is not null)
            error.WriteLine($"golzan: left {kept} alone: it was not written by the game");
        if (removed.Count == 0 && kept is null)
            output.WriteLine("nothing to remove: the desktop entry is not installed");
        return 0;
    }

    private static int Export(string? folder, TextWriter output, TextWriter error)
    {
        if (string.IsNullOrWhiteSpace(folder))
        {
            error.WriteLine($"golzan: {ExportFiles} needs a folder");
            return 2;
        }
        // Made absolute so the printed paths are complete wherever the command was run.
        var root = Path.GetFullPath(folder);
        // Comes first because writing the theme creates the folders, root included, that the two
        // file writes below rely on.
        var written = new List<string>(IconFiles.WriteTheme(Path.Combine(root, "icons", "hicolor")));
        var ico = Path.Combine(root, IconFiles.IconName + ".ico");
        File.WriteAllBytes(ico, IconFiles.WindowsIcon());
        written.Add(ico);
        // The shipped entry starts the game by name; --install-desktop-entry writes one with the full path.
        var desktop = Path.Combine(root, DesktopEntry.FileName);
        File.WriteAllText(desktop, DesktopEntry.Text([IconFiles.IconName], Version()));
        written.Add(desktop);
        foreach (var file in written)
            output.WriteLine($"wrote {file}");
        return 0;
    }

    /// <summary>How the menu starts this very copy of the game: its own executable, or the host and the assembly.</summary>
    private static IReadOnlyList<string> StartCommand()
    {
        var process = Environment.ProcessPath ?? throw new InvalidOperationException("the game's own path is unknown");
        var assembly = Path.Combine(AppContext.BaseDirectory, "golzan.dll");
        // Started as "dotnet golzan.dll", the process path is the host, which needs the assembly
        // as its argument; a process path of /opt/golzan/golzan is enough by itself.
        return Path.GetFileNameWithoutExtension(process) == "dotnet" ? [process, assembly] : [process];
    }

    /// <summary>
    /// Falls back from the informational version to the assembly version, then to "0". The text
    /// becomes the value of the entry's owner key; removal looks for the key alone, so an entry
    /// written by another version is still recognised.
    /// </summary>
    private static string Version() =>
        typeof(InstallCommands).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(InstallCommands).Assembly.GetName().Version?.ToString() ?? "0";
}
