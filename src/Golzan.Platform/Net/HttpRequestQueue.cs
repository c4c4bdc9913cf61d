using System.Net.Http.Headers;
using System.Text;
using Golzan.Platform.Diagnostics;

namespace Golzan.Platform.Net;

/// <summary>
/// The game's HTTP client: requests run on worker threads with a time-out per attempt and a retry of the attempts
/// that got no answer, and every answer is handed to its handler through an <see cref="AnswerInbox"/> on the main
/// thread. The worker threads never call game code.
/// </summary>
public sealed class HttpRequestQueue
{
    /// <summary>The status an attempt counts as when nothing came back (time-out, no network, no such host).</summary>
    public const int NoAnswerStatus = 408;

    /// <summary>The time-out of one attempt when nothing else is set.</summary>
    public const int DefaultTimeoutMilliseconds = 5000;

    /// <summary>The retry limit when nothing else is set: a request is sent at most twice.</summary>
    public const int DefaultRetryLimit = 2;

    private readonly HttpClient _http;
    private readonly AnswerInbox _inbox;
    private readonly KeyValuePair<string, string>[] _headers;

    /// <summary>Makes a client for <paramref name="baseAddress"/> (ending with "/") that sends <paramref name="headers"/> with every request.</summary>
    /// <param name="baseAddress">The server's base URL; request paths are appended to it.</param>
    /// <param name="transport">The shared connection pool; it is not disposed with this client.</param>
    /// <param name="inbox">Where answers wait for the main thread.</param>
    /// <param name="headers">Headers of every request, or null for none.</param>
    public HttpRequestQueue(Uri baseAddress, HttpMessageHandler transport, AnswerInbox inbox, IReadOnlyDictionary<string, string>? headers)
    {
        ArgumentNullException.ThrowIfNull(baseAddress);
        BaseAddress = baseAddress;
        _http = new HttpClient(transport, disposeHandler: false) { Timeout = Timeout.InfiniteTimeSpan };
        _inbox = inbox ?? throw new ArgumentNullException(nameof(inbox));
        _headers = headers?.ToArray() ?? [];
    }

    /// <summary>The server's base URL.</summary>
    public Uri BaseAddress { get; }

    /// <summary>Milliseconds one attempt may take, its whole body included.</summary>
    public int TimeoutMilliseconds { get; set; } = DefaultTimeoutMilliseconds;

    /// <summary>A request that got no answer is sent again while the retries made plus one stay below this.</summary>
    public int RetryLimit { get; set; } = DefaultRetryLimit;

    /// <summary>The header names this client sends (never their values, which may be secrets).</summary>
    public IEnumerable<string> HeaderNames => _headers.Select(h => h.Key);

    /// <summary>
    /// Sends a request and hands its answer to <paramref name="onAnswer"/> on the thread that delivers the inbox.
    /// A <paramref name="jsonBody"/> goes as UTF-8 "application/json"; null sends no body.
    /// </summary>
    public void Send(HttpMethod method, string path, string? jsonBody, Action<HttpAnswer> onAnswer,
        IReadOnlyDictionary<string, string>? extraHeaders = null)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var timeout = TimeoutMilliseconds;
        var limit = RetryLimit;
        _inbox.Started();
        var sending = Task.Run(async () =>
        {
            var answer = await SendWithRetryAsync(method, path, jsonBody, extraHeaders, timeout, limit).ConfigureAwait(false);
            // Only the path and status: headers and bodies carry tokens and addresses.
            Log.Info("net", $"{method} {path} {answer.Status}");
            _inbox.Post(() => onAnswer(answer));
        });
        if (_inbox.OneAtATime)
            SpinWait.SpinUntil(() => sending.IsCompleted, TimeSpan.FromMilliseconds((long)timeout * Math.Max(1, limit) + 1000));
    }

    private async Task<HttpAnswer> SendWithRetryAsync(HttpMethod method, string path, string? body,
        IReadOnlyDictionary<string, string>? extraHeaders, int timeout, int limit)
    {
        for (var retries = 0; ; retries++)
        {
            var answer = await AttemptAsync(method, path, body, extraHeaders, timeout).ConfigureAwait(false);
            if (answer.Status != NoAnswerStatus || retries + 1 >= limit)
                return answer;
        }
    }

    private async Task<HttpAnswer> AttemptAsync(HttpMethod method, string path, string? body,
        IReadOnlyDictionary<string, string>? extraHeaders, int timeout)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(Math.Max(1, timeout)));
        try
        {
            using var request = new HttpRequestMessage(method, new Uri(BaseAddress, path));
            if (body is not null)
                request.Content = new StringContent(body, new UTF8Encoding(false), new MediaTypeHeaderValue("application/json"));
            foreach (var (name, value) in _headers)
                request.Headers.TryAddWithoutValidation(name, value);
            foreach (var (name, value) in extraHeaders ?? new Dictionary<string, string>())
                request.Headers.TryAddWithoutValidation(name, value);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseContentRead, cancel.Token).ConfigureAwait(false);
            var text = await response.Content.ReadAsStringAsync(cancel.Token).ConfigureAwait(false);
            return new HttpAnswer((int)response.StatusCode, text);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
        {
            // The exception's text names the host only; no header or body is in it.
            Log.Debug("net", $"{path}: no answer ({e.GetType().Name}: {e.Message})");
            return new HttpAnswer(NoAnswerStatus, string.Empty);
        }
    }
}
