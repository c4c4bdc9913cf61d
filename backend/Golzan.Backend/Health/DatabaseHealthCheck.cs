/*
 * Reports whether the database answers, by opening a connection and running a trivial query. A
 * failure becomes an unhealthy result.
 */
using Golzan.Backend.Storage;
using Microsoft.Extensions.Diagnostics.HealthChecks;

namespace Golzan.Backend.Health;

public sealed class DatabaseHealthCheck(Database database) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
    {
        try
        {
            await using var connection = await database.OpenAsync(cancellationToken);
            await using var command = connection.Command("SELECT 1");
            await command.ExecuteScalarAsync(cancellationToken);
            return HealthCheckResult.Healthy();
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The text is fixed, so connection details from the exception stay out of the result.
            // Cancellation is not caught, as it says nothing about the database.
            return HealthCheckResult.Unhealthy("the database does not answer");
        }
    }
}
