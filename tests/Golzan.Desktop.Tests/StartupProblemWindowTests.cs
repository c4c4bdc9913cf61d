/*
 * Runs the built game in a window on a damaged record, clicks the restore button with xdotool,
 * then checks the output, the log and the data folder. DamagedRecord.Make prepares the folder and
 * returns the coin count that the restored record must hold.
 */
using Golzan.Platform.Storage;

namespace Golzan.Desktop.Tests;

/// <summary>A player who starts the game in a window on a damaged record is told so there, and can go back to his backup.</summary>
[Collection(WindowCollection.Name)]
public class StartupProblemWindowTests
{
    [WindowInputFact]
    public void ADamagedRecordIsShownInTheWindowAndItsRestoreButtonStartsTheGameOnTheBackup()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-startup-problem-");
        try
        {
            var data = Path.Combine(dir.FullName, "data");
            var prefs = Path.Combine(data, DataFolder.PreferenceFileName);
            var coins = DamagedRecord.Make(data);
            var log = Path.Combine(data, "golzan.log");
            // The script polls this log for the problem screen's first frame, so a line left from
            // before would make it click too early.
            File.Delete(log);

            // 765, 513 is the restore button's centre on a 1280 by 720 window; each window quits after its frames.
            var script = $$"""
                dotnet '{{BuiltGame.Path}}' --data-dir '{{data}}' --frames 900 &
                game=$!
                for i in $(seq 600); do grep -q 'first frame of startup-problem' '{{log}}' 2>/dev/null && break; sleep 0.1; done
                sleep 0.5
                xdotool mousemove 765 513 click 1
                wait $game
                echo "exit $?"
                """;
            // The returned code belongs to the script's last echo, so it is dropped and the game's
            // own is read from the printed "exit" line. Waiting for the window takes at most about
            // 600 × 0.1 = 60 seconds of sleep.
            var (_, output) = WindowRun.Script(dir.FullName, script);

            Assert.Contains("exit 0", output);
            Assert.Single(output.Split('\n'), l => l.Contains("cannot be opened", StringComparison.Ordinal) && l.Contains("--restore-backup", StringComparison.Ordinal));
            var written = File.ReadAllText(log);
            Assert.Contains("first frame of startup-problem on screen", written);
            Assert.Contains("first frame of Main on screen", written);
            using (var store = SqlitePreferenceStore.Open(prefs))
                Assert.Equal(coins, store.GetString("Coin"));
            // Restoring must set the damaged file aside with its content unchanged, not delete it.
            var damaged = Assert.Single(Directory.GetFiles(data, "prefs.db.damaged-*"));
            Assert.Equal(DamagedRecord.Mangled, File.ReadAllText(damaged));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
