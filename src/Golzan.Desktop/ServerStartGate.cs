namespace Golzan.Desktop;

/// <summary>
/// The game's connection to its built-in server: each request first waits until the server has started (or failed
/// to), then goes out as usual. The window's first frames need not wait for the server, only the requests do.
/// </summary>
internal sealed class ServerStartGate : DelegatingHandler
{
    private readonly Func<Task> _started;

    public ServerStartGate(Func<Task> started, HttpMessageHandler inner)
        : base(inner) => _started = started;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        // The wait counts against the request's own time limit, like any slow connection.
        await _started().WaitAsync(cancellationToken).ConfigureAwait(false);
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
