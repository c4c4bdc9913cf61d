using System.Reflection;
using Xunit.Sdk;

namespace Golzan.Backend.Tests.Support;

/// <summary>The PostgreSQL + Redis row of an engine theory; skipped, with the reason, when they are not running.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class PostgresDataAttribute : DataAttribute
{
    public PostgresDataAttribute()
    {
        if (!Engines.PostgresAvailable)
            Skip = Engines.PostgresMissing;
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[Engines.Postgres]];
}
