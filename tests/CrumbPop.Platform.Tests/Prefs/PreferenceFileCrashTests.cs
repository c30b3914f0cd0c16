using System.Diagnostics;

namespace CrumbPop.Platform.Tests.Prefs;

/// <summary>
/// Kills a process that flushes a large store in a tight loop, at random moments, and checks after each kill
/// that the store on disk loads and holds one whole generation: the last one reported flushed, or the one
/// after it (killed between finishing the write and reporting it).
/// </summary>
public sealed class PreferenceFileCrashTests
{
    private const int Keys = 1500;

    [Fact]
    public void A_process_killed_during_a_flush_leaves_a_store_that_loads()
    {
        using var dir = new TempFolder();
        using var engine = new Engine().MakeCurrent();
        var random = new Random(20240611);
        var known = 0;
        var flushesSeen = 0;

        for (var round = 0; round < 15; round++)
        {
            var lines = RunAndKill(dir.Path, TimeSpan.FromMilliseconds(random.Next(0, 120)));
            Assert.True(lines.Count > 0 && lines[0] == $"START {known}", $"round {round}: child said '{string.Join('|', lines)}', expected START {known}");
            var printed = lines.Where(l => l.StartsWith("G ", StringComparison.Ordinal)).Select(l => int.Parse(l[2..])).ToList();
            var lastDone = printed.Count > 0 ? printed[^1] : known;
            flushesSeen += printed.Count;

            var store = new PreferenceStore(dir.Path);
            var gen = store.GetInt("gen");
            Assert.True(gen == lastDone || gen == lastDone + 1, $"round {round}: loaded generation {gen}, last flushed {lastDone}");
            if (gen > 0)
            {
                AssertWhole(store, gen);
            }

            known = gen;
        }

        Assert.True(flushesSeen > 0, "the child never finished a flush; the test proved nothing");
        Assert.DoesNotContain(dir.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.DoesNotContain(engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    private static void AssertWhole(PreferenceStore store, int gen)
    {
        Assert.Equal(Keys + 2, store.Count);
        Assert.Equal(FlushPattern.Float(gen), store.GetFloat("f"));
        for (var i = 0; i < Keys; i++)
        {
            Assert.Equal(FlushPattern.Value(gen, i), store.GetString(FlushPattern.Key(i)));
        }
    }

    private static List<string> RunAndKill(string folder, TimeSpan afterStart)
    {
        var baseDir = AppContext.BaseDirectory;
        var psi = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Path.Combine(baseDir, "CrumbPop.PrefsFlushChild.dll"));
        psi.ArgumentList.Add(folder);
        psi.ArgumentList.Add(Keys.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var lines = new List<string>();
        using var started = new ManualResetEventSlim();
        using var p = new Process { StartInfo = psi };
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            started.Set();
        };
        p.Start();
        p.BeginOutputReadLine();
        _ = p.StandardError.ReadToEndAsync();

        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the child did not start");
        Thread.Sleep(afterStart);
        try
        {
            p.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // already gone: it stopped on its own, which the checks below will show
        }

        p.WaitForExit();
        lock (lines)
        {
            return lines.ToList();
        }
    }

    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }

        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
