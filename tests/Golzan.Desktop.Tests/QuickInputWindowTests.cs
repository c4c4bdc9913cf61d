namespace Golzan.Desktop.Tests;

/// <summary>
/// Instant presses sent to the real window through the X server, as a touchpad tap or a scripted click sends them:
/// the press and the release arrive together, between two frames.
/// </summary>
[Collection(WindowCollection.Name)]
public class QuickInputWindowTests
{
    [WindowInputFact]
    public void AnInstantKeyPressAndAnInstantClickOnADribbleButtonBothDribble()
    {
        var dir = Directory.CreateTempSubdirectory("golzan-quick-input-");
        try
        {
            var trace = Path.Combine(dir.FullName, "trace.jsonl");
            // Seed 1 gives the player the kick-off; 247, 636 is the straight-on button's centre on a 1280 by 720 window.
            // The key and the click come close together as soon as the player's first try is set up, before the
            // opponent's first card can send its defenders at the ball; the game quits by itself after its frames, so
            // the trace is complete.
            var script = $$"""
                dotnet '{{BuiltGame.Path}}' --match 1 --seed 1 --data-dir '{{Path.Combine(dir.FullName, "data")}}' --trace '{{trace}}' --frames 900 &
                game=$!
                for i in $(seq 600); do grep -q '"try_setup"' '{{trace}}' 2>/dev/null && break; sleep 0.1; done
                sleep 0.3
                xdotool key Up
                sleep 0.3
                xdotool mousemove 247 636 click 1
                wait $game
                """;
            var (_, output) = WindowRun.Script(dir.FullName, script);
            var lines = File.ReadAllLines(trace);
            var dribbles = lines.Count(l => l.Contains("\"event\":\"dribble\"", StringComparison.Ordinal) && l.Contains("\"side\":\"player\"", StringComparison.Ordinal));
            Assert.True(dribbles == 2, $"{dribbles} dribbles\n{string.Join("\n", lines)}\n{output}");
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
