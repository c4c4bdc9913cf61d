/*
 * Runs the operator's one-statement actions on the players and tokens tables. Deleting token rows
 * ends logins, because PlayerStore.FindByTokenAsync finds a player only through such a row, while
 * a wipe order just sets a flag that PlayerStore.TakeWipeOrderAsync later clears. Each method
 * opens its own connection and takes its answer from the affected row count or a scalar.
 */
using Golzan.Backend.Accounts;

namespace Golzan.Backend.Storage;

/// <summary>What the operator's command line changes besides the switches.</summary>
public sealed class OperatorStore(Database database)
{
    /// <summary>
    /// The table is keyed by hash, so the plain token is hashed before matching; 0 means no such
    /// token was stored.
    /// </summary>
    public async Task<int> RevokeTokenAsync(string token, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("DELETE FROM tokens WHERE token_hash = @hash").With("hash", LoginToken.Hash(token));
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    public async Task<int> RevokePlayerAsync(long playerId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("DELETE FROM tokens WHERE player_id = @id").With("id", playerId);
        return await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// False means no player has this id.
    /// </summary>
    public async Task<bool> OrderWipeAsync(long playerId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("UPDATE players SET wipe_pending = 1 WHERE id = @id").With("id", playerId);
        return await command.ExecuteNonQueryAsync(cancellationToken) == 1;
    }

    public async Task<long> PlayerCountAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("SELECT COUNT(*) FROM players");
        return await command.ScalarInt64Async(cancellationToken) ?? 0;
    }
}
