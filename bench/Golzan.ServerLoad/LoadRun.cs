/*
 * Drives POST requests at one or more servers from a fixed set of workers and returns the totals
 * with latency percentiles. Each worker sends its next request only after the previous answer has
 * been read, so the worker count is the number in flight. Workers keep their own latencies and
 * failure counts, which are merged after all have ended, so the loop needs no locks.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;

namespace Golzan.ServerLoad;

/// <summary>Keeps a fixed number of requests in flight for a while and measures each one.</summary>
public static class LoadRun
{
    public static async Task<LoadResult> RunAsync(string name, IReadOnlyList<Uri> servers, IReadOnlyList<string> tokens,
        Func<Random, (string Path, string Body)> request, int connections, TimeSpan duration)
    {
        // The pool allows one connection per worker, so requests do not queue for one, and
        // connections are not replaced because of age during a run.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, PooledConnectionLifetime = Timeout.InfiniteTimeSpan };
        using var http = new HttpClient(handler) { Timeout = TimeSpan.FromSeconds(30) };
        var stopAt = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var started = Stopwatch.GetTimestamp();
        var workers = Enumerable.Range(0, connections).Select(w => Task.Run(async () =>
        {
#pragma warning disable RS0030 // A load tool outside the game: each worker draws its own seeded requests.
            // Seeding with the worker's number gives each worker its own sequence, the same in
            // every run.
            var random = new Random(w);
#pragma warning restore RS0030
            var latencies = new List<long>(100_000);
            long failures = 0;
            // Workers are dealt out in turn and stay with their server: 64 workers on 2 servers
            // make 32 each.
            var server = servers[w % servers.Count];
            // The deadline is checked only between requests. One already in flight is finished and
            // counted, which is why the elapsed time is measured after all workers end.
            while (Stopwatch.GetTimestamp() < stopAt)
            {
                var (path, body) = request(random);
                using var message = new HttpRequestMessage(HttpMethod.Post, new Uri(server, path))
                {
                    Content = new StringContent(body, Encoding.UTF8, new MediaTypeHeaderValue("application/json")),
                };
                message.Headers.TryAddWithoutValidation("token", tokens[random.Next(tokens.Count)]);
                // The game sends a fresh key with every score report; the server checks and stores each one.
                if (path.EndsWith("submitScore", StringComparison.Ordinal))
                    message.Headers.TryAddWithoutValidation("Idempotency-Key", Guid.NewGuid().ToString("N"));
                var begin = Stopwatch.GetTimestamp();
                try
                {
                    using var response = await http.SendAsync(message);
                    await response.Content.ReadAsByteArrayAsync();
                    if (!response.IsSuccessStatusCode)
                        failures++;
                }
                catch (HttpRequestException)
                {
                    failures++;
                }
                // Failed requests are recorded too, so the request total includes them. The time
                // covers the whole body, not just the headers.
                latencies.Add(Stopwatch.GetTimestamp() - begin);
            }
            return (latencies, failures);
        })).ToList();
        var results = await Task.WhenAll(workers);
        var seconds = (Stopwatch.GetTimestamp() - started) / (double)Stopwatch.Frequency;
        var all = results.SelectMany(r => r.latencies).ToArray();
        Array.Sort(all);
        // Picks from the sorted ticks by position and converts to milliseconds: with 1,000
        // samples, p99 is index 990. Min keeps the index inside the array, and no samples give 0.
        double Percentile(double p) => all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)(p * all.Length))] * 1000.0 / Stopwatch.Frequency;
        return new LoadResult(name, all.Length, results.Sum(r => r.failures), seconds, Percentile(0.50), Percentile(0.99));
    }
}
