/*
 * Runs one operator command against the database and returns the process exit code. Words before
 * the first "--" option pick the command; storage settings are read, the database is opened and
 * migrated, and two stores over it do the work: one for switches, one for tokens, players and wipe
 * orders. Results go to the output writer, usage errors and an unknown player to the error writer.
 * Exit code 0 means the command ran, 1 that the player to wipe does not exist, 2 that the command
 * line was not understood.
 */
using System.Globalization;
using Golzan.Backend.Options;
using Golzan.Backend.Storage;

namespace Golzan.Backend.Admin;

/// <summary>
/// The operator's command line. It works on the database directly, so it reaches every server of a deployment;
/// servers see a switch within Limits:SwitchCacheSeconds and a revoked token within Limits:TokenCacheSeconds.
/// </summary>
public static class AdminCommand
{
    public const string Usage = """
        Usage: golzan-server admin COMMAND [--db sqlite:PATH | --db postgres:CONNSTRING]

        Commands:
          revoke-token TOKEN   stop a login token working (TOKEN "-" reads it from standard input, out of the shell history)
          revoke-player ID     stop every login token of player ID working
          wipe-player ID       tell player ID's device to delete its stored record at its next launch handshake (once)
          maintenance on|off   close or open the game's endpoints (the launch handshake reports it)
          min-version N        send app versions below N to the store
          status               show the switches and the number of players
        """;

    public static async Task<int> RunAsync(string[] args, IConfiguration configuration, TextWriter output, TextWriter error)
    {
        // Options must follow the command: "status --db X" gives ["status"], while "--db X status"
        // gives no words and so ends in the usage text.
        var words = args.TakeWhile(a => !a.StartsWith("--", StringComparison.Ordinal)).ToArray();
        // Asking for help is a success on standard output; giving no command is a usage error on
        // the error stream with code 2.
        if (words.Length == 0 || words[0] is "help" or "-h")
        {
            (words.Length == 0 ? error : output).WriteLine(Usage);
            return words.Length == 0 ? 2 : 0;
        }
        var storage = configuration.GetSection(StorageOptions.Section).Get<StorageOptions>() ?? new StorageOptions();
        await using var database = Database.FromSetting(storage.Database, ServerApp.DefaultDatabasePath());
        // The stores below query the schema, so it is brought up to date first.
        await Migrator.MigrateAsync(database);
        var switches = new SwitchStore(database);
        var operatorStore = new OperatorStore(database);
        var cancel = CancellationToken.None;

        switch (words)
        {
            case ["revoke-token", var token]:
                if (token == "-")
                    token = (await Console.In.ReadLineAsync(cancel))?.Trim() ?? "";
                // An unknown token is reported but still exits with 0, so a script must read the
                // text to tell the two apart.
                output.WriteLine(await operatorStore.RevokeTokenAsync(token, cancel) == 1 ? "token revoked" : "no such token");
                return 0;
            case ["revoke-player", var id] when TryId(id, out var playerId):
                output.WriteLine($"{await operatorStore.RevokePlayerAsync(playerId, cancel)} token(s) of player {playerId} revoked");
                return 0;
            case ["wipe-player", var id] when TryId(id, out var playerId):
                // False means there is no such player.
                if (!await operatorStore.OrderWipeAsync(playerId, cancel))
                {
                    error.WriteLine($"no player {playerId}");
                    return 1;
                }
                output.WriteLine($"player {playerId}'s device will be told to wipe its record at its next launch");
                return 0;
            case ["maintenance", "on" or "off"]:
                await switches.SetAsync(SwitchStore.Maintenance, words[1], cancel);
                output.WriteLine($"maintenance {words[1]}");
                return 0;
            // Only plain digits that fit an int match: "12" is taken, while "-1", "+12" and
            // "3000000000" fall through to the usage text.
            case ["min-version", var n] when int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out var version):
                await switches.SetAsync(SwitchStore.MinVersion, version.ToString(CultureInfo.InvariantCulture), cancel);
                output.WriteLine($"minimum version {version}");
                return 0;
            case ["status"]:
                var values = await switches.ReadAllAsync(cancel);
                output.WriteLine($"maintenance: {(SwitchStore.IsOn(values) ? "on" : "off")}");
                // Null means that no minimum is stored in the database.
                output.WriteLine($"min-version: {SwitchStore.MinVersionOf(values)?.ToString(CultureInfo.InvariantCulture) ?? "(from the settings)"}");
                output.WriteLine($"players: {await operatorStore.PlayerCountAsync(cancel)}");
                return 0;
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>
    /// Takes digits only and refuses 0, so a mistyped ID fails the case's guard and ends in the
    /// usage text instead of reaching the database.
    /// </summary>
    private static bool TryId(string text, out long id) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out id) && id > 0;
}
