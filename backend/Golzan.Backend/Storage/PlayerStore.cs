/*
 * Keeps players, their login tokens and their uploaded records in the database. Tokens are stored
 * only as hashes, so a plain token exists just in the answer of the call that made it and with
 * whoever holds it. Writing methods take the database's writer first and then a connection;
 * disposal runs in reverse, so the writer is released only after the transaction and connection
 * are closed. Work that spans several statements runs in a transaction that is rolled back unless
 * the commit is reached.
 */
using System.Data.Common;
using System.Text.Json.Nodes;
using Golzan.Backend.Accounts;
using Golzan.Backend.Records;

namespace Golzan.Backend.Storage;

/// <summary>Players, their tokens and their records.</summary>
public sealed class PlayerStore(Database database, TimeProvider time)
{
    /// <summary>
    /// Unix milliseconds in UTC, the unit of both created_at columns written here.
    /// </summary>
    private long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>Creates a guest player and answers its fresh login token.</summary>
    public async Task<(long PlayerId, string Token)> CreateGuestAsync(CancellationToken cancellationToken)
    {
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        // Player and token share one transaction, so a failure in between leaves no player without
        // a way to log in. The two nulls make a guest: no Google subject and no email.
        var id = await InsertPlayerAsync(connection, transaction, null, null, cancellationToken);
        var token = await IssueTokenAsync(connection, transaction, id, cancellationToken);
        await transaction.CommitAsync(cancellationToken);
        return (id, token);
    }

    /// <summary>
    /// Null when no stored token has this hash, which is also the result after an operator revoked
    /// it.
    /// </summary>
    public async Task<long?> FindByTokenAsync(string token, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("SELECT player_id FROM tokens WHERE token_hash = @hash")
            .With("hash", LoginToken.Hash(token));
        return await command.ScalarInt64Async(cancellationToken);
    }

