namespace Golzan.Game;

/// <summary>The designers' data files, built into the game from its Data folder.</summary>
public static class GameDataFile
{
    private const string ResourcePrefix = "Golzan.Game.Data.";

    /// <summary>The text of the data file <paramref name="fileName"/> (e.g. "settings.json").</summary>
    /// <exception cref="GameDataException">The game was built without that file.</exception>
    public static string ReadText(string fileName)
    {
        using var stream = typeof(GameDataFile).Assembly.GetManifestResourceStream(ResourcePrefix + fileName)
            ?? throw new GameDataException(fileName, "(file)", "the game was built without this data file.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
