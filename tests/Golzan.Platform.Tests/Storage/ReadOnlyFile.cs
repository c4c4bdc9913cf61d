/*
 * Blocks writes to a file for as long as the object lives, by whichever means works for the
 * current platform and user. The constructor takes one of three ways (the Windows read-only
 * attribute, chattr for a privileged process, Unix mode bits otherwise), and Dispose tests the
 * same conditions to undo the one that was taken. Dispose has to run before the file is cleaned
 * up, since an immutable file cannot be deleted.
 */
using System.Diagnostics;

namespace Golzan.Platform.Tests.Storage;

/// <summary>
/// Makes a file impossible to write until disposed. Root ignores file modes, so as root (how CI runs) the file is
/// made immutable with chattr instead.
/// </summary>
internal sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    /// <summary>
    /// Filled and used only on the unprivileged Unix path, where Dispose puts the earlier mode
    /// back.
    /// </summary>
    private readonly UnixFileMode _mode;

    public ReadOnlyFile(string path)
    {
        _path = path;
        if (OperatingSystem.IsWindows())
        {
            // Adds the flag to the attributes already there, so the others are kept.
            File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Chattr("+i");
        }
        else
        {
            _mode = File.GetUnixFileMode(path);
            // Leaves read permission alone for user, group and others; the write bits are gone for
            // the owner too.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(_path, File.GetAttributes(_path) & ~FileAttributes.ReadOnly);
        }
        else if (Environment.IsPrivilegedProcess)
        {
            Chattr("-i");
        }
        else
        {
            File.SetUnixFileMode(_path, _mode);
        }
    }

    private void Chattr(string flag)
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
        // Arguments added to the list are passed on one by one, so a path with spaces needs no
        // quoting.
        start.ArgumentList.Add(flag);
        start.ArgumentList.Add(_path);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("chattr did not start");
        // Read to the end before waiting: a child that fills the error pipe would block, and
        // WaitForExit would then never return.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        // A failure, for example on a file system without this flag, must stop the test, which
        // would otherwise go on with a writable file.
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"chattr {flag} {_path} failed ({process.ExitCode}): {errors}");
        }
    }
}
