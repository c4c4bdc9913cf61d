using System.Runtime.InteropServices;

namespace Golzan.Platform.Hosting;

/// <summary>Checks that the X display named by DISPLAY accepts this program before the window library tries it.</summary>
internal static partial class X11Display
{
    /// <summary>
    /// Opens a connection to the display and hands it back as a lease, or null when the display refuses. The caller
    /// keeps the lease until its window is open: an X server whose last client leaves resets itself, and a window
    /// library connecting during that reset fails (and the one we ship then crashes instead of reporting it).
    /// </summary>
    public static Lease? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new Lease(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib here (a Wayland-only system): let the window library decide.
            return new Lease(IntPtr.Zero);
        }
    }

    /// <summary>An open display connection, closed on dispose.</summary>
    public sealed class Lease : IDisposable
    {
        private IntPtr _display;

        internal Lease(IntPtr display)
        {
            _display = display;
        }

        /// <summary>Closes the connection.</summary>
        public void Dispose()
        {
            if (_display != IntPtr.Zero)
                _ = XCloseDisplay(_display);
            _display = IntPtr.Zero;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
