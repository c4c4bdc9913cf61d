/*
 * Marks a test that needs PostgreSQL and Redis, skipping it when either is unconfigured.
 */
namespace Golzan.Backend.Tests.Support;

[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class PostgresFactAttribute : FactAttribute
{
    public PostgresFactAttribute()
    {
        if (!Engines.PostgresAvailable)
            Skip = Engines.PostgresMissing;
    }
}
