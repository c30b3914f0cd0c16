using System.Diagnostics;

namespace CrumbPop.Platform.Tests.Prefs;

/// <summary>
/// Kills a process that flushes a large store in a tight loop, at random moments, and checks after each kill
/// that the store on disk loads and holds one whole generation: the last one reported flushed, or the one
/// after it (killed between finishing the write and reporting it). Also kills one right after a flush that
/// did not wait for the disk, while the writer thread is still at it.
/// </summary>
public sealed class PreferenceFileCrashTests
{
    /// <summary>
    /// Passed to the child as an argument and used again in AssertWhole, so both sides agree on the
    /// size of the store.
    /// </summary>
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
            var lines = RunAndKill(dir.Path, "loop", TimeSpan.FromMilliseconds(random.Next(0, 120)));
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

    [Fact]
    public void A_process_killed_right_after_a_flush_that_did_not_wait_leaves_the_old_or_the_new_generation_whole()
    {
        using var dir = new TempFolder();
        using var engine = new Engine().MakeCurrent();
        var random = new Random(20270102);
        var known = 0;
        var outcomes = new List<string>();

        for (var round = 0; round < 12; round++)
        {
            // Killed 0-20 ms after the flush returned: the 300 KB write and its sync are on their way or just done.
            var lines = RunAndKill(dir.Path, "once", TimeSpan.FromMilliseconds(random.Next(0, 20)), afterLine: "Q ");
            Assert.True(lines.Count >= 2 && lines[0] == $"START {known}" && lines[1] == $"Q {known + 1}", $"round {round}: child said '{string.Join('|', lines)}'");

            var store = new PreferenceStore(dir.Path);
            var gen = store.GetInt("gen");
            Assert.True(gen == known || gen == known + 1, $"round {round}: loaded generation {gen}, old {known}, new {known + 1}");
            if (gen > 0)
            {
                AssertWhole(store, gen);
            }

            outcomes.Add(gen == known ? "old" : "new");
            known = gen;
        }

        // A clean exit right after such a flush waits for the writer: the new generation is on disk.
        var exited = RunAndKill(dir.Path, "exit", TimeSpan.Zero, untilExit: true);
        Assert.Contains($"Q {known + 1}", exited);
        var afterExit = new PreferenceStore(dir.Path);
        Assert.Equal(known + 1, afterExit.GetInt("gen"));
        AssertWhole(afterExit, known + 1);

        Assert.DoesNotContain(dir.Names(), n => n.Contains(".corrupt-", StringComparison.Ordinal));
        Assert.DoesNotContain(engine.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.Contains("new", outcomes);
    }

    private static void AssertWhole(PreferenceStore store, int gen)
    {
        // The two extra entries are "gen" and "f".
        Assert.Equal(Keys + 2, store.Count);
        Assert.Equal(FlushPattern.Float(gen), store.GetFloat("f"));
        for (var i = 0; i < Keys; i++)
        {
            Assert.Equal(FlushPattern.Value(gen, i), store.GetString(FlushPattern.Key(i)));
        }
    }

    /// <summary>
    /// Runs the child in <paramref name="mode"/> and kills it <paramref name="delay"/> after its first line
    /// (or after its first line starting with <paramref name="afterLine"/>); with <paramref name="untilExit"/>
    /// it is left to end by itself. Returns what it printed.
    /// </summary>
    private static List<string> RunAndKill(string folder, string mode, TimeSpan delay, string? afterLine = null, bool untilExit = false)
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
        psi.ArgumentList.Add(mode);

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

            if (afterLine is null || e.Data.StartsWith(afterLine, StringComparison.Ordinal))
            {
                started.Set();
            }
        };
        p.Start();
        p.BeginOutputReadLine();
        _ = p.StandardError.ReadToEndAsync();

        if (untilExit)
        {
            Assert.True(p.WaitForExit(TimeSpan.FromSeconds(60)), "the child did not exit");
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the child did not start");
        Thread.Sleep(delay);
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

    /// <summary>
    /// Prefers the host named by the dotnet CLI, then this process if it is itself dotnet, and
    /// otherwise leaves "dotnet" to be found on the search path.
    /// </summary>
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
