namespace Golzan.Platform.Storage;

/// <summary>
/// The preference store file cannot be opened (unreadable, damaged, not a store, in use) or a change to it could not
/// be saved. The message names the file and says why.
/// </summary>
public sealed class PreferenceStoreException : Exception
{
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

    /// <summary>The full path of the store file concerned.</summary>
    public string FilePath { get; }
}
