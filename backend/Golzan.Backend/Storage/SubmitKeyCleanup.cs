namespace Golzan.Backend.Storage;

/// <summary>
/// Forgets score-report idempotency keys after two weeks, once an hour: a retry comes within seconds, and the
/// table of keys would otherwise grow with every match ever reported. Every server may run it; the deletes agree.
/// </summary>
public sealed class SubmitKeyCleanup(Database database, TimeProvider time, ILogger<SubmitKeyCleanup> logger) : BackgroundService
{
    public static readonly TimeSpan KeepFor = TimeSpan.FromDays(14);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(TimeSpan.FromHours(1), time);
        do
        {
            try
            {
                await DeleteOldAsync(stoppingToken);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                logger.LogWarning(e, "Old idempotency keys could not be deleted");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    public async Task<int> DeleteOldAsync(CancellationToken cancellationToken)
    {
        var cutoff = (time.GetUtcNow() - KeepFor).ToUnixTimeMilliseconds();
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("DELETE FROM submit_keys WHERE created_at < @cutoff").With("cutoff", cutoff);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }
}
