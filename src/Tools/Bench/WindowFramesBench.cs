using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Tools.Bench;

/// <summary>
/// "bench --frames": the game in its window under a virtual X server (xvfb-run), playing back two recorded
/// sessions: the heavy scene (level 9997: a line and bomb swapped together on a full 9 x 9 board with chocolate,
/// rock candy, cages and waffles, then two rainbows swapped together, the pre-win auto-play of the eight moves
/// left and the win popup) and a map fling (five quick drags up and down world 1). Each run starts on a data
/// folder whose art cache a short first start has filled, as a player's second start finds it. The game writes
/// its frame times (<c>--stats</c>); the resident memory of its process is read from /proc every 100 ms.
/// With another build of the game beside it, the two take turns run by run.
/// </summary>
internal static class WindowFramesBench
{
    /// <summary>The level of the heavy scene, shipped beside the test levels.</summary>
    public const int HeavyLevel = 9997;

    /// <summary>Frames longer than one at 60 per second.</summary>
    public const double Budget = 1000.0 / 60.0;

    /// <summary>The first frames of a run build the scene and are counted apart.</summary>
    public const int StartFrames = 3;

    public sealed record Session(string Name, string Replay, float Seconds, string[] Arguments);

    public static readonly Session[] Sessions =
    [
        new("heavy scene", "heavy-scene.jsonl", 34f, ["--scene", "3.PlayScene", "--level", HeavyLevel.ToString(CultureInfo.InvariantCulture), "--seed", "3"]),
        new("map fling", "map-fling.jsonl", 14f, ["--scene", "2.MapScene_World1", "--seed", "3"]),
    ];

    /// <summary>One run of one session: frame times in ms (update and draw on the game thread) and memory in MB.</summary>
    public sealed record Run(
        string Game, string Session, int Frames, double P50, double P99, double Max, int Over, int OverAfterStart,
        double StartMax, double SwapP99, double RssSteady, double RssMax, double Peak, IReadOnlyList<SlowFrame> Slow);

    public sealed record SlowFrame(int Frame, double Ms);

    /// <summary>The game built beside these tools (the same configuration), or null.</summary>
    public static string? DefaultGame()
    {
        var here = AppContext.BaseDirectory;
        var marker = Path.Combine("src", "Tools", "bin") + Path.DirectorySeparatorChar;
        var at = here.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return null;
        }

