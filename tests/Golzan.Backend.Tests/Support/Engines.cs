namespace Golzan.Backend.Tests.Support;

/// <summary>
/// The storage engines the suite runs on. PostgreSQL and Redis come from ./test, which starts both and names them
/// in GOLZAN_TEST_POSTGRES (an Npgsql connection string to a superuser's "postgres" database) and GOLZAN_TEST_REDIS.
/// </summary>
public static class Engines
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";

    public static string? PostgresAdmin => Environment.GetEnvironmentVariable("GOLZAN_TEST_POSTGRES") is { Length: > 0 } s ? s : null;

    public static string? Redis => Environment.GetEnvironmentVariable("GOLZAN_TEST_REDIS") is { Length: > 0 } s ? s : null;

    public static bool PostgresAvailable => PostgresAdmin is not null && Redis is not null;

    public const string PostgresMissing =
        "PostgreSQL and Redis are not running (./test starts them from Debian's postgresql and redis-server and sets GOLZAN_TEST_POSTGRES and GOLZAN_TEST_REDIS)";
}
