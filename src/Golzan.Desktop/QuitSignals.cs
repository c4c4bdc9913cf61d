using System.Runtime.InteropServices;
using Golzan.Platform.Device;

namespace Golzan.Desktop;

/// <summary>
/// Ctrl+C in a terminal and the session's SIGTERM end the run the way closing the window does, at the end of the
/// frame, so the record is saved and backed up. A second signal is not held back: a game that does not stop is
/// still stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    private QuitSignals(IDeviceBridge device)
    {
        void Quit(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref _received) > 1)
                return;
            context.Cancel = true;
            device.Quit();
        }

        _registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, Quit), PosixSignalRegistration.Create(PosixSignal.SIGTERM, Quit)];
    }

    /// <summary>Routes the two signals to <paramref name="device"/>'s quit until disposed.</summary>
    public static QuitSignals Route(IDeviceBridge device) => new(device);

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }
}
