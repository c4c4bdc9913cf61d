using System.Globalization;
using System.Runtime.InteropServices;

namespace Golzan.Platform.Hosting;

/// <summary>
/// The machine code of the shader compiler Mesa loads into the game (LLVM, which its software rasteriser and some
/// of its GPU drivers compile shaders with). A library of about 100 MB, of which the first compiles leave some
/// 50 MB resident in the game, though between compiles none of it runs: the rasteriser runs the code the compiler
/// made, not the compiler. Those pages are the file's own, never written, so after a frame the game hands them back
/// to the kernel; they stay in the page cache and the next compile maps them again, a minor fault per run of pages.
/// </summary>
internal sealed partial class ShaderCompilerCode
{
    private const int DontNeed = 4;

    private readonly (nint Start, nuint Length)[] _ranges;
    private bool _failed;

    private ShaderCompilerCode((nint Start, nuint Length)[] ranges) => _ranges = ranges;

    /// <summary>The compiler's code mapped into this process, or null where there is none (or it cannot be told on this system).</summary>
    public static ShaderCompilerCode? Find()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string[] maps;
        try
        {
            maps = File.ReadAllLines("/proc/self/maps");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var ranges = CodeRanges(maps);
        return ranges.Count == 0 ? null : For(ranges);
    }

    /// <summary>The compiler's code at the given ranges of this process's memory.</summary>
    public static ShaderCompilerCode For(IEnumerable<(nint Start, nuint Length)> ranges) => new([.. ranges]);

    /// <summary>
    /// The compiler's code in the lines of a process's memory map: mappings of a libLLVM file that are readable and
    /// executable, private and never made writable, so dropping their pages loses nothing the file does not hold.
    /// </summary>
    public static List<(nint Start, nuint Length)> CodeRanges(IEnumerable<string> maps)
    {
        var ranges = new List<(nint, nuint)>();
        foreach (var line in maps)
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[1] != "r-xp")
                continue;
            var path = fields[5].Trim();
            if (!path.StartsWith('/') || path.EndsWith(" (deleted)", StringComparison.Ordinal)
                || !Path.GetFileName(path).StartsWith("libLLVM", StringComparison.Ordinal))
                continue;
            var dash = fields[0].IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0
                || !ulong.TryParse(fields[0].AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(fields[0].AsSpan(dash + 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end)
                || end <= start)
                continue;
            ranges.Add(((nint)start, (nuint)(end - start)));
        }
        return ranges;
    }

    /// <summary>Bytes of address space the compiler's code spans.</summary>
    public long Bytes => _ranges.Sum(r => (long)r.Length);

    /// <summary>True while the kernel took every hand-back so far.</summary>
    public bool Released => !_failed;

    /// <summary>
    /// Time between hand-backs. Dropping pages that a compile touched costs a few milliseconds and the next compile
    /// faults them in again, so while the first scenes compile shader after shader (the launch) a hand-back after
    /// every frame would slow them down; one a quarter second keeps the peak almost as low.
    /// </summary>
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(250);

    private TimeSpan? _lastRelease;

    /// <summary>Hands the pages back if <see cref="Interval"/> has passed since the last time, by the given clock.</summary>
    public void ReleaseAt(TimeSpan now)
    {
        if (_lastRelease is { } last && now - last < Interval)
            return;
        _lastRelease = now;
        Release();
    }

    /// <summary>
    /// Hands the compiler's resident code pages back to the kernel. Cheap when no compile touched them since the
    /// last time: the kernel only walks the empty range. A refusal is not asked again.
    /// </summary>
    public void Release()
    {
        if (_failed)
            return;
        foreach (var (start, length) in _ranges)
        {
            if (Madvise(start, length, DontNeed) == 0)
                continue;
            _failed = true;
            Diagnostics.Log.Warning("window", $"The shader compiler's code pages could not be handed back (error {Marshal.GetLastPInvokeError()}).");
            return;
        }
    }

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Madvise(nint address, nuint length, int advice);
}
