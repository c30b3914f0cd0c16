using System.Runtime.CompilerServices;

namespace CrumbPop.Game.Tests.Data;

/// <summary>
/// A child process that saves the player record over and over until it is killed. Started as
/// <c>dotnet exec CrumbPop.Game.Tests.dll --save-worker FOLDER</c>: the test assembly's own entry point does
/// nothing, so the worker hooks in when the module loads and exits before the entry point runs. Inside the
/// test host the argument is absent and the hook returns at once.
/// </summary>
internal static class SaveWorker
{
    public const string Flag = "--save-worker";

    /// <summary>Levels the worker cycles through; generation g records level g % Levels + 1.</summary>
    public const int Levels = 3000;

#pragma warning disable CA2255 // the hook is the child process's entry, not library start-up code
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RunWhenAsked()
    {
        var args = Environment.GetCommandLineArgs();
        var at = Array.IndexOf(args, Flag);
        if (at < 0 || at + 1 >= args.Length)
        {
            return;
        }

        Environment.Exit(Run(args[at + 1]));
    }

    /// <summary>
    /// Loads the record, reports the generation it holds ("start G"), then saves generation after generation,
    /// printing each number once its save is on disk.
    /// </summary>
    private static int Run(string folder)
    {
        using var host = new HeadlessHost(seed: 1);
        PlayerPrefs.Use(new PreferenceStore(folder));
        var data = GameData.Create();
        var generation = data.GetPlayerCoin();
        var output = Console.Out;
        output.WriteLine($"start {generation} {(host.Engine.LogLines.Count == 0 ? "clean" : "repaired")}");
        output.Flush();
        while (true)
        {
            generation++;
            Advance(data.levelStatistics, generation);
            data.SavePlayerCoin(generation);
            PlayerPrefs.Store.WaitForWrites();
            output.WriteLine(generation);
            output.Flush();
        }
    }

    /// <summary>The change generation <paramref name="g"/> makes to the level results.</summary>
    public static void Advance(LevelStatistics statistics, int g) => statistics.Record((g % Levels) + 1, g, g % 4);

    /// <summary>The exact stored text after generation <paramref name="g"/>, rebuilt from scratch.</summary>
    public static string ExpectedRecord(int g)
    {
        var statistics = new LevelStatistics();
        for (var i = 1; i <= g; i++)
        {
            Advance(statistics, i);
        }

        ReadOnlySpan<int> values = [g, 1, 0, 0, 0, 0, 0, 0, 0, 0];
        return GameDataJson.Write(values, statistics);
    }
}
