namespace Golzan.Platform.Net;

/// <summary>One answer as the game sees it: the status (408 when nothing came back) and the whole body as text.</summary>
/// <param name="Status">The HTTP status code; <see cref="HttpRequestQueue.NoAnswerStatus"/> for a time-out or no network.</param>
/// <param name="Body">The body read to its end; empty when there was no answer.</param>
public sealed record HttpAnswer(int Status, string Body)
{
    /// <summary>200 or 201.</summary>
    public bool IsSuccess => Status is 200 or 201;
}
