namespace Golzan.Platform.Storage;

/// <summary>Why the preference store could not be opened or could not save, as far as the game needs to tell.</summary>
public enum PreferenceStoreFault
{
    /// <summary>Nothing more precise is known.</summary>
    Other,

    /// <summary>The disk (or the player's quota on it) is full.</summary>
    DiskFull,

    /// <summary>The file or its folder may not be written.</summary>
    ReadOnly,

    /// <summary>The file or its folder is gone, or cannot be reached.</summary>
    Missing,

    /// <summary>Reading or writing the disk failed.</summary>
    IoError,

    /// <summary>Another process, or another store in this one, holds the file.</summary>
    InUse,

    /// <summary>The file is damaged or is not a store this build can read.</summary>
    Damaged,
}
