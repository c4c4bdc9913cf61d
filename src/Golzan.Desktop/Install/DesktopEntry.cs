using System.Text;

namespace Golzan.Desktop.Install;

/// <summary>
/// The game's entry in the desktop's application menu: <c>applications/golzan.desktop</c> and the icon in every size
/// under the user's XDG data folder, so installing needs no root and touches nothing outside the player's home.
/// </summary>
internal sealed class DesktopEntry
{
    public const string FileName = "golzan.desktop";

    /// <summary>The key that marks an entry as this game's own, so removing never deletes someone else's file.</summary>
    private const string OwnerKey = "X-Golzan-Entry";

    /// <summary>The window's class as the window system sets it from the title, so the menu can tell the window is ours.</summary>
    private const string WindowClass = "گل‌زن";

    private readonly string _dataHome;

    public DesktopEntry(string dataHome) => _dataHome = dataHome;

    public string EntryPath => Path.Combine(_dataHome, "applications", FileName);

    public string ThemeRoot => Path.Combine(_dataHome, "icons", "hicolor");

    /// <summary>The user's XDG data folder: an absolute <c>XDG_DATA_HOME</c>, else <c>~/.local/share</c>.</summary>
    public static string UserDataHome(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
            return dataHome;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            throw new InvalidOperationException("neither XDG_DATA_HOME nor HOME names a folder to install into");
        return Path.Combine(home, ".local", "share");
    }

    /// <summary>Writes the entry, starting <paramref name="command"/>, and the icons; returns the files written.</summary>
    public IReadOnlyList<string> Install(IReadOnlyList<string> command, string version)
    {
        var written = new List<string>(IconFiles.WriteTheme(ThemeRoot));
        Directory.CreateDirectory(Path.GetDirectoryName(EntryPath)!);
        // Written beside and then moved, so a menu that reloads the folder never reads half an entry.
        var partial = EntryPath + ".partial";
        File.WriteAllText(partial, Text(command, version), new UTF8Encoding(false));
        File.Move(partial, EntryPath, overwrite: true);
        written.Add(EntryPath);
        return written;
    }

    /// <summary>Removes what <see cref="Install"/> wrote; an entry that is not the game's own stays.</summary>
    public (IReadOnlyList<string> Removed, string? KeptForeignEntry) Remove()
    {
        var removed = new List<string>();
        string? kept = null;
        if (File.Exists(EntryPath))
        {
            if (File.ReadLines(EntryPath).Any(line => line.StartsWith(OwnerKey + "=", StringComparison.Ordinal)))
            {
                File.Delete(EntryPath);
                removed.Add(EntryPath);
            }
            else
            {
                kept = EntryPath;
            }
        }
        foreach (var size in Golzan.Game.Art.GameMarkArt.IconSizes)
        {
            var icon = Path.Combine(ThemeRoot, IconFiles.ThemePath(size));
            if (File.Exists(icon))
            {
                File.Delete(icon);
                removed.Add(icon);
            }
        }
        return (removed, kept);
    }

    /// <summary>The entry's text; <paramref name="command"/> is the program and its arguments, quoted as the format asks.</summary>
    public static string Text(IReadOnlyList<string> command, string version)
    {
        var exec = string.Join(' ', command.Select(QuoteArgument));
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.4
            Name=Golzan
            Name[fa]=گل‌زن
            GenericName=Football game
            GenericName[fa]=بازی فوتبال
            Comment=Arcade football: dribble, aim and shoot past the keeper
            Comment[fa]=فوتبال آرکید: دریبل بزن، نشانه بگیر و گل بزن
            Exec={exec}
            Icon={IconFiles.IconName}
            Terminal=false
            Categories=Game;SportsGame;
            Keywords=football;soccer;futsal;فوتبال;
            StartupNotify=true
            StartupWMClass={WindowClass}
            {OwnerKey}={version}

            """;
    }

    /// <summary>
    /// One argument of an Exec line: quoted when it holds anything the format reserves, with <c>"</c>, <c>`</c>,
    /// <c>$</c> and <c>\</c> escaped inside the quotes, <c>%</c> doubled, and every backslash doubled once more
    /// because the value itself is an escaped string.
    /// </summary>
    internal static string QuoteArgument(string argument)
    {
        if (argument.Length == 0)
            return "\"\"";
        // An entry is one line a key: no quoting can carry a line break or a control character.
        if (argument.Any(char.IsControl))
            throw new ArgumentException($"'{argument}' holds a control character, which a desktop entry cannot carry", nameof(argument));
        var percentSafe = argument.Replace("%", "%%", StringComparison.Ordinal);
        const string reserved = " \t\n\"'\\><~|&;$*?#()`";
        if (!percentSafe.Any(reserved.Contains))
            return percentSafe;
        var quoted = new StringBuilder("\"");
        foreach (var ch in percentSafe)
        {
            if (ch is '"' or '`' or '$' or '\\')
                quoted.Append('\\');
            quoted.Append(ch);
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\", StringComparison.Ordinal);
    }
}
