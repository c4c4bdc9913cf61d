using System.Diagnostics;
using Golzan.Platform.Core;
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Hosting;

/// <summary>
/// Logs how long after the process started each scene first reached the screen: the launch time a player feels,
/// JIT, loading and all, which the launch benchmark reads. Later loads of the same scene are not logged again.
/// </summary>
internal sealed class FirstFrameLog
{
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
    private readonly DateTime _processStart = StartTime();

    public void Drawn(string scene)
    {
        if (scene.Length == 0 || !_seen.Add(scene))
            return;
        var ms = (SystemClock.Instance.Now.ToUniversalTime() - _processStart).TotalMilliseconds;
        Log.Info("window", $"first frame of {scene} on screen {ms:0} ms after the process started");
    }

    private static DateTime StartTime()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return SystemClock.Instance.Now.ToUniversalTime();
        }
    }
}
