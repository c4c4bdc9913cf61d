using Golzan.Platform.Storage;
using Golzan.Platform.Tests.StoreWriter;

// Usage: fixed <file> <count> | endless <file> <rows before reporting> | batches <file> <batches before reporting>
// The store is never disposed: the process is meant to die with it open.
if (args.Length != 3 || !int.TryParse(args[2], out int count))
{
    Console.Error.WriteLine("usage: fixed|endless <store file> <count>");
    return 2;
}

var store = SqlitePreferenceStore.Open(args[1]);
switch (args[0])
{
    case "fixed":
        StoreWriterScript.WriteFixed(store, count);
        Console.WriteLine(StoreWriterScript.WrittenLine);
        // Waits to be killed; returns only if the test runner went away and closed our input.
        Console.In.ReadToEnd();
        return 1;
    case "endless":
    case "batches":
        // The loop never ends; the test kills it. A writer whose test died stops once its input is closed.
        var input = new Thread(() =>
        {
            Console.In.ReadToEnd();
            Environment.Exit(1);
        })
        { IsBackground = true };
        input.Start();
        Action<int> report = i =>
        {
            if (i + 1 == count)
            {
                Console.WriteLine(StoreWriterScript.WrittenLine);
            }
        };
        if (args[0] == "batches")
        {
            StoreWriterScript.WriteBatchesEndlessly(store, report);
        }
        else
        {
            StoreWriterScript.WriteEndlessly(store, report);
        }

        return 1;
    default:
        Console.Error.WriteLine($"unknown mode '{args[0]}'");
        return 2;
}
