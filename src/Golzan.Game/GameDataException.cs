namespace Golzan.Game;

/// <summary>A designers' data file that cannot be used, naming the file and the entry at fault.</summary>
public sealed class GameDataException : Exception
{
    /// <summary>Reports <paramref name="problem"/> in <paramref name="entry"/> of <paramref name="file"/>.</summary>
    public GameDataException(string file, string entry, string problem, Exception? inner = null)
        : base($"{file}: {entry}: {problem}", inner)
    {
        File = file;
        Entry = entry;
    }

    /// <summary>The data file.</summary>
    public string File { get; }

    /// <summary>The entry of the file at fault, or "(file)" for the file as a whole.</summary>
    public string Entry { get; }
}
