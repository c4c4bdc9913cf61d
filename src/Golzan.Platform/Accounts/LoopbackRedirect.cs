using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Golzan.Platform.Accounts;

/// <summary>
/// The redirect target of a native app's sign-in: a listener on 127.0.0.1 at a port the system picked free, which
/// waits for the browser to come back with the provider's answer and tells the player to return to the game.
/// Only the loopback address is bound, so nothing outside this machine can reach it.
/// </summary>
internal sealed class LoopbackRedirect : IDisposable
{
    private const int MaxRequestBytes = 16 * 1024;

    private static readonly byte[] Page = Encoding.UTF8.GetBytes(
        "<!doctype html><html lang=\"fa\" dir=\"rtl\"><head><meta charset=\"utf-8\"><title>گل‌زن</title></head>"
        + "<body style=\"font-family:sans-serif;text-align:center;margin-top:4em\"><h2>ورود انجام شد</h2>"
        + "<p>می‌توانی این پنجره را ببندی و به بازی برگردی.</p></body></html>");

    private readonly TcpListener _listener;

    public LoopbackRedirect()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    /// <summary>The address the provider sends the browser back to.</summary>
    public string RedirectUri => $"http://127.0.0.1:{Port}/";

    /// <summary>
    /// Waits for the browser's request to the redirect path and answers the full address it asked for; null when
    /// <paramref name="cancellationToken"/> ends the wait first. Other paths (a browser's icon request) get a 404.
    /// </summary>
    public async Task<string?> WaitAsync(CancellationToken cancellationToken)
    {
        while (!cancellationToken.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(cancellationToken);
            }
            catch (OperationCanceledException)
            {
                return null;
            }
            using (client)
            {
                var target = await ReadTargetAsync(client, cancellationToken);
                var stream = client.GetStream();
                if (target is null || !(target == "/" || target.StartsWith("/?", StringComparison.Ordinal)))
                {
                    await WriteAsync(stream, "404 Not Found", [], cancellationToken);
                    continue;
                }
                await WriteAsync(stream, "200 OK", Page, cancellationToken);
                return "http://127.0.0.1:" + Port + target;
            }
        }
        return null;
    }

    private static async Task<string?> ReadTargetAsync(TcpClient client, CancellationToken cancellationToken)
    {
        var buffer = new byte[MaxRequestBytes];
        var length = 0;
        try
        {
            var stream = client.GetStream();
            while (length < buffer.Length)
            {
                var read = await stream.ReadAsync(buffer.AsMemory(length), cancellationToken);
                if (read == 0)
                    break;
                length += read;
                if (buffer.AsSpan(0, length).IndexOf("\r\n\r\n"u8) >= 0)
                    break;
            }
        }
        catch (IOException)
        {
            return null;
        }
        var head = Encoding.ASCII.GetString(buffer, 0, length);
        var lineEnd = head.IndexOf("\r\n", StringComparison.Ordinal);
        var parts = (lineEnd < 0 ? head : head[..lineEnd]).Split(' ');
        return parts.Length == 3 && parts[0] == "GET" && parts[1].StartsWith('/') ? parts[1] : null;
    }

    private static async Task WriteAsync(NetworkStream stream, string status, byte[] body, CancellationToken cancellationToken)
    {
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {body.Length}\r\nCache-Control: no-store\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(head, cancellationToken);
            await stream.WriteAsync(body, cancellationToken);
        }
        catch (IOException)
        {
            // The browser went away before the page; the answer it carried already counts.
        }
    }

    public void Dispose() => _listener.Stop();
}
