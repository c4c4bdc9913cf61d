namespace Golzan.Game.Tests.Server;

/// <summary>
/// A real connection to the server that loses the answer of the first request to one path: the server handles it,
/// but the client hears nothing and, as after a time-out, sends it again.
/// </summary>
public sealed class LostAnswerTransport(string path) : DelegatingHandler(new SocketsHttpHandler())
{
    private int _lost;

    public int Attempts { get; private set; }

    public List<string?> IdempotencyKeys { get; } = new();

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (request.RequestUri!.AbsolutePath.TrimStart('/') != path)
            return response;
        Attempts++;
        IdempotencyKeys.Add(request.Headers.TryGetValues("Idempotency-Key", out var keys) ? keys.Single() : null);
        if (Interlocked.Exchange(ref _lost, 1) == 0)
        {
            response.Dispose();
            throw new TaskCanceledException("the answer was lost on the way");
        }
        return response;
    }
}
