/*
 * Checks which texts ServerAddress.TryParse takes as a server address, and that an accepted one
 * comes back as a base address closed by a slash.
 */
using Golzan.Game.Server;

namespace Golzan.Game.Tests.Server;

public class ServerAddressTests
{
    [Theory]
    [InlineData("https://play.golzan.ir", "https://play.golzan.ir/")]
    [InlineData("https://play.golzan.ir/api/v1", "https://play.golzan.ir/api/v1/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://localhost:5080/", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://play.golzan.ir", null)]     // the token would cross the network in the clear
    [InlineData("http://10.0.0.5:5080", null)]
    [InlineData("ftp://play.golzan.ir", null)]
    [InlineData("play.golzan.ir", null)]
    [InlineData("https://play.golzan.ir/?x=1", null)]
    public void OnlyHttpsOrALoopbackHostIsAccepted(string text, string? baseUrl)
    {
        var ok = ServerAddress.TryParse(text, out var address, out var error);
        // A refused text must leave address null, which matches the null row; /api/v1 must come
        // back as /api/v1/.
        Assert.Equal(baseUrl, address?.BaseUrl.AbsoluteUri);
        Assert.Equal(baseUrl is not null, ok);
        // The error is empty exactly when the parse succeeds.
        Assert.Equal(ok, error.Length == 0);
    }
}
