// Usage: CrumbPop.PrefsFlushChild FOLDER KEYS
// Opens the store in FOLDER, then forever: writes generation n into every key, flushes, prints "G n".
// The parent kills it at random moments and checks that what is on disk is always one whole generation.
if (args.Length < 2 || !int.TryParse(args[1], out var keys))
{
    Console.Error.WriteLine("usage: FOLDER KEYS");
    return 2;
}

var store = new PreferenceStore(args[0]);
var gen = store.GetInt("gen", 0);
Console.WriteLine($"START {gen}");
while (true)
{
    gen++;
    for (var i = 0; i < keys; i++)
    {
        store.SetString(FlushPattern.Key(i), FlushPattern.Value(gen, i));
    }

    store.SetFloat("f", FlushPattern.Float(gen));
    store.SetInt("gen", gen);
    if (!store.TryFlush())
    {
        Console.WriteLine($"FAIL {gen}");
        return 1;
    }

    Console.WriteLine($"G {gen}");
}

/// <summary>What generation n looks like; the parent test checks a loaded store against it.</summary>
public static class FlushPattern
{
    public static string Key(int i) => $"key \"{i}\"\n";

    public static string Value(int gen, int i) => $"{gen}/{i}/" + new string((char)('a' + (i % 26)), 150) + " \"quoted\" \\ \u2603\n";

    public static float Float(int gen) => gen * 0.1f;
}
