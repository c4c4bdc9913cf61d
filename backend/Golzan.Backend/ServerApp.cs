/*
 * Turns configuration into a web application that is ready to run. A caller takes a builder from
 * one of the two factory methods, may change its settings or services, passes it to Build, then
 * awaits MigrateAsync on the result before serving requests. Build works in a fixed sequence: it
 * reads the settings and throws on unusable ones, registers services, then lays out middleware and
 * endpoints. The database engine found in the settings also decides which rank index is
 * registered.
 */
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Golzan.Backend.Accounts;
using Golzan.Backend.Endpoints;
using Golzan.Backend.Health;
using Golzan.Backend.Http;
using Golzan.Backend.Options;
using Golzan.Backend.Ranking;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Diagnostics.HealthChecks;
using Prometheus;

namespace Golzan.Backend;

/// <summary>Builds the game server: its settings, storage, ranks, limits and endpoints.</summary>
public static class ServerApp
{
    /// <summary>"--db" and "--redis" on the command line are the storage settings.</summary>
    public static readonly Dictionary<string, string> SwitchMappings = new(StringComparer.Ordinal)
    {
        ["--db"] = "Storage:Database",
        ["--redis"] = "Storage:Redis",
    };

    public static WebApplicationBuilder CreateBuilder(string[] args)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            ContentRootPath = AppContext.BaseDirectory,
        });
        // The framework's builder has already read the arguments, but without these short names.
        // Reading them again through the mappings makes "--db sqlite:/tmp/a.db" set
        // Storage:Database, and as the last source added it wins over appsettings.json and
        // environment variables.
        builder.Configuration.AddCommandLine(args, SwitchMappings);
        return builder;
    }

    /// <summary>
    /// The builder for a server another program runs inside itself on loopback (the game's own): the slim web host,
    /// without what only a deployed server uses (HTTPS set-up, IIS, hosting start-ups, host filtering), so the
    /// program carries less of the web stack. The settings still come from appsettings.json beside it, read once:
    /// nobody edits the file under a running game, so no file watcher waits on it.
    /// </summary>
    public static WebApplicationBuilder CreateEmbeddedBuilder() =>
        WebApplication.CreateSlimBuilder(new WebApplicationOptions
        {
            Args = ["--hostBuilder:reloadConfigOnChange=false"],
            ContentRootPath = AppContext.BaseDirectory,
        });

    /// <summary>Registers everything; <paramref name="builder"/> may already hold overrides (tests swap the clock).</summary>
    public static WebApplication Build(WebApplicationBuilder builder)
    {
        var configuration = builder.Configuration;
        var services = builder.Services;
        services.Configure<StorageOptions>(configuration.GetSection(StorageOptions.Section));
        services.Configure<GameOptions>(configuration.GetSection(GameOptions.Section));
        services.Configure<GoogleOptions>(configuration.GetSection(GoogleOptions.Section));
        services.Configure<LimitOptions>(configuration.GetSection(LimitOptions.Section));
        services.Configure<ServerOptions>(configuration.GetSection(ServerOptions.Section));
        // No container exists yet, so the values needed during registration are bound by hand,
        // with class defaults when a section is missing. These are separate copies: a later
        // Configure call on the services changes the injected options but not these.
        var storage = configuration.GetSection(StorageOptions.Section).Get<StorageOptions>() ?? new StorageOptions();
        var limits = configuration.GetSection(LimitOptions.Section).Get<LimitOptions>() ?? new LimitOptions();
        var server = configuration.GetSection(ServerOptions.Section).Get<ServerOptions>() ?? new ServerOptions();
        CheckGameOptions(configuration.GetSection(GameOptions.Section).Get<GameOptions>() ?? new GameOptions());

        // Runs before the database setting is opened up, so a refused start creates no SQLite
        // directory. With TlsTerminatedByProxy set, the addresses are not examined.
        if (!server.TlsTerminatedByProxy && ListenCheck.FirstExposedPlainUrl(ListenCheck.Urls(configuration)) is { } exposed)
            throw new InvalidOperationException(
                $"Refusing plain HTTP on {exposed}: off loopback the server speaks HTTPS (an https:// address and a " +
                "certificate under Kestrel:Certificates:Default), or set Server:TlsTerminatedByProxy when a proxy ends TLS.");

        services.TryAddSingletonTimeProvider();
        var database = Database.FromSetting(storage.Database, DefaultDatabasePath());
        services.AddSingleton(database);
        services.AddSingleton<PlayerStore>();
        services.AddSingleton<ScoreStore>();
        // Forwards to the ScoreStore registered above, so both service types give the same
        // instance; naming ScoreStore as the implementation would create a second one.
        services.AddSingleton<IStandingSource>(s => s.GetRequiredService<ScoreStore>());
        services.AddSingleton<SwitchStore>();
        services.AddHostedService<SubmitKeyCleanup>();
        services.AddSingleton<LeagueCalendar>();
        services.AddSingleton<TokenResolver>();
        services.AddSingleton<ServerSwitches>();
        services.AddSingleton<Leaderboard>();
        services.AddSingleton<GoogleTokenVerifier>();
        services.AddHttpClient("google", c => c.Timeout = TimeSpan.FromSeconds(10));
        services.AddMemoryCache();
        var health = services.AddHealthChecks().AddCheck<DatabaseHealthCheck>("database", tags: ["ready"]);

        // SQLite gets a rank index inside this process; PostgreSQL goes through the Redis set-up,
        // which also receives the health builder and the storage settings.
        if (database.Engine == DatabaseEngine.Postgres)
        {
            RedisRanking.Add(services, health, storage);
        }
        else
        {
            services.AddSingleton<IRankIndex, InProcessRankIndex>();
        }

        services.ConfigureHttpJsonOptions(o => o.SerializerOptions.Encoder = JavaScriptEncoder.Create(UnicodeRanges.All));
        services.AddRateLimiter(o => RateLimits.Configure(o, limits));
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Limits.MaxRequestBodySize = RequestBody.HardLimitBytes;
            k.AddServerHeader = false;
        });
        services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(server.ShutdownSeconds));

        var app = builder.Build();
        // Returning false keeps handled exceptions in the log, which WriteFaultAsync relies on
        // because its replies carry no details.
        app.UseExceptionHandler(new ExceptionHandlerOptions { ExceptionHandler = WriteFaultAsync, SuppressDiagnosticsCallback = _ => false });
        // Order matters: routing picks the endpoint first so later middleware can see it, and
        // PlayerGate runs ahead of the rate limiter, so a request it ends never reaches the
        // limiter.
        app.UseRouting();
        if (server.Metrics)
            app.UseHttpMetrics();
        app.UseMiddleware<PlayerGate>();
        app.UseRateLimiter();

        app.MapMetaEndpoints();
        app.MapAccountEndpoints();
        app.MapRecordEndpoints();
        app.MapScoreEndpoints();
        app.MapPrizeEndpoints();
        // Runs no checks, so it answers healthy whenever the process can respond, even with the
        // database down. The other two run the checks tagged "ready".
        app.MapHealthChecks("/healthz/live", new HealthCheckOptions { Predicate = _ => false });
        app.MapHealthChecks("/healthz/ready", new HealthCheckOptions { Predicate = c => c.Tags.Contains("ready") });
        app.MapHealthChecks("/healthz", new HealthCheckOptions { Predicate = c => c.Tags.Contains("ready") });
        if (server.Metrics)
            app.MapMetrics("/metrics");
        return app;
    }

    /// <summary>Applies the schema's migrations; call before the server starts taking requests.</summary>
    public static Task MigrateAsync(WebApplication app, CancellationToken cancellationToken = default) =>
        Migrator.MigrateAsync(app.Services.GetRequiredService<Database>(), cancellationToken);

    /// <summary>
    /// Used when the database setting is blank. With XDG_DATA_HOME unset and a home of /home/ana,
    /// it gives /home/ana/.local/share/golzan/server.db; Database.FromSetting creates the missing
    /// directories.
    /// </summary>
    public static string DefaultDatabasePath()
    {
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "golzan", "server.db");
    }

    /// <summary>
    /// Keeps a clock the caller registered before Build, which is how a test's clock survives.
    /// </summary>
    private static void TryAddSingletonTimeProvider(this IServiceCollection services)
    {
        if (services.All(d => d.ServiceType != typeof(TimeProvider)))
            services.AddSingleton(TimeProvider.System);
    }

    private static void CheckGameOptions(GameOptions game)
    {
        if (game.Leagues.Count != 3 || game.Leagues.Any(l => l.Prizes.Count != 3))
            throw new InvalidOperationException("Game:Leagues must list three leagues, each with three prizes (ranks 1, 2, 3).");
        // Only the lookup's exception matters: an unknown zone id stops Build here instead of
        // failing later, when LeagueCalendar is first constructed.
        _ = TimeZoneInfo.FindSystemTimeZoneById(game.TimeZone);
    }

    // No stack trace and no exception text leave the server; the log has them.
    private static Task WriteFaultAsync(HttpContext context)
    {
        var fault = context.Features.Get<IExceptionHandlerFeature>()?.Error;
        if (fault is BadHttpRequestException)
            return ApiErrors.WriteAsync(context, StatusCodes.Status400BadRequest, "bad_request", "the request could not be read");
        return ApiErrors.WriteAsync(context, StatusCodes.Status500InternalServerError, "internal", "an unexpected fault; nothing was stored");
    }
}
