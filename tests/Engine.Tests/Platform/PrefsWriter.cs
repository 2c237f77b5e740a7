using MergeGame.Engine.Platform;

namespace MergeGame.Engine.Tests.Platform;

/// <summary>
/// Child process of the prefs crash test ("prefs-writer FOLDER"): it goes on from the generation found in the
/// store and saves generation after generation, reporting each save on stdout, until it is killed.
/// </summary>
public static class PrefsWriter
{
    public const string Command = "prefs-writer";
    const int Keys = 150;

    public static int Run(string[] args)
    {
        Log.ToConsole = false;
        Prefs.Open(args[1]);
        int generation = Prefs.GetInt("generation");
        Console.Out.WriteLine($"opened {generation}");
        while (true)
        {
            Write(++generation);
            Prefs.Save();
            Console.Out.WriteLine($"saved {generation}");
        }
    }

    /// <summary>Every value and the set of keys depend on the generation, so a mix of two saves shows.</summary>
    static void Write(int generation)
    {
        Prefs.SetInt("generation", generation);
        Prefs.SetFloat("half", generation / 2f);
        for (int k = 0; k < Keys; k++) Prefs.SetString($"key{k}", Value(generation, k));
        Prefs.DeleteKey($"marker{generation - 1}");
        Prefs.SetInt($"marker{generation}", generation);
    }

    static string Value(int generation, int key) => $"{generation}:{key}:" + new string('x', 40 + (generation * 7 + key) % 90);

    /// <summary>What is wrong with the loaded store as one generation's save, or null when it is whole.</summary>
    public static string? Inconsistency()
    {
        int generation = Prefs.GetInt("generation");
        if (generation == 0) return Prefs.HasKey("half") || Prefs.HasKey("key0") ? "values without a generation" : null;
        if (Prefs.GetFloat("half") != generation / 2f) return $"half is {Prefs.GetFloat("half")} in generation {generation}";
        for (int k = 0; k < Keys; k++)
            if (Prefs.GetString($"key{k}") != Value(generation, k)) return $"key{k} is '{Prefs.GetString($"key{k}")}' in generation {generation}";
        if (Prefs.GetInt($"marker{generation}") != generation) return $"marker of generation {generation} is missing";
        if (Prefs.HasKey($"marker{generation - 1}")) return $"marker of generation {generation - 1} is left over";
        return null;
    }
}
