namespace Golzan.Platform.Storage;

/// <summary>
/// The preference store file cannot be opened (unreadable, damaged, not a store, in use) or a change to it could not
/// be saved. The message names the file and says why.
/// </summary>
public sealed class PreferenceStoreException : Exception
{
    private readonly PreferenceStoreFault? _fault;

    /// <summary>Creates the exception for <paramref name="filePath"/> with a message that names it.</summary>
    public PreferenceStoreException(string filePath, string message)
        : base(message)
    {
        FilePath = filePath;
    }

    /// <summary>Creates the exception for <paramref name="filePath"/> with a message that names it and the fault behind it.</summary>
    public PreferenceStoreException(string filePath, string message, Exception innerException)
        : base(message, innerException)
    {
        FilePath = filePath;
    }

    /// <summary>Creates the exception for <paramref name="filePath"/> with a known <paramref name="fault"/>.</summary>
    public PreferenceStoreException(string filePath, string message, PreferenceStoreFault fault, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
        _fault = fault;
    }

    /// <summary>The full path of the store file concerned.</summary>
    public string FilePath { get; }

    /// <summary>The kind of fault, given when the exception was made or read from SQLite's error code.</summary>
    public PreferenceStoreFault Fault => _fault ?? (InnerException is Microsoft.Data.Sqlite.SqliteException e ? FaultOf(e.SqliteErrorCode) : PreferenceStoreFault.Other);

    /// <summary>The fault behind a SQLite primary result code.</summary>
    internal static PreferenceStoreFault FaultOf(int sqliteErrorCode) => (sqliteErrorCode & 0xFF) switch
    {
        13 => PreferenceStoreFault.DiskFull,
        8 or 3 or 23 => PreferenceStoreFault.ReadOnly,
        14 => PreferenceStoreFault.Missing,
        10 => PreferenceStoreFault.IoError,
        5 or 6 => PreferenceStoreFault.InUse,
        11 or 26 => PreferenceStoreFault.Damaged,
        _ => PreferenceStoreFault.Other,
    };
}
