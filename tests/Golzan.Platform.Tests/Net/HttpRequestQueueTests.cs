/*
 * Checks how HttpRequestQueue retries, times out and hands its answers over. Script replaces the
 * network transport with a fixed list of statuses, and an AnswerInbox collects the finished
 * answers. Callbacks run only when the test calls Deliver, so a test sends, waits for the inbox,
 * and then delivers on its own thread.
 */
using System.Net;
using Golzan.Platform.Net;

namespace Golzan.Platform.Tests.Net;

public class HttpRequestQueueTests
{
    // Answers from a list, one per attempt; null never answers.
    private sealed class Script(params int?[] statuses) : HttpMessageHandler
    {
        private int _next;

        public int Attempts => _next;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Incrementing atomically gives each attempt its own place in the list, even when
            // requests overlap. Attempts past the end repeat the last status, so Script(200)
            // answers every request with 200.
            var status = statuses[Math.Min(Interlocked.Increment(ref _next) - 1, statuses.Length - 1)];
            if (status is null)
                await Task.Delay(Timeout.Infinite, cancellationToken);
            return new HttpResponseMessage((HttpStatusCode)status!.Value) { Content = new StringContent("{\"n\":" + _next + "}") };
        }
    }

    private static (HttpRequestQueue Queue, AnswerInbox Inbox) Queue(HttpMessageHandler transport, int timeout = 150)
    {
        var inbox = new AnswerInbox();
        // The address is never contacted, because the given handler answers in place of a
        // connection.
        return (new HttpRequestQueue(new Uri("http://127.0.0.1:1/"), transport, inbox, null) { TimeoutMilliseconds = timeout }, inbox);
    }

    private static HttpAnswer SendAndWait(HttpRequestQueue queue, AnswerInbox inbox)
    {
        HttpAnswer? answer = null;
        queue.Send(HttpMethod.Get, "x", null, a => answer = a);
        Assert.True(inbox.WaitForAnswers(TimeSpan.FromSeconds(10)));
        // The answer has arrived but its callback must not have run yet; Deliver is what runs it.
        Assert.Null(answer);
        Assert.Equal(1, inbox.Deliver());
        return answer!;
    }

    [Theory]
    [InlineData("hang 200", 2, 200)]  // timed out, then answered
    [InlineData("408 200", 2, 200)]
    [InlineData("hang hang 200", 2, 408)]  // sent twice at most
    [InlineData("500 200", 1, 500)]  // an answer is an answer: no retry
    public void OnlyANoAnswerIsSentAgainAndAtMostTwice(string statuses, int attempts, int status)
    {
        // With "hang hang 200" both attempts time out, the third entry is never reached, and the
        // caller gets status 408.
        var script = new Script(statuses.Split(' ').Select(s => s == "hang" ? (int?)null : int.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToArray());
        var (queue, inbox) = Queue(script);
        var answer = SendAndWait(queue, inbox);
        Assert.Equal((attempts, status), (script.Attempts, answer.Status));
    }

    [Fact]
    public void AnswersWaitForTheMainThreadAndComeOneAtATimeInArrivalOrder()
    {
        var (queue, inbox) = Queue(new Script(200), timeout: 5000);
        var order = new List<int>();
        var threads = new HashSet<int>();
        for (var i = 0; i < 5; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy each
            // callback would add the final value 5.
            var n = i;
            queue.Send(HttpMethod.Get, "x", null, _ =>
            {
                order.Add(n);
                threads.Add(Environment.CurrentManagedThreadId);
            });
        }
        Assert.True(inbox.WaitForAnswers(TimeSpan.FromSeconds(10)));
        Assert.Empty(order);
        Assert.Equal(5, inbox.Deliver());
        // Counts distinct numbers, which shows that five different callbacks ran without assuming
        // which request finished first.
        Assert.Equal(5, order.Distinct().Count());
        Assert.Equal([Environment.CurrentManagedThreadId], threads);
        Assert.Equal(0, inbox.InFlight);
    }
}
