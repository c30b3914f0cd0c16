/*
 * Runs the SaveWorker child process against a temporary folder, kills it in the middle of saving,
 * and checks the record left on disk. RunAndKill reads generation numbers from the worker's output
 * and returns the last one reported; LoadInFreshRun then opens the same folder in this process.
 * The folder is reused over five rounds, so each round also tests that the worker can start from
 * what the previous kill left behind. The coin count doubles as the generation number, which ties
 * a stored record to the save that wrote it.
 */
using System.Diagnostics;

namespace CrumbPop.Game.Tests.Data;

/// <summary>
/// A process killed while it saves must leave a store whose record is exactly one that was flushed:
/// the last one it reported, or the one it was writing when it died. Never a torn or empty record.
/// </summary>
public class SaveKillTests
{
    [Fact]
    public void A_process_killed_while_saving_leaves_the_last_flushed_record()
    {
        var folder = Path.Combine(Path.GetTempPath(), "crumbpop-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The fixed seed repeats the same wait counts, from 3 to 149 generations, though the
            // exact moment the kill lands still varies.
            var rng = new System.Random(11);
            var lastReported = 0;
            for (var round = 0; round < 5; round++)
            {
                var (start, clean, reported) = RunAndKill(folder, waitForGenerations: rng.Next(3, 150));
                Assert.True(clean, $"round {round}: the worker had to repair the record it loaded");
                // The worker prints a number after its save is on disk. A kill between the two
                // leaves one generation more than was reported: if 57 was the last line, both 57
                // and 58 are valid.
                Assert.InRange(start, lastReported, lastReported + 1);
                Assert.True(reported > start, $"round {round}: the worker saved nothing");
                lastReported = reported;

                var (stored, warnings) = LoadInFreshRun(folder);
                var generation = GenerationOf(stored);
                Assert.InRange(generation, lastReported, lastReported + 1);
                Assert.Equal(SaveWorker.ExpectedRecord(generation), stored);
                Assert.Empty(warnings);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (string Stored, IReadOnlyList<string> Warnings) LoadInFreshRun(string folder)
    {
        using var host = new HeadlessHost(seed: 2);
        var store = new PreferenceStore(folder);
        PlayerPrefs.Use(store);
        // The instance is static, so it is cleared before the load and again afterwards to keep
        // this folder's data out of later tests.
        GameData.instance = null;
        var data = GameData.Create();
        var stored = store.GetString("GAME_DATA_SAVE");
        // Serializing the loaded data must give back the stored text, which shows that loading
        // changed nothing.
        Assert.Equal(stored, data.PrepareGameData());
        Assert.False(store.HasKey("GAME_DATA_SAVE_BACKUP"));
        var warnings = host.Engine.LogLines.ToArray();
        GameData.instance = null;
        return (stored, warnings);
    }

    private static int GenerationOf(string record)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(record);
        return doc.RootElement.GetProperty("player_coin").GetInt32();
    }

    private static (int Start, bool Clean, int LastReported) RunAndKill(string folder, int waitForGenerations)
    {
        var psi = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add("exec");
        psi.ArgumentList.Add(typeof(SaveWorker).Assembly.Location);
        // SaveWorker looks for the flag and takes the argument right after it as the folder, so
        // these two must stay adjacent and in this order.
        psi.ArgumentList.Add(SaveWorker.Flag);
        psi.ArgumentList.Add(folder);

        using var process = Process.Start(psi)!;
        // Drains the error stream in the background; a full pipe would otherwise block the worker
        // and leave the read loop waiting.
        _ = process.StandardError.ReadToEndAsync();
        var start = -1;
        var clean = false;
        var last = 0;
        var seen = 0;
        try
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith("start ", StringComparison.Ordinal))
                {
                    var parts = line.Split(' ');
                    start = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
                    clean = parts[2] == "clean";
                    // If no generation follows, the reported number equals the start, and the
                    // caller's check that something was saved fails.
                    last = start;
                    continue;
                }

                last = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
                if (++seen >= waitForGenerations)
                {
                    break;
                }
            }
        }
        finally
        {
            // The worker loops until it is killed, so this sits in the finally block to end it
            // even when parsing its output throws.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        // Generations printed before the kill landed were flushed too.
        string? rest;
        while ((rest = process.StandardOutput.ReadLine()) is not null)
        {
            if (int.TryParse(rest, System.Globalization.CultureInfo.InvariantCulture, out var g))
            {
                last = g;
            }
        }

        Assert.True(start >= 0, "the worker did not start");
        return (start, clean, last);
    }

    /// <summary>
    /// The worker is a dll started with "dotnet exec", so a dotnet executable is needed. The
    /// current process serves if it is one; otherwise DOTNET_HOST_PATH is used when it is not
    /// empty, and finally the name is left to the search path.
    /// </summary>
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }

        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
