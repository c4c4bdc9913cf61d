namespace Golzan.Desktop;

/// <summary>
/// The game's connection to its built-in server: each request first waits until the server has started (or failed
/// to), then goes out as usual. The window's first frames need not wait for the server, only the requests do.
/// </summary>
/// <remarks>
/// The game addresses the port the server was given before it started; when the server had to listen on another
/// (that one was taken meanwhile), the request goes to the one it listens on.
/// </remarks>
internal sealed class ServerStartGate : DelegatingHandler
{
    private readonly Func<Task<Uri?>> _started;

    /// <param name="started">Completes with the base URL the server listens at, or with null if it did not start.</param>
    /// <param name="inner">The handler the requests go out through.</param>
    public ServerStartGate(Func<Task<Uri?>> started, HttpMessageHandler inner)
        : base(inner) => _started = started;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The wait counts against the request's own time limit, like any slow connection.
        var listening = await _started().WaitAsync(cancellationToken).ConfigureAwait(false);
        if (listening is not null && request.RequestUri is { IsAbsoluteUri: true } target
            && target.Host == listening.Host && target.Port != listening.Port)
            request.RequestUri = new UriBuilder(target) { Port = listening.Port }.Uri;
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
