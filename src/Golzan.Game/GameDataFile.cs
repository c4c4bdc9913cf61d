using System.Text.Json;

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

    // The designers write these by hand: comments and a trailing comma are no reason to refuse a file.
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Parses <paramref name="json"/>, whose root must be an object; the caller disposes of the document. A text that is
    /// not JSON, or whose root is not an object (reported as <paramref name="notAnObject"/>), names <paramref name="fileName"/>.
    /// </summary>
    /// <exception cref="GameDataException">The text is not JSON or its root is not an object.</exception>
    public static JsonDocument ParseObject(string json, string fileName, string notAnObject)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new GameDataException(fileName, "(file)", $"not valid JSON ({e.Message})", e);
        }
        if (document.RootElement.ValueKind == JsonValueKind.Object)
            return document;
        document.Dispose();
        throw new GameDataException(fileName, "(file)", notAnObject);
    }
}
