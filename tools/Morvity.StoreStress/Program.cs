using System.Diagnostics;
using Morvity.Platform.Diagnostics;
using Morvity.Platform.Storage;

namespace Morvity.StoreStress;

/// <summary>
/// Rewrites a progress store as fast as it can, one frame per generation, so a test can kill it at any
/// instant and check that the store on disk is still one complete generation. Every generation g sets
/// "generation" = g, the ints "n0".."n1097" = g, the texts "s0".."s99" = "generation g" and "flip" to
/// g as an int when g is even, as a text when odd; it prints g once that frame is on disk.
/// Usage: Morvity.StoreStress FOLDER [SECONDS]; it stops by itself after SECONDS (default 30).
/// </summary>
public static class Program
{
    public const int IntKeyCount = 1098;
    public const int TextKeyCount = 100;

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2)
        {
            Console.Error.WriteLine("usage: Morvity.StoreStress FOLDER [SECONDS]");
            return 2;
        }
        var limit = TimeSpan.FromSeconds(args.Length == 2 ? int.Parse(args[1]) : 30);
        using var log = new LogSink(toStandardError: true);
        var store = new ProgressStore(args[0], log);
        int generation = store.GetInt("generation");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            generation++;
            WriteGeneration(store, generation);
            store.PersistIfChanged();
            Console.Out.WriteLine(generation);
            Console.Out.Flush();
        }
        return 0;
    }

    private static void WriteGeneration(ProgressStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (int i = 0; i < IntKeyCount; i++) store.SetInt($"n{i}", generation);
        for (int i = 0; i < TextKeyCount; i++) store.SetString($"s{i}", $"generation {generation}");
        if (generation % 2 == 0) store.SetInt("flip", generation);
        else store.SetString("flip", generation.ToString());
    }
}
