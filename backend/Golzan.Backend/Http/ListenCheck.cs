/*
 * Collects the configured listen addresses and finds the first that uses plain HTTP beyond
 * loopback. A host that is neither "localhost" nor a loopback IP literal counts as exposed, so
 * wildcards such as "*" do too.
 */
using System.Net;

namespace Golzan.Backend.Http;

/// <summary>Refuses plain HTTP on any address a client outside this machine could reach.</summary>
public static class ListenCheck
{
    public static IEnumerable<string> Urls(IConfiguration configuration)
    {
        // ASPNETCORE_URLS is read only when "urls" is null; the Kestrel endpoints are added in
        // either case.
        var urls = (configuration["urls"] ?? configuration["ASPNETCORE_URLS"] ?? "")
            .Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var endpoints = configuration.GetSection("Kestrel:Endpoints").GetChildren().Select(e => e["Url"]).OfType<string>();
        return urls.Concat(endpoints);
    }

    /// <summary>The first plain-HTTP address that is not loopback, or null.</summary>
    public static string? FirstExposedPlainUrl(IEnumerable<string> urls) =>
        urls.FirstOrDefault(url => url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) && !IsLoopback(url));

    private static bool IsLoopback(string url)
    {
        var rest = url["http://".Length..];
        // "[::1]:5000" is cut after the bracket to "[::1]", "localhost:5000" at the colon; with no
        // delimiter the whole rest is the host.
        var end = rest.StartsWith('[') ? rest.IndexOf(']', StringComparison.Ordinal) + 1 : rest.IndexOfAny([':', '/']);
        var host = end > 0 ? rest[..end] : rest;
        if (host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        return IPAddress.TryParse(host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);
    }
}
