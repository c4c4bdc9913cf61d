/*
 * Builds failure answers with one body shape: typed results for endpoint handlers, and a direct
 * write for code that has only the HTTP context.
 */
using Microsoft.AspNetCore.Http.HttpResults;

namespace Golzan.Backend.Http;

public static class ApiErrors
{
    public static JsonHttpResult<ApiError> BadRequest(string message) =>
        TypedResults.Json(new ApiError("bad_request", message), statusCode: StatusCodes.Status400BadRequest);

    public static JsonHttpResult<ApiError> Unauthorized(string message = "the \"token\" header is missing or unknown") =>
        TypedResults.Json(new ApiError("unauthorized", message), statusCode: StatusCodes.Status401Unauthorized);

    public static Task WriteAsync(HttpContext context, int status, string code, string message)
    {
        // Set before the body, because the first write sends the headers and fixes the status.
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(new ApiError(code, message));
    }
}
