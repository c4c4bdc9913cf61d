namespace Golzan.Game.Scenes;

/// <summary>
/// Why the game could not start on the player's record, for the screen that says so in the window, and what the
/// player chose there. The launcher puts it into the services before it loads <see cref="StartupProblemScene"/>.
/// </summary>
public sealed class StartupProblem
{
    /// <summary>A problem of <paramref name="kind"/>; <paramref name="detail"/> is the technical line the console also gets.</summary>
    public StartupProblem(StartupProblemKind kind, string detail, DateTime? backupTaken = null)
    {
        Kind = kind;
        Detail = detail;
        BackupTaken = backupTaken;
    }

    /// <summary>What went wrong, as far as the player needs to know.</summary>
    public StartupProblemKind Kind { get; }

    /// <summary>The technical line, with the file's path, for whoever helps the player.</summary>
    public string Detail { get; }

    /// <summary>When the newest backup of a damaged record was made, if there is one to go back to.</summary>
    public DateTime? BackupTaken { get; }

    /// <summary>Whether the screen offers to put the newest backup in place of the damaged record.</summary>
    public bool OffersRestore => Kind == StartupProblemKind.RecordDamaged && BackupTaken is not null;

    /// <summary>Set when the player asked for the backup; the launcher restores it once the window has closed.</summary>
    public bool RestoreChosen { get; internal set; }
}
