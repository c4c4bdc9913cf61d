/*
 * Parses the options, then takes one of two paths: the rank index figures alone, or a full run
 * against server processes. The full run needs a strict order: migrate and seed the database,
 * start the servers, log in to collect tokens, warm up, then measure. Wrong options end with exit
 * code 2 before any database is opened. The servers and their log folder are released at the end
 * even if a step fails.
 */
using System.Globalization;
using Golzan.Backend.Storage;
using Golzan.Backend.Weeks;
using Golzan.ServerLoad;

// A loopback load run against the game server: seeds a week's table of one league with N ranked players, starts one
// or more server processes, then drives score reports and leaderboard reads and prints req/s and latency.
var options = new Dictionary<string, string>(StringComparer.Ordinal)
{
    ["--db"] = "", ["--redis"] = "", ["--players"] = "1000000", ["--servers"] = "1", ["--seconds"] = "10",
    ["--connections"] = "64", ["--tokens"] = "5000", ["--index"] = "no",
};
// Arguments are taken as pairs of name and value; a given value replaces the default, and a
// repeated option keeps its last value.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    if (!options.ContainsKey(args[i]))
    {
        Console.Error.WriteLine($"unknown option {args[i]}; options: {string.Join(" ", options.Keys)}");
        return 2;
    }
    options[args[i]] = args[i + 1];
}
int Number(string name) => int.Parse(options[name], CultureInfo.InvariantCulture);
const int league = 3;
var players = Number("--players");
#pragma warning disable RS0030 // The servers under load file scores in the real week, so the tool asks for that week too.
// The date must be Tehran's, not UTC's: at 21:00 UTC it is already 00:30 the next day there. With
// another week, the seeded table would not be the one the servers write to.
var week = LeagueCalendar.WeekOf(TimeZoneInfo.ConvertTime(DateTimeOffset.UtcNow, TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran")).DateTime);
#pragma warning restore RS0030

if (options["--index"] == "yes")
{
    await IndexFigures.OwnRankAsync(players);
    // The in-process figures need no storage. The Redis figures also need --db, as they fill the
    // index from a migrated and seeded database.
    if (options["--redis"].Length > 0)
    {
        await using var db = Database.FromSetting(options["--db"], "");
        await Migrator.MigrateAsync(db);
        await Seeder.SeedAsync(db, players, week, league);
        await IndexFigures.RedisFillAsync(db, options["--redis"], week, league);
    }
    return 0;
}

if (options["--db"].Length == 0)
{
    Console.Error.WriteLine("give --db sqlite:PATH or --db postgres:CONNSTRING (with --redis HOST:PORT)");
    return 2;
}
// The block closes this database before the servers are started on the same setting.
await using (var database = Database.FromSetting(options["--db"], ""))
{
    await Migrator.MigrateAsync(database);
    var seeding = System.Diagnostics.Stopwatch.StartNew();
    await Seeder.SeedAsync(database, players, week, league);
    Console.WriteLine($"table of league {league}, week {week}: {players} ranked players ready ({seeding.Elapsed.TotalSeconds:F1} s)");
}

var logs = Directory.CreateTempSubdirectory("golzan-load-");
var servers = new List<ServerProcess>();
try
{
    // Servers start one after another. The random part of the port is a multiple of 4, so up to
    // four servers in a run cannot get the same port: s = 1 with a draw of 10 gives 47041.
    for (var s = 0; s < Number("--servers"); s++)
#pragma warning disable RS0030 // Unseeded on purpose: two runs at once must not pick the same ports.
        servers.Add(await ServerProcess.StartAsync(47000 + s + Random.Shared.Next(1000) * 4, options["--db"], options["--redis"],
            Path.Combine(logs.FullName, $"server{s}.log")));
#pragma warning restore RS0030
    var addresses = servers.Select(s => s.Address).ToList();

    using var http = new HttpClient();
    var tokens = new List<string>();
    // This query is lazy: no login is sent until the loop below asks for it. Logins are spread
    // over the servers in turn.
    var logins = Enumerable.Range(0, Number("--tokens")).Select(async i =>
    {
        var answer = await http.PostAsync(new Uri(addresses[i % addresses.Count], "players/loginPlayer"),
            new StringContent("{}", System.Text.Encoding.UTF8, "application/json"));
        using var json = System.Text.Json.JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return json.RootElement.GetProperty("session").GetProperty("token").GetString()!;
    });
    // Each chunk starts up to 200 logins and waits for them before the next begins, so 5,000
    // tokens take 25 rounds instead of one burst.
    foreach (var chunk in logins.Chunk(200))
        tokens.AddRange(await Task.WhenAll(chunk));

    var connections = Number("--connections");
    var duration = TimeSpan.FromSeconds(Number("--seconds"));
    // In the request bodies below, the doubled dollar sign makes double braces the placeholders,
    // so single braces stay plain JSON.
    var outcomes = new[] { "win", "loose", "draw" };
    (string, string) Submit(Random r) => ("players/submitScore",
        $$"""{"result":"{{outcomes[r.Next(3)]}}","goalP":{{r.Next(6)}},"goalN":{{r.Next(6)}},"leagueLevel":{{league}}}""");
    (string, string) Read(Random r) => ("players/readLeaderBoard", $$"""{"leagueLevel":{{league}}}""");

    // A short warm-up fills the rank index and the JIT before anything is counted.
    await LoadRun.RunAsync("warm-up", addresses, tokens, Read, connections, TimeSpan.FromSeconds(3));
    await LoadRun.RunAsync("warm-up", addresses, tokens, Submit, connections, TimeSpan.FromSeconds(2));
    var label = $"{(options["--db"].StartsWith("postgres", StringComparison.Ordinal) ? "postgres+redis" : "sqlite")} x{servers.Count}";
    // Score reports run first, so the leaderboard reads that follow work on a table that has
    // already taken those writes.
    Console.WriteLine(await LoadRun.RunAsync($"submitScore {label}", addresses, tokens, Submit, connections, duration));
    Console.WriteLine(await LoadRun.RunAsync($"readLeaderBoard {label}", addresses, tokens, Read, connections, duration));
    return 0;
}
finally
{
    // Also reached when a later server or a login fails; the list then holds the servers that did
    // start. The folder goes last because the servers' log paths lie inside it.
    foreach (var server in servers)
        await server.DisposeAsync();
    logs.Delete(recursive: true);
}
