// Usage: CrumbPop.PrefsFlushChild FOLDER KEYS [loop|once|exit]
// Opens the store in FOLDER and writes generation n into every key.
// loop (the default): forever: the next generation, a flush that waits for the disk, then "G n".
// once: one generation handed to the writer without waiting, "Q n", then it idles until killed.
// exit: as once, then a clean exit, which must wait for the writer.
// The parent kills it at random moments and checks that what is on disk is always one whole generation.
if (args.Length < 2 || !int.TryParse(args[1], out var keys))
{
    Console.Error.WriteLine("usage: FOLDER KEYS [loop|once|exit]");
    return 2;
}

var mode = args.Length > 2 ? args[2] : "loop";
var store = new PreferenceStore(args[0]);
var gen = store.GetInt("gen", 0);
Console.WriteLine($"START {gen}");
if (mode is "once" or "exit")
{
    Write(++gen);
    store.Flush();
    Console.WriteLine($"Q {gen}");
    if (mode == "exit")
    {
        return 0;
    }

    Thread.Sleep(Timeout.Infinite);
}

while (true)
{
    Write(++gen);
    if (!store.TryFlush())
    {
        Console.WriteLine($"FAIL {gen}");
        return 1;
    }

    Console.WriteLine($"G {gen}");
}

void Write(int g)
{
    for (var i = 0; i < keys; i++)
    {
        store.SetString(FlushPattern.Key(i), FlushPattern.Value(g, i));
    }

    store.SetFloat("f", FlushPattern.Float(g));
    store.SetInt("gen", g);
}

/// <summary>What generation n looks like; the parent test checks a loaded store against it.</summary>
public static class FlushPattern
{
    public static string Key(int i) => $"key \"{i}\"\n";

    public static string Value(int gen, int i) => $"{gen}/{i}/" + new string((char)('a' + (i % 26)), 150) + " \"quoted\" \\ \u2603\n";

    public static float Float(int gen) => gen * 0.1f;
}
