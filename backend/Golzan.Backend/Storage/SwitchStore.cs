/*
 * Stores named text switches in one table and interprets the two it knows. ReadAllAsync loads them
 * into a dictionary, which callers pass to the static IsOn and MinVersionOf; these work on that
 * snapshot without touching the database, so a later SetAsync shows only after another read.
 */
using System.Globalization;

namespace Golzan.Backend.Storage;

/// <summary>The operator's switches, shared by every server through the database.</summary>
public sealed class SwitchStore(Database database)
{
    public const string Maintenance = "maintenance";
    public const string MinVersion = "min_version";

    public async Task<Dictionary<string, string>> ReadAllAsync(CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("SELECT name, value FROM server_switches");
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancellationToken))
            values[reader.GetString(0)] = reader.GetString(1);
        return values;
    }

    /// <summary>
    /// Inserts the switch or overwrites its value. Neither name nor value is checked here; an
    /// unusable value simply reads as unset below.
    /// </summary>
    public async Task SetAsync(string name, string value, CancellationToken cancellationToken)
    {
        await using var connection = await database.OpenAsync(cancellationToken);
        await using var command = connection.Command("""
            INSERT INTO server_switches (name, value) VALUES (@name, @value)
            ON CONFLICT (name) DO UPDATE SET value = excluded.value
            """).With("name", name).With("value", value);
        await command.ExecuteNonQueryAsync(cancellationToken);
    }

    /// <summary>
    /// Only the exact text "on" counts: a missing switch, "ON" or "true" all mean off.
    /// </summary>
    public static bool IsOn(Dictionary<string, string> values) =>
        values.TryGetValue(Maintenance, out var value) && value == "on";

    /// <summary>
    /// NumberStyles.None admits digits only, so "120" gives 120, while "-1", " 12", "1.2" and a
    /// missing switch give null.
    /// </summary>
    public static int? MinVersionOf(Dictionary<string, string> values) =>
        values.TryGetValue(MinVersion, out var value) && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
}
