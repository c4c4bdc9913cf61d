using Golzan.Platform.Storage;

namespace Golzan.Desktop.Tests;

/// <summary>A data folder whose record a crash of the disk has damaged, after a clean run left a backup of it.</summary>
internal static class DamagedRecord
{
    public const string Mangled = "mangled by a crash of the disk, not by the game";

    /// <summary>Plays a short headless run in <paramref name="data"/>, damages its record and gives the coins the backup holds.</summary>
    public static string Make(string data)
    {
        var prefs = Path.Combine(data, DataFolder.PreferenceFileName);
        Assert.Equal(0, GameProcess.Run("--headless", "--frames", "60", "--data-dir", data).Code);
        string coins;
        using (var store = SqlitePreferenceStore.Open(prefs))
            coins = store.GetString("Coin");
        File.WriteAllText(prefs, Mangled);
        return coins;
    }
}
