using Duende.IdentityModel.OidcClient.Browser;

namespace Golzan.Platform.Accounts;

/// <summary>
/// The browser step of a sign-in: the system browser opens the provider's page, and the loopback listener takes
/// the answer. A refusal on the provider's page counts as the player cancelling.
/// </summary>
internal sealed class SystemBrowserHop(LoopbackRedirect redirect, Func<string, bool> openBrowser) : IBrowser
{
    public async Task<BrowserResult> InvokeAsync(BrowserOptions options, CancellationToken cancellationToken = default)
    {
        if (!openBrowser(options.StartUrl))
            return new BrowserResult { ResultType = BrowserResultType.UnknownError, Error = "The browser could not be opened." };
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        timeout.CancelAfter(options.Timeout);
        var answer = await redirect.WaitAsync(timeout.Token);
        if (answer is null)
            return new BrowserResult { ResultType = cancellationToken.IsCancellationRequested ? BrowserResultType.UserCancel : BrowserResultType.Timeout };
        var query = new Uri(answer).Query;
        if (query.Contains("error=access_denied", StringComparison.Ordinal))
            return new BrowserResult { ResultType = BrowserResultType.UserCancel };
        return new BrowserResult { ResultType = BrowserResultType.Success, Response = answer };
    }
}
