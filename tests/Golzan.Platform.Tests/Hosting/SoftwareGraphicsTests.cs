/*
 * Checks how SoftwareGraphics.Likely guesses at software rendering from a Linux flag, two
 * environment variables and the device nodes present. The environment and the file system are
 * passed in as delegates, so each row describes a whole machine and gives the same result on any
 * real one.
 */
using Golzan.Platform.Hosting;

namespace Golzan.Platform.Tests.Hosting;

public class SoftwareGraphicsTests
{
    [Theory]
    // linux, LIBGL_ALWAYS_SOFTWARE, GALLIUM_DRIVER, device nodes present, expected
    [InlineData(true, null, null, "/dev/dri", false)]
    [InlineData(true, null, null, "/dev/nvidia0", false)]
    [InlineData(true, null, null, "", true)]
    [InlineData(true, "1", null, "/dev/dri", true)]
    [InlineData(true, "0", null, "/dev/dri", false)]
    [InlineData(true, "false", null, "/dev/dri", false)]
    [InlineData(true, null, "llvmpipe", "/dev/dri", true)]
    [InlineData(true, null, "iris", "/dev/dri", false)]
    [InlineData(false, null, null, "", false)]
    [InlineData(false, null, "softpipe", "", true)]
    public void TheGuessFollowsMesasSwitchesAndTheGpuDeviceNodes(bool linux, string? software, string? driver, string nodes, bool expected)
    {
        var env = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = software, ["GALLIUM_DRIVER"] = driver };
        // Dropping empty entries turns "" into no device nodes at all, rather than one node with
        // an empty path.
        var present = nodes.Split(',', StringSplitOptions.RemoveEmptyEntries);

        // A null in a row reaches the guess as null, the way an unset variable reads.
        var likely = SoftwareGraphics.Likely(linux, name => env.GetValueOrDefault(name), path => present.Contains(path));

        Assert.Equal(expected, likely);
    }
}
