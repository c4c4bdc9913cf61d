using Golzan.Game.Tests.RecordWriter;
using Golzan.Platform.Core;
using Golzan.Platform.Storage;

// Usage: reference | kill <store file> <commit> | run <store file>
//   reference: plays on a memory store and prints the record after each commit, one line each, then "keys" and
//              every key written, "took" and the milliseconds the play took, then "done".
//   kill:      plays on the file and dies (SIGKILL, by its own hand) right after the given commit returns.
//   run:       prints "open" once the file is open, plays on it, prints "done" and waits to be killed; the test kills
//              it at any moment in between.
InvariantCultureSetup.Apply();
switch (args)
{
    case ["reference"]:
    {
        var memory = new MemoryPreferenceStore();
        CommitHookStore? hook = null;
        hook = new CommitHookStore(memory, _ => Console.WriteLine("commit\t" + RecordSnapshot.Format(RecordSnapshot.Of(memory, hook!.WrittenKeys))));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        CareerScript.Play(new RetryingPreferenceStore(hook));
        var took = clock.ElapsedMilliseconds;
        Console.WriteLine("keys\t" + string.Join('\t', hook.WrittenKeys));
        Console.WriteLine($"took\t{took}");
        Console.WriteLine("done");
        return 0;
    }
    case ["kill", var file, var at] when int.TryParse(at, out var killAt):
    {
        var store = SqlitePreferenceStore.Open(file);
        var hook = new CommitHookStore(store, commit =>
        {
            if (commit == killAt)
                System.Diagnostics.Process.GetCurrentProcess().Kill();
        });
        CareerScript.Play(new RetryingPreferenceStore(hook));
        Console.WriteLine("done");
        return 0;
    }
    case ["run", var file]:
    {
        var store = SqlitePreferenceStore.Open(file);
        Console.WriteLine("open");
        CareerScript.Play(new RetryingPreferenceStore(store));
        Console.WriteLine("done");
        Console.In.ReadToEnd();
        return 1;
    }
    default:
        Console.Error.WriteLine("usage: reference | kill <store file> <commit> | run <store file>");
        return 2;
}
