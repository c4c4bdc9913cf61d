using Golzan.Platform.Hosting;

namespace Golzan.Platform.Tests.Hosting;

public class ShaderCompilerCodeTests
{
    // A memory map as Linux prints it, with the compiler's library mapped as the loader maps it and its neighbours.
    private static readonly string[] Maps =
    [
        "7f0000000000-7f0000200000 r--p 00000000 08:01 1001                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f0000200000-7f0006b7c000 r-xp 00200000 08:01 1001                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f0006b7c000-7f0006b7d000 ---p 06b7c000 08:01 1001                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f0006b7d000-7f000739b000 r--p 06b7c000 08:01 1001                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f000739b000-7f00073e1000 rw-p 0739a000 08:01 1001                       /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1",
        "7f1000000000-7f1000100000 r-xp 00000000 08:01 1002                       /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so",
        "7f2000000000-7f2000100000 r-xp 00000000 00:00 0 ",
        "7f3000000000-7f3000100000 rwxp 00000000 08:01 1003                       /opt/libLLVM.so.17",
        "7f4000000000-7f4000100000 r-xp 00000000 08:01 1004                       /tmp/old/libLLVM.so.17 (deleted)",
        "7f5000000000-7f5000300000 r-xp 00100000 08:01 1005                       /usr/lib64/libLLVM.so.19.1",
        "not a mapping line",
        "7f6000000000 r-xp 00000000 08:01 1006                                  /usr/lib/libLLVM.so",
    ];

    [Fact]
    public void OnlyTheLibrarysReadOnlyExecutableMappingsCount()
    {
        var ranges = ShaderCompilerCode.CodeRanges(Maps);

        Assert.Equal(
            [(0x7f0000200000L, 0x697c000L), (0x7f5000000000L, 0x300000L)],
            ranges.Select(r => ((long)r.Start, (long)r.Length)));
    }

    [Fact]
    public void ReleasingThisProcesssOwnCodeLeavesItRunning()
    {
        if (!OperatingSystem.IsLinux())
            return;
        // The test host has no compiler loaded; its runtime's own code, mapped the same way, stands in for it.
        var maps = File.ReadAllLines("/proc/self/maps")
            .Select(l => l.Replace("libcoreclr.so", "libLLVM-stand-in.so", StringComparison.Ordinal));
        var ranges = ShaderCompilerCode.CodeRanges(maps);
        Assert.NotEmpty(ranges);

        var code = ShaderCompilerCode.For(ranges);
        code.Release();
        code.Release();

        Assert.Equal(ranges.Sum(r => (long)r.Length), code.Bytes);
        Assert.True(code.Released);
        // The runtime still works after its code pages were dropped: they come back from the file.
        Assert.Equal("7", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{3 + 4}"));
    }
}
