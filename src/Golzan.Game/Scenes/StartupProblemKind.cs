namespace Golzan.Game.Scenes;

/// <summary>The start-up problems a player is told about in the window rather than only on a console.</summary>
public enum StartupProblemKind
{
    /// <summary>The record of the player's progress is damaged (it may have a backup).</summary>
    RecordDamaged,

    /// <summary>Another copy of the game has the record open.</summary>
    RecordInUse,

    /// <summary>The record, or the folder it lives in, cannot be read or written.</summary>
    RecordUnreachable,
}
