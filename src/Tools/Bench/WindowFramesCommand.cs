/*
 * Turns the parsed options of the frame-time benchmark into one call of WindowFramesBench.Measure
 * and prints the result as indented JSON or as an aligned text table. Run looks its values up by
 * option object, so it needs the same FrameOptions instance whose options were put on the command.
 * It checks the run count, window size and game paths first, so bad input ends before a game is
 * started. Errors and progress go to stderr, which leaves stdout with the report alone.
 */
using System.CommandLine;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Tools.Bench;

/// <summary>The options of "bench --frames" and its report (see <see cref="WindowFramesBench"/>).</summary>
internal static class WindowFramesCommand
{
    /// <summary>
    /// Camel case turns the record's property names into keys such as "p50" and "overAfterStart".
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public sealed record FrameOptions(Option<bool> Frames, Option<string?> Game, Option<string?> VsGame, Option<int> Runs, Option<string> Window)
    {
        /// <summary>
        /// An option added to the record must be listed here too, or a caller that registers this
        /// list leaves it out.
        /// </summary>
        public Option[] All => [Frames, Game, VsGame, Runs, Window];
    }

    /// <summary>
    /// Runs and window have default values, so reading them without input gives 1 and "540x960".
    /// The two game options have none: null means "look for the built game" and "no second game".
    /// </summary>
    public static FrameOptions Options() => new(
        new Option<bool>("--frames") { Description = "Frame times and resident memory of the game's window under Xvfb: the heavy scene (level 9997) and a map fling, played back from recordings." },
        new Option<string?>("--game") { Description = "With --frames: the game to measure (CrumbPop.Desktop.dll; default: the one built beside these tools).", HelpName = "DLL" },
        new Option<string?>("--vs-game") { Description = "With --frames: another build of the game, measured in turns with the first.", HelpName = "DLL" },
        new Option<int>("--runs") { Description = "With --frames: runs of each session on each game.", DefaultValueFactory = _ => 1 },
        new Option<string>("--window") { Description = "With --frames: window size.", DefaultValueFactory = _ => "540x960", HelpName = "WxH" });

    public static int Run(ParseResult parse, FrameOptions o, bool json, TextWriter stdout, TextWriter stderr)
    {
        var runs = parse.GetValue(o.Runs);
        // With two sessions and two games, 20 runs already make 80 measured starts, each after a
        // warm-up start.
        if (runs < 1 || runs > 20)
        {
            stderr.WriteLine("error: --runs must be 1 to 20");
            return ToolsApp.UsageError;
        }

        if (!TryParseWindow(parse.GetValue(o.Window)!, out var width, out var height))
        {
            stderr.WriteLine("error: --window must be WIDTHxHEIGHT, each 360 to 3840");
            return ToolsApp.UsageError;
        }

        var game = parse.GetValue(o.Game) ?? WindowFramesBench.DefaultGame();
        if (game is null)
        {
            stderr.WriteLine("error: no game built beside these tools; build it (dotnet build -c Release src/Desktop) or give --game");
            return 1;
        }

        // The order matters: Measure runs the games in this order, so the report labels the first
        // one A and the --vs-game one B.
        var games = new List<string> { game };
        if (parse.GetValue(o.VsGame) is { } other)
        {
            games.Add(other);
        }

        // Checked before Measure, which may copy a level file into a game's folder.
        foreach (var g in games)
        {
            if (!File.Exists(g))
            {
                stderr.WriteLine($"error: the game '{g}' does not exist");
                return 1;
            }
        }

        // A null callback turns progress off, for JSON output and when stderr goes to a file or
        // pipe.
        var quiet = json || Console.IsErrorRedirected;
        var results = WindowFramesBench.Measure(games, runs, width, height, quiet ? null : s => stderr.WriteLine("bench: " + s), out var error);
        // One failed run makes Measure return null, so there is no report of the runs before it.
        if (results is null)
        {
            stderr.WriteLine("error: " + error);
            return 1;
        }

        stdout.Write(json ? JsonSerializer.Serialize(results, Json) + Environment.NewLine : Text(results, width, height));
        return 0;
    }

    public static string Text(IReadOnlyList<WindowFramesBench.Run> runs, int width, int height)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"window frames at {width}x{height} under Xvfb: update and draw per frame on the game thread (the buffer swap apart), ms; resident memory, MB");
        var games = runs.Select(r => r.Game).Distinct().ToList();
        for (var g = 0; g < games.Count; g++)
        {
            sb.AppendLine(c, $"game {Label(g)}: {Path.GetFullPath(games[g])}");
        }

        // The column widths must match those of the row below; the negative one aligns to the
        // left.
        sb.AppendLine(c, $"{"session",-12} {"game",4} {"frames",6} {"p50",6} {"p99",6} {"max",6} {"over 16.7",9} {"first 3",7} {"swap p99",8} {"RSS",5} {"max",5} {"peak",5}");
        foreach (var r in runs)
        {
            sb.AppendLine(c, $"{r.Session,-12} {Label(games.IndexOf(r.Game)),4} {r.Frames,6} {r.P50,6:0.00} {r.P99,6:0.00} {r.Max,6:0.0} {r.OverAfterStart,9} {r.StartMax,7:0.0} {r.SwapP99,8:0.0} {r.RssSteady,5:0} {r.RssMax,5:0} {r.Peak,5:0}");
        }

        sb.AppendLine(c, $"'over 16.7': frames over 16.7 ms after the first {WindowFramesBench.StartFrames} (the scene's build, counted apart: 'first 3' is the longest of them);");
        sb.AppendLine(c, $"RSS: the median of the second half of the run; max: the most after its first {MemorySampler.StartSeconds} s; peak: the kernel's high-water mark (start-up included)");
        // Slow also holds the start frames, so they are filtered out again here. Frame numbers
        // begin at 1, which makes #4 the first that can be listed.
        foreach (var r in runs.Where(r => r.OverAfterStart > 0))
        {
            var list = string.Join(", ", r.Slow.Where(s => s.Frame > WindowFramesBench.StartFrames).Select(s => string.Create(c, $"#{s.Frame} {s.Ms:0.0}")));
            sb.AppendLine(c, $"slow frames, {r.Session}, game {Label(games.IndexOf(r.Game))}: {list}");
        }

        return sb.ToString();
    }

    /// <summary>
    /// Index 0 gives "A", 1 gives "B".
    /// </summary>
    private static string Label(int index) => ((char)('A' + index)).ToString();

    /// <summary>
    /// NumberStyles.None refuses signs, spaces and separators. "540x960" gives 540 and 960;
    /// "540X960" fails because the split takes only a small x, and "300x960" because 300 is below
    /// the range. The sizes are meaningful only when the result is true.
    /// </summary>
    private static bool TryParseWindow(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 360 and <= 3840 && height is >= 360 and <= 3840;
    }
}