    /// <summary>
    /// Signs a verified Google identity in: the player already linked to it gets a new token; otherwise the guest
    /// named by <paramref name="guestToken"/>, when it has no Google identity yet, is linked and keeps its token;
    /// otherwise a new player is made for the identity.
    /// </summary>
    public async Task<string> SignInGoogleAsync(string subject, string email, string guestToken, CancellationToken cancellationToken)
    {
        // The loop has no end condition because it leaves by return or by exception: a database
        // error on attempt 0 leads to one more try, and the same error on attempt 1 fails the
        // filter and reaches the caller.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                return await TrySignInGoogleAsync(subject, email, guestToken, cancellationToken);
            }
            catch (DbException) when (attempt == 0)
            {
                // Two sign-ins of one new identity at once: the unique subject lets one through, the other retries
                // and finds the player the first one linked.
            }
        }
    }

    /// <summary>
    /// One complete attempt in its own transaction, so a failed one leaves nothing behind and the
    /// caller can run it again from the start. The subject lookup must come first: linking a guest
    /// to a subject another player already has would break the uniqueness the retry relies on.
    /// </summary>
    private async Task<string> TrySignInGoogleAsync(string subject, string email, string guestToken, CancellationToken cancellationToken)
    {
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        long? linked;
        await using (var find = connection.Command("SELECT id FROM players WHERE google_sub = @sub", transaction).With("sub", subject))
            linked = await find.ScalarInt64Async(cancellationToken);

        string token;
        // A known identity wins over the guest token, which is then ignored: the guest's player
        // and token stay as they are. The stored email is refreshed, since it may differ from the
        // one saved at an earlier sign-in.
        if (linked is { } existing)
        {
            await using (var update = connection.Command("UPDATE players SET email = @email WHERE id = @id", transaction)
                .With("email", email).With("id", existing))
                await update.ExecuteNonQueryAsync(cancellationToken);
            token = await IssueTokenAsync(connection, transaction, existing, cancellationToken);
        }
        else
        {
            long? guest = null;
            // An empty guest token means the device has no guest to link, so the lookup is skipped
            // and a new player is made below.
            if (guestToken.Length > 0)
            {
                // The google_sub IS NULL condition keeps a player who already belongs to another
                // identity from being taken over; such a token yields no row, just like an unknown
                // one, and leads to a new player.
                await using var find = connection.Command(
                    "SELECT p.id FROM tokens t JOIN players p ON p.id = t.player_id WHERE t.token_hash = @hash AND p.google_sub IS NULL",
                    transaction).With("hash", LoginToken.Hash(guestToken));
                guest = await find.ScalarInt64Async(cancellationToken);
            }
            if (guest is { } guestId)
            {
                await using (var link = connection.Command("UPDATE players SET google_sub = @sub, email = @email WHERE id = @id", transaction)
                    .With("sub", subject).With("email", email).With("id", guestId))
                    await link.ExecuteNonQueryAsync(cancellationToken);
                // The guest's token row still points at the same player, so the device goes on
                // with the token it has and no second one is issued.
                token = guestToken;
            }
            else
            {
                var id = await InsertPlayerAsync(connection, transaction, subject, email, cancellationToken);
                token = await IssueTokenAsync(connection, transaction, id, cancellationToken);
            }
        }
        await transaction.CommitAsync(cancellationToken);
        return token;
    }

    /// <summary>
    /// An unknown id matches no row and passes silently.
    /// </summary>
    public async Task SetDisplayNameAsync(long playerId, string name, CancellationToken cancellationToken)
    {
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("UPDATE players SET display_name = @name WHERE id = @id")
            .With("name", name).With("id", playerId);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>Writes exactly the given members, all in one statement.</summary>
    public async Task UpdateRecordAsync(long playerId, IReadOnlyList<(RecordMember Member, object Value)> values, CancellationToken cancellationToken)
    {
        // With no members the SET list would be empty and the statement invalid.
        if (values.Count == 0)
            return;
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var transaction = await connection.BeginTransactionAsync(cancellationToken);
        var assignments = string.Join(", ", values.Select((v, i) => $"{v.Member.Column} = @v{i}"));
        await using (var command = connection.Command($"UPDATE players SET {assignments} WHERE id = @id", transaction))
        {
            for (var i = 0; i < values.Count; i++)
                command.With($"v{i}", values[i].Value);
            command.With("id", playerId);
            await command.ExecuteNonQueryAsync(cancellationToken);
        }
        await transaction.CommitAsync(cancellationToken);
    }

    /// <summary>
    /// The player's record as the game restores it: only the members ever uploaded, and the match counters only
    /// once the player has played, so a restore never overwrites the device's values with blanks.
    /// </summary>
    public async Task<JsonObject> ReadRecordAsync(long playerId, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        // The column list has to follow the order of RecordMembers.All, because the loop below
        // matches columns to members by position alone.
        await using var command = connection.Command($"SELECT games, wins, {RecordMembers.ColumnList} FROM players WHERE id = @id")
            .With("id", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var data = new JsonObject();
        // An unknown player gives an empty object rather than null.
        if (!await reader.ReadAsync(cancellationToken))
            return data;
        var games = reader.GetInt64(0);
        var wins = reader.GetInt64(1);
        for (var i = 0; i < RecordMembers.All.Count; i++)
        {
            // games and wins occupy ordinals 0 and 1, so member 0 is read from ordinal 2, member 1
            // from ordinal 3 and so on.
            var ordinal = i + 2;
            // NULL marks a member that was never uploaded; leaving it out of the object, instead
            // of writing a null, is what lets the device keep its own value.
            if (reader.IsDBNull(ordinal))
                continue;
            var member = RecordMembers.All[i];
            // List members are stored as JSON text and parsed back into nodes, so they are nested
            // in the answer as JSON and not as a quoted string. IsList is tested before IsText, so
            // a list is never returned as plain text.
            data[member.Name] = member.IsList ? JsonNode.Parse(reader.GetString(ordinal))
                : member.IsText ? JsonValue.Create(reader.GetString(ordinal))
                : JsonValue.Create(reader.GetInt64(ordinal));
        }
        if (games > 0)
        {
            data["playerGames"] = games;
            data["playerWins"] = wins;
        }
        return data;
    }

    /// <summary>
    /// Reads many players in one query. Ids without a player are missing from the result, so
    /// callers must be ready for a failed lookup.
    /// </summary>
    public async Task<Dictionary<long, PlayerProfile>> ReadProfilesAsync(IReadOnlyCollection<long> playerIds, CancellationToken cancellationToken)
    {
        var profiles = new Dictionary<long, PlayerProfile>();
        // An empty IN () list is not valid SQL everywhere, so nothing is asked.
        if (playerIds.Count == 0)
            return profiles;
        await using var connection = await database.OpenAsync(cancellationToken);
        var names = playerIds.Select((_, i) => "@p" + i).ToList();
        await using var command = connection.Command(
            $"SELECT id, player_name, team_name, avatar_id, logo_id, level FROM players WHERE id IN ({string.Join(", ", names)})");
        var index = 0;
        foreach (var id in playerIds)
            command.With("p" + index++, id);
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
        {
            var id = reader.GetInt64(0);
            // Columns the player never filled become an empty name, 0 for the avatar and logo, and
            // level 1.
            profiles[id] = new PlayerProfile(id, reader.StringOrNull(1) ?? "", reader.StringOrNull(2) ?? "",
                reader.Int64OrNull(3) ?? 0, reader.Int64OrNull(4) ?? 0, reader.Int64OrNull(5) ?? 1);
        }
        return profiles;
    }

    /// <summary>True once, the first time it is asked after an operator ordered the player's device wiped.</summary>
    public async Task<bool> TakeWipeOrderAsync(long playerId, CancellationToken cancellationToken)
    {
        using var writer = await database.WriterAsync(cancellationToken);
        await using var connection = await database.OpenAsync(cancellationToken);
        // Test and reset are one statement, so of two simultaneous requests only one can change
        // the row and see a count of 1. Reading the flag first and clearing it afterwards would
        // let both answer true.
        await using var command = connection.Command("UPDATE players SET wipe_pending = 0 WHERE id = @id AND wipe_pending = 1")
            .With("id", playerId);
        return await command.ExecuteNonQueryAsync(cancellationToken) == 1;
    }

    /// <summary>
    /// Runs inside the caller's transaction and leaves the commit to it. A null subject and email
    /// are stored as NULL, which is what marks the player as a guest still open to linking.
    /// </summary>
    private async Task<long> InsertPlayerAsync(DbConnection connection, DbTransaction transaction, string? subject, string? email, CancellationToken cancellationToken)
    {
        await using var command = connection.Command(
            "INSERT INTO players (created_at, google_sub, email) VALUES (@at, @sub, @email) RETURNING id", transaction)
            .With("at", Now).With("sub", subject).With("email", email);
        // A successful insert returns exactly one id, so the value is present here.
        return (await command.ScalarInt64Async(cancellationToken))!.Value;
    }

    /// <summary>
    /// Adds a token without removing earlier ones, so a player signed in on several devices stays
    /// signed in on all of them. The plain token is returned before the caller commits and is worth
    /// nothing if that commit fails.
    /// </summary>
    private async Task<string> IssueTokenAsync(DbConnection connection, DbTransaction transaction, long playerId, CancellationToken cancellationToken)
    {
        var token = LoginToken.New();
        await using var command = connection.Command(
            "INSERT INTO tokens (token_hash, player_id, created_at) VALUES (@hash, @player, @at)", transaction)
            .With("hash", LoginToken.Hash(token)).With("player", playerId).With("at", Now);
        await command.ExecuteNonQueryAsync(cancellationToken);
        return token;
    }
}
