/*
 * Runs the admin command when the first argument is "admin"; otherwise builds the server, migrates
 * its storage and only then starts serving requests.
 */
using Golzan.Backend;
using Golzan.Backend.Admin;

if (args.Length > 0 && args[0] == "admin")
    return await AdminCommand.RunAsync(args[1..], ServerApp.CreateBuilder(args[1..]).Configuration, Console.Out, Console.Error);

WebApplication app;
try
{
    app = ServerApp.Build(ServerApp.CreateBuilder(args));
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine($"golzan-server: {e.Message}");
    return 2;
}
await ServerApp.MigrateAsync(app);
await app.RunAsync();
return 0;
