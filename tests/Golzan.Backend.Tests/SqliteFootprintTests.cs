using System.Reflection;
using System.Runtime.Loader;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging;

namespace Golzan.Backend.Tests;

/// <summary>
/// The game runs the server inside itself on SQLite, where the PostgreSQL and Redis clients have nothing to do;
/// loaded anyway they cost the player's process their code and metadata. The server is loaded here into a context of
/// its own, so that what it loads shows apart from what the other tests in this process loaded.
/// </summary>
public sealed class SqliteFootprintTests
{
    [Fact]
    public async Task ASqliteServerThatStartsAndAnswersGuestsLoadsNoPostgresRedisOrTokenLibrary()
    {
        var context = new ServerContext();
        var loaded = await RunServerAsync(context);

        Assert.Contains("golzan-server", loaded);
        Assert.Contains("Microsoft.Data.Sqlite", loaded);
        Assert.DoesNotContain("Npgsql", loaded);
        Assert.DoesNotContain("StackExchange.Redis", loaded);
        // Nor the token libraries, which only a Google sign-in needs.
        Assert.DoesNotContain(loaded, name => name.StartsWith("Microsoft.IdentityModel", StringComparison.Ordinal));
    }

    private static async Task<List<string>> RunServerAsync(ServerContext context)
    {
        var directory = Path.Combine(Path.GetTempPath(), "golzan-footprint-" + Guid.NewGuid().ToString("N"));
        try
        {
            var serverApp = context.LoadFromAssemblyName(typeof(ServerApp).Assembly.GetName()).GetType(typeof(ServerApp).FullName!, throwOnError: true)!;
            var builder = (WebApplicationBuilder)Call(serverApp, nameof(ServerApp.CreateEmbeddedBuilder));
            builder.Configuration.AddInMemoryCollection(new Dictionary<string, string?>
            {
                ["urls"] = "http://127.0.0.1:0",
                ["Storage:Database"] = "sqlite:" + Path.Combine(directory, "server.db"),
                ["Limits:RequestsPerMinutePerAddress"] = "0",
                ["Server:Metrics"] = "false",
            });
            builder.Logging.ClearProviders();
            var app = (WebApplication)Call(serverApp, nameof(ServerApp.Build), builder);
            await using (app)
            {
                await (Task)Call(serverApp, nameof(ServerApp.MigrateAsync), app, CancellationToken.None);
                await app.StartAsync();
                using var http = new HttpClient { BaseAddress = new Uri(app.Urls.First()) };
                // A guest login and a result write to the store, and the board reads the ranks: the parts that
                // differ by engine.
                var login = await PostAsync(http, "players/loginPlayer", "{}", token: null);
                var token = JsonDocument.Parse(login).RootElement.GetProperty("session").GetProperty("token").GetString()!;
                await PostAsync(http, "players/submitScore", """{"result":"win","goalP":3,"goalN":1,"leagueLevel":1}""", token);
                await PostAsync(http, "players/readLeaderBoard", """{"leagueLevel":1}""", token);
                using var ready = await http.GetAsync("healthz/ready");
                Assert.True(ready.IsSuccessStatusCode, $"the readiness check answered {(int)ready.StatusCode}");
                await app.StopAsync();
            }
            return context.Assemblies.Select(a => a.GetName().Name!).ToList();
        }
        finally
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            if (Directory.Exists(directory))
                Directory.Delete(directory, recursive: true);
        }
    }

    private static async Task<string> PostAsync(HttpClient http, string path, string body, string? token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new StringContent(body, Encoding.UTF8, "application/json") };
        if (token is not null)
            request.Headers.TryAddWithoutValidation("token", token);
        using var answer = await http.SendAsync(request);
        var text = await answer.Content.ReadAsStringAsync();
        Assert.True(answer.IsSuccessStatusCode, $"{path} answered {(int)answer.StatusCode}: {text}");
        return text;
    }

    private static object Call(Type type, string name, params object[] arguments) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Static)!.Invoke(null, arguments)!;

    // Everything the test's own folder holds (the server and the libraries it ships with) is loaded afresh here;
    // the shared framework comes from the default context, so the server's builder and app are the test's types.
    private sealed class ServerContext() : AssemblyLoadContext("sqlite server", isCollectible: false)
    {
        protected override Assembly? Load(AssemblyName name)
        {
            var path = Path.Combine(AppContext.BaseDirectory, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
