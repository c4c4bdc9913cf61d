using System.Runtime.InteropServices;
using Golzan.Platform.Device;

namespace Golzan.Platform.Tests.Device;

public sealed class ExternalUrlTests
{
    [Theory]
    [InlineData("https://golzan.ir/privacy", "https://golzan.ir/privacy")]
    [InlineData("http://127.0.0.1:5000/pay?amount=10&back=menu", "http://127.0.0.1:5000/pay?amount=10&back=menu")]
    [InlineData("HTTPS://Golzan.IR/Help", "https://golzan.ir/Help")]
    [InlineData("https://golzan.ir/a b", "https://golzan.ir/a%20b")]
    public void WebAddressesAreAcceptedInTheirEscapedAbsoluteForm(string url, string normalized)
    {
        Assert.True(ExternalUrl.TryAccept(url, out string? accepted));
        Assert.Equal(normalized, accepted);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:support@golzan.ir")]
    [InlineData("ftp://golzan.ir/build.zip")]
    [InlineData("golzan://open/shop")]
    [InlineData("/relative/path")]
    [InlineData("golzan.ir/privacy")]
    [InlineData("https://")]
    [InlineData("https://golzan.ir/\nrm -rf ~")]
    public void EverythingButAWebAddressIsRefused(string? url)
    {
        Assert.False(ExternalUrl.TryAccept(url, out string? accepted));
        Assert.Null(accepted);
    }

    public static TheoryData<string, string> Launchers => new()
    {
        { "LINUX", "xdg-open" },
        { "FREEBSD", "xdg-open" },
        { "OSX", "open" },
        { "WINDOWS", "explorer.exe" },
    };

    [Theory]
    [MemberData(nameof(Launchers))]
    public void TheLauncherGetsTheAddressAsOneArgumentWithoutAShell(string platform, string program)
    {
        const string url = "https://golzan.ir/?a=1&b=2;echo%20x";

        var launcher = ExternalUrl.CreateLauncher(url, OSPlatform.Create(platform));

        Assert.NotNull(launcher);
        Assert.Equal(program, launcher.FileName);
        Assert.Equal([url], launcher.ArgumentList);
        Assert.Equal(string.Empty, launcher.Arguments);
        Assert.False(launcher.UseShellExecute);
    }

    [Fact]
    public void AnUnknownSystemHasNoLauncher()
    {
        Assert.Null(ExternalUrl.CreateLauncher("https://golzan.ir/", OSPlatform.Create("HAIKU")));
    }
}