        var rest = here[(at + marker.Length)..];
        var path = Path.Combine(here[..at], "src", "Desktop", "bin", rest, "CrumbPop.Desktop.dll");
        return File.Exists(path) ? path : null;
    }

    /// <summary>Where xvfb-run is, or null.</summary>
    public static string? FindXvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, "xvfb-run");
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    /// <summary>
    /// Runs every session <paramref name="runs"/> times on each game, the games taking turns. A game without the
    /// heavy scene's level gets this build's file for the run (removed afterwards).
    /// </summary>
    public static List<Run>? Measure(IReadOnlyList<string> games, int runs, int width, int height, Action<string>? progress, out string? error)
    {
        error = null;
        var xvfb = FindXvfbRun();
        if (xvfb is null)
        {
            error = "xvfb-run was not found (on Debian: apt-get install xvfb xauth)";
            return null;
        }

        var scenes = Path.Combine(AppContext.BaseDirectory, "Bench", "Scenes");
        var level = Path.Combine(AppContext.BaseDirectory, "resources", "Levels", HeavyLevel.ToString(CultureInfo.InvariantCulture) + ".json");
        if (!File.Exists(level) || Sessions.Any(s => !File.Exists(Path.Combine(scenes, s.Replay))))
        {
            error = $"the recorded sessions or level {HeavyLevel} are missing beside the tools ({scenes})";
            return null;
        }

        var lent = new List<string>();
        try
        {
            foreach (var game in games)
            {
                var theirs = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(game))!, "resources", "Levels", Path.GetFileName(level));
                if (!File.Exists(theirs))
                {
                    File.Copy(level, theirs);
                    lent.Add(theirs);
                }
            }

            var results = new List<Run>();
            for (var r = 0; r < runs; r++)
            {
                foreach (var session in Sessions)
                {
                    foreach (var game in games)
                    {
                        progress?.Invoke($"run {r + 1}/{runs}, {session.Name}, {game}");
                        var run = RunOnce(xvfb, game, session, Path.Combine(scenes, session.Replay), width, height, out error);
                        if (run is null)
                        {
                            return null;
                        }

                        results.Add(run);
                    }
                }
            }

            return results;
        }
        finally
        {
            foreach (var path in lent)
            {
                File.Delete(path);
            }
        }
    }

    private static Run? RunOnce(string xvfb, string game, Session session, string replay, int width, int height, out string? error)
    {
        error = null;
        var folder = Path.Combine(Path.GetTempPath(), "crumbpop-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var data = Path.Combine(folder, "data");
            var window = $"{width}x{height}";

            // A first short start fills the art and sound caches, as a player's second start finds them.
            using (var warm = Start(xvfb, game, folder, [.. session.Arguments, "--data-dir", data, "--window", window, "--quit-after", "0.5"]))
            {
                if (!EndsWithin(warm, 60f))
                {
                    error = $"the game ({game}) did not end its first start within a minute";
                    return null;
                }
            }

            File.Delete(Path.Combine(folder, "pid"));

            var stats = Path.Combine(folder, "stats.json");
            using var process = Start(xvfb, game, folder,
                [.. session.Arguments, "--data-dir", data, "--window", window, "--replay", replay, "--stats", stats,
                 "--quit-after", session.Seconds.ToString(CultureInfo.InvariantCulture)]);
            var memory = MemorySampler.Follow(process, Path.Combine(folder, "pid"));
            if (!EndsWithin(process, session.Seconds + 60f))
            {
                memory.Finish();
                error = $"the game ({game}) did not end '{session.Name}' within a minute of its {session.Seconds} s";
                return null;
            }

            var figures = memory.Finish();
            if (process.ExitCode != 0 || !File.Exists(stats))
            {
                error = $"the game ({game}) ended with exit code {process.ExitCode} in '{session.Name}' and wrote no frame times";
                return null;
            }

            return Summarize(game, session.Name, stats, figures);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>Waits for the process; one still running after <paramref name="seconds"/> is killed with everything it started.</summary>
    private static bool EndsWithin(Process process, float seconds)
    {
        if (process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.WaitForExit();
            return true;
        }

        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }

        process.WaitForExit();
        return false;
    }

    private static Process Start(string xvfb, string game, string folder, string[] gameArguments)
    {
        // The shell notes its process id, which the game keeps (exec), so its memory can be read while it runs.
        var info = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1200x24", "sh", "-c", "echo $$ > \"$0\"; exec dotnet \"$@\"", Path.Combine(folder, "pid"), game })
        {
            info.ArgumentList.Add(a);
        }

        foreach (var a in gameArguments)
        {
            info.ArgumentList.Add(a);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("xvfb-run did not start");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static Run Summarize(string game, string session, string statsPath, MemorySampler.Figures memory)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(statsPath));
        var root = doc.RootElement;
        var frames = root.GetProperty("frame_ms").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        var swaps = root.GetProperty("present_ms").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        var sorted = frames.Order().ToArray();
        var slow = new List<SlowFrame>();
        for (var i = 0; i < frames.Length; i++)
        {
            if (frames[i] > Budget)
            {
                slow.Add(new SlowFrame(i + 1, frames[i]));
            }
        }

        return new Run(
            game, session, frames.Length, Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted.Length == 0 ? 0 : sorted[^1],
            slow.Count, slow.Count(s => s.Frame > StartFrames), frames.Take(StartFrames).DefaultIfEmpty().Max(),
            Percentile(swaps.Order().ToArray(), 0.99), memory.Steady, memory.Max, memory.Peak, slow);
    }

    /// <summary>Nearest-rank percentile of an ascending array, as the game's own statistics take it.</summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
