/*
 * Covers two parts of desktop sign-in: which authorities the options accept, and how the loopback
 * listener waits for the browser's redirect. The listener is driven by a real HttpClient on the
 * local machine, and its wait ends with the full redirect address or, when cancelled, with null.
 */
using System.Net;
using Golzan.Platform.Accounts;

namespace Golzan.Platform.Tests.Accounts;

public class DesktopSignInTests
{
    [Theory]
    [InlineData("https://accounts.example.test", "id", true)]
    [InlineData("http://127.0.0.1:5123", "id", true)]
    [InlineData("http://localhost:5123", "id", true)]
    [InlineData("http://accounts.example.test", "id", false)]
    [InlineData("http://10.0.0.2", "id", false)]
    [InlineData("ftp://accounts.example.test", "id", false)]
    [InlineData("accounts.example.test", "id", false)]
    [InlineData("https://accounts.example.test", "", false)]
    public void OnlyAnEncryptedOrLoopbackAuthorityIsUsed(string authority, string clientId, bool accepted)
    {
        var options = new OidcSignInOptions(authority, clientId, "", TimeSpan.FromSeconds(1));
        if (accepted)
            options.Check();
        else
            Assert.Throws<ArgumentException>(options.Check);
    }

    [Fact]
    public async Task TheRedirectListenerTakesOnlyTheRedirectPathOnLoopback()
    {
        using var redirect = new LoopbackRedirect();
        Assert.StartsWith("http://127.0.0.1:", redirect.RedirectUri);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(10));
        // Not awaited yet: the wait must be running while the requests below are sent.
        var waiting = redirect.WaitAsync(timeout.Token);
        using var browser = new HttpClient();

        // A browser's icon request is turned away without ending the wait.
        var icon = await browser.GetAsync(redirect.RedirectUri + "favicon.ico");
        Assert.Equal(HttpStatusCode.NotFound, icon.StatusCode);
        Assert.False(waiting.IsCompleted);

        var page = await browser.GetAsync(redirect.RedirectUri + "?code=abc&state=xyz");
        Assert.Equal(HttpStatusCode.OK, page.StatusCode);
        // The address comes back whole, with code and state still in its query.
        Assert.Equal(redirect.RedirectUri + "?code=abc&state=xyz", await waiting);
    }

    [Fact]
    public async Task AWaitThatRunsOutAnswersNothing()
    {
        using var redirect = new LoopbackRedirect();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMilliseconds(200));
        // Cancellation is an answer here, not an exception.
        Assert.Null(await redirect.WaitAsync(timeout.Token));
    }
}
