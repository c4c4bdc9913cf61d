using System.Text.Json;
using Microsoft.AspNetCore.Http.HttpResults;

namespace Golzan.Backend.Http;

/// <summary>
/// Reads a request's JSON object: at most 64 KiB, nesting at most 16 deep, no member outside the endpoint's own.
/// Anything else is answered 400 before the endpoint touches the database.
/// </summary>
public static class RequestBody
{
    public const int MaxBytes = 64 * 1024;
    public const int MaxDepth = 16;

    /// <summary>
    /// What Kestrel accepts at all. A body between the two limits is read to its end and refused with 400, so the
    /// client that sent it hears the answer instead of a connection reset mid-upload.
    /// </summary>
    public const int HardLimitBytes = 1024 * 1024;

    public static async Task<(JsonDocument? Document, JsonHttpResult<ApiError>? Error)> ReadObjectAsync(
        HttpRequest request, IReadOnlyCollection<string> members)
    {
        byte[] bytes;
        try
        {
            bytes = await ReadBytesAsync(request);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (null, ApiErrors.BadRequest($"the body is larger than {MaxBytes} bytes"));
        }
        if (bytes.Length > MaxBytes)
            return (null, ApiErrors.BadRequest($"the body is larger than {MaxBytes} bytes"));

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = MaxDepth });
        }
        catch (JsonException)
        {
            return (null, ApiErrors.BadRequest($"the body is not a JSON object (or nests deeper than {MaxDepth})"));
        }
        var root = document.RootElement;
        string? error = null;
        if (root.ValueKind != JsonValueKind.Object)
            error = "the body must be a JSON object";
        else
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in root.EnumerateObject())
            {
                if (!members.Contains(property.Name))
                {
                    error = members.Count == 0 ? "the body must be the empty object"
                        : $"unknown member; this endpoint takes {string.Join(", ", members)}";
                    break;
                }
                if (!seen.Add(property.Name))
                {
                    error = $"\"{property.Name}\" is given twice";
                    break;
                }
            }
        }
        if (error is null)
            return (document, null);
        document.Dispose();
        return (null, ApiErrors.BadRequest(error));
    }

    private static async Task<byte[]> ReadBytesAsync(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        long total = 0;
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted)) > 0)
        {
            total += read;
            if (total <= MaxBytes)
                buffer.Write(chunk, 0, read);
        }
        return total > MaxBytes ? new byte[MaxBytes + 1] : buffer.ToArray();
    }
}
