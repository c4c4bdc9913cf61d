/*
 * Starts the desktop game from its command line. Install commands get the arguments first; only
 * when none takes them are they parsed as launch options and handed to the launcher. Whichever
 * path ends the run supplies the process exit code.
 */
using Golzan.Desktop.Install;
using Golzan.Platform.Core;

namespace Golzan.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Every number and date the game writes or parses must read the same on every machine.
        InvariantCultureSetup.Apply();
        if (InstallCommands.TryRun(args, Console.Out, Console.Error, out var installCode))
            return installCode;
        var parsed = LaunchOptions.Parse(args);
        if (!parsed.IsSuccess)
        {
            // A parse failure reports on standard error and exits with 2, while requested help
            // goes to standard output and exits with 0.
            Console.Error.WriteLine($"golzan: {parsed.Error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (parsed.Options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            Console.WriteLine(InstallCommands.Usage);
            return 0;
        }
        return Launcher.Run(parsed.Options);
    }
}
