using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Golzan.Game.Tests.Server;

/// <summary>
/// A fake game server for the failure paths: it records every attempt and answers each path from its script (the
/// next scripted answer for that path and request body, else the next for that path, else the path's standing
/// answer, else 404). A scripted null hangs until the client gives up, as a server that never answers does.
/// </summary>
public sealed class ScriptedServer : HttpMessageHandler
{
    public sealed record Attempt(string Method, string Path, string? Body, IReadOnlyDictionary<string, string> Headers);

    private readonly ConcurrentDictionary<string, ConcurrentQueue<(int Status, string Body)?>> _next = new();
    private readonly ConcurrentDictionary<string, (int Status, string Body)> _standing = new();
    private readonly ConcurrentQueue<Attempt> _attempts = new();

    /// <summary>Every attempt so far, in the order they reached the server.</summary>
    public IReadOnlyList<Attempt> Attempts => _attempts.ToArray();

    public IReadOnlyList<string> Paths => Attempts.Select(a => a.Path).ToArray();

    /// <summary>Answers <paramref name="path"/> with this from now on.</summary>
    public ScriptedServer Always(string path, int status, string body = "{}")
    {
        _standing[path] = (status, body);
        return this;
    }

    /// <summary>The next attempt on <paramref name="path"/> gets this; null never answers.</summary>
    public ScriptedServer Once(string path, int? status, string body = "{}")
    {
        _next.GetOrAdd(path, _ => new()).Enqueue(status is { } s ? (s, body) : null);
        return this;
    }

    /// <summary>
    /// The next attempt on <paramref name="path"/> whose body is exactly <paramref name="requestBody"/> gets this.
    /// Requests sent in the same frame race each other to the server, so an answer meant for one of them must say
    /// which one, not count on arriving first.
    /// </summary>
    public ScriptedServer OnceFor(string path, string requestBody, int? status, string body = "{}") =>
        Once(path + "\n" + requestBody, status, body);

    /// <summary>A healthy server for a player at version 1: everything answers as the real one would.</summary>
    public static ScriptedServer Healthy() => new ScriptedServer()
        .Always("api/hello", 200, """{"status":"ok"}""")
        .Always("players/currentVersion", 200, """{"version":1}""")
        .Always("players/loginPlayer", 200, """{"session":{"token":"guest-token"}}""")
        .Always("players/readMetadata", 200,
            """{"data":{"league1fee":10,"league2fee":20,"league3fee":30,"league1rewardcoin":11,"league2rewardcoin":21,"league3rewardcoin":31,"league1rewardgem":1,"league2rewardgem":2,"league3rewardgem":3,"startcoin":1500,"startgem":60}}""")
        .Always("players/readMyPlayer", 200, """{"data":{}}""")
        .Always("players/updatePlayer", 200)
        .Always("players/submitScore", 200)
        .Always("players/clearReward", 200)
        .Always("players/getMyWinnerState", 200, """{"rank":0}""")
        .Always("players/readRewardValues", 200,
            """{"rewards":[[{"coin":100,"gem":10},{"coin":50,"gem":5},{"coin":25,"gem":2}],[{"coin":200,"gem":20},{"coin":100,"gem":10},{"coin":50,"gem":5}],[{"coin":400,"gem":40},{"coin":200,"gem":20},{"coin":100,"gem":10}]],"serverTime":1798675200000}""")
        .Always("players/readLeaderBoard", 200, """{"players":[],"myRank":0,"myScore":0,"ga":0,"gf":0}""");

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri!.AbsolutePath.TrimStart('/');
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        var headers = request.Headers.ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase);
        _attempts.Enqueue(new Attempt(request.Method.Method, path, body, headers));
        (int Status, string Body)? answer;
        if (_next.TryGetValue(path + "\n" + body, out var forBody) && forBody.TryDequeue(out var scriptedForBody))
            answer = scriptedForBody;
        else if (_next.TryGetValue(path, out var queue) && queue.TryDequeue(out var scripted))
            answer = scripted;
        else
            answer = _standing.TryGetValue(path, out var standing) ? standing : (404, "{}");
        if (answer is null)
        {
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new OperationCanceledException();
        }
        return new HttpResponseMessage((HttpStatusCode)answer.Value.Status)
        {
            Content = new StringContent(answer.Value.Body, Encoding.UTF8, "application/json"),
        };
    }
}
