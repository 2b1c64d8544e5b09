using Plinkora.Engine;

namespace Plinkora.PrefsCrashProbe;

/// <summary>
/// A second game process for the preferences tests. "write DIR" writes keys until it is killed,
/// printing the number of each round once its writes have returned; "write-together DIR" does
/// the same with each round's mark, payment and running total kept together; "hold DIR" opens the
/// profile and keeps it until standard input closes; "set-level DIR" sets one value and prints
/// whether the disk took it and what the store answers for it; "replace DIR" swaps the progress
/// keys between two whole records until it is killed, printing each round once it returned.
/// </summary>
public static class Program
{
    private const int MaxRounds = 100_000;

    public static int Main(string[] args)
    {
        Log.EnableConsole(false);
        if (args.Length != 2) return 2;
        try
        {
            using var store = PreferencesStore.Open(new ProfileFolder(args[1]));
            if (args[0] == "write") WriteUntilKilled(store);
            else if (args[0] == "write-together") WriteTogetherUntilKilled(store);
            else if (args[0] == "set-level") SetLevel(store);
            else if (args[0] == "replace") ReplaceUntilKilled(store);
            else Hold();
            return 0;
        }
        catch (ProfileInUseException e)
        {
            Console.WriteLine("in use: " + e.Message);
            return 3;
        }
    }

    private static void WriteUntilKilled(PreferencesStore store)
    {
        for (var i = 0; i < MaxRounds; i++)
        {
            store.SetInt($"int{i}", i);
            store.SetFloat($"float{i}", i + 0.25f);
            store.SetString($"string{i}", $"value {i}");
            Console.WriteLine(i);
        }
    }

    private static void WriteTogetherUntilKilled(PreferencesStore store)
    {
        for (var i = 0; i < MaxRounds; i++)
        {
            using (store.Together())
            {
                store.SetInt($"mark{i}", 1);
                store.SetInt($"paid{i}", i);
                store.SetInt("total", store.GetInt("total") + i);
            }
            Console.WriteLine(i);
        }
    }

    /// <summary>The two records "replace" swaps between; they differ in every value and in their number of keys.</summary>
    public static IReadOnlyList<PreferenceEntry> Record(bool first) =>
        Enumerable.Range(0, first ? 200 : 150)
            .Select(i => new PreferenceEntry($"progress{i}", first ? (object)i : $"value {i}"))
            .Append(new PreferenceEntry("progress_name", first ? "first" : "second"))
            .ToList();

    public static bool IsProgress(string key) => key.StartsWith("progress", StringComparison.Ordinal);

    private static void ReplaceUntilKilled(PreferencesStore store)
    {
        store.SetString("device_id", "kept");
        for (var i = 0; i < MaxRounds; i++)
        {
            store.ReplaceAll(IsProgress, Record(i % 2 == 0));
            Console.WriteLine(i);
        }
    }

    private static void SetLevel(PreferencesStore store)
    {
        store.SetInt("CurrentLevel", 9);
        Console.WriteLine($"saving={store.IsSaving} level={store.GetInt("CurrentLevel")}");
    }

    private static void Hold()
    {
        Console.WriteLine("holding");
        while (Console.ReadLine() is not null) { }
    }
}
