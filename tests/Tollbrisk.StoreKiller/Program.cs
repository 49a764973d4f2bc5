using Tollbrisk.Platform.Diagnostics;
using Tollbrisk.Platform.Storage;

namespace Tollbrisk.StoreKiller;

/// <summary>
/// Test support for the store's kill test: opens the store in the folder given, then forever sets
/// "k{i}" = i (carrying on from "next"), saves, and prints i once the save has returned.
/// The test kills it at random moments and checks what survives.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Tollbrisk.StoreKiller FOLDER");
            return 2;
        }
        var log = new DevLog(DevLogSinks.StandardError);
        var store = PersistentStore.Open(args[0], log);
        var output = Console.Out;
        for (var i = store.Get("next"); ; i++)
        {
            store.Set($"k{i}", i);
            store.Set("next", i + 1);
            store.Save();
            if (store.HasUnsavedChanges) return 1;
            output.WriteLine(i);
            output.Flush();
        }
    }
}
