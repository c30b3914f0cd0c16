/*
 * Turns command-line options into a replay and prints its report. The action parses the swap list,
 * hands it with the level and seed to ReplayRun.Play, and writes the finished report as JSON or
 * through Text. Text prints the start board and then the turns by way of Turn, which adds the
 * goals, the events by wave and three cell layers. Nothing reaches stdout until the whole replay
 * has run, so a failure leaves only an error line on stderr.
 */
using System.CommandLine;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Tools.Replay;

/// <summary>
/// "replay": plays swaps on a level headless through the real input path and prints the board after each
/// settled turn. The same level, seed and swaps always print the same.
/// </summary>
internal static class ReplayCommand
{
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static Command Create(TextWriter stdout, TextWriter stderr)
    {
        var level = new Option<string>("--level") { Description = "Level file (JSON) or the number of a shipped level.", Required = true };
        var seed = new Option<int>("--seed") { Description = "Seed of all randomness.", DefaultValueFactory = _ => 1 };
        var swaps = new Option<string>("--swaps") { Description = "Swaps as cell numbers, for example \"12>13,40>31\" (cell = row x columns + column), and booster uses single@c, row@c, column@c, rainbow@c, oven@c1@c2.", DefaultValueFactory = _ => "" };
        var json = new Option<bool>("--json") { Description = "Print one JSON document instead of text." };

        var command = new Command("replay", "Play swaps on a level headless and print the board after each settled turn.")
        {
            level, seed, swaps, json,
        };
        command.SetAction(parse =>
        {
            // The list is checked before a level is started, so a typing error costs no play and
            // returns the usage code, while a level that can't be played returns 1.
            if (!ReplayMove.TryParseList(parse.GetValue(swaps), out var list, out var listError))
            {
                stderr.WriteLine("error: " + listError);
                return ToolsApp.UsageError;
            }

            var report = ReplayRun.Play(parse.GetValue(level)!, parse.GetValue(seed), list, out var error);
            if (report is null)
            {
                stderr.WriteLine("error: " + error);
                return 1;
            }

            // Serialized JSON has no final line break, so one is added; Text already ends with
            // one.
            stdout.Write(parse.GetValue(json) ? JsonSerializer.Serialize(report, Json) + Environment.NewLine : Text(report));
            return 0;
        });
        return command;
    }

    /// <summary>The report as text: a header line per turn and the layers as rows of kind numbers.</summary>
    public static string Text(ReplayReport r)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"level {r.Level}, seed {r.Seed}, {r.Columns}x{r.Rows}");
        Turn(sb, r.Start, r.Columns, header: $"start: moves {r.Start.MovesLeft}, score {r.Start.Score}, state {r.Start.State}");
        int n = 0;
        foreach (var t in r.Turns)
        {
            n++;
            // The '@' tells the kinds apart: a booster keeps its typed text, while a swap's text
            // is rebuilt as "a>b". Both share one count, so "12>13,row@40" prints "swap 1 12>13"
            // and then "booster 2 row@40".
            Turn(sb, t, r.Columns, header: $"{(t.Swap.Contains('@') ? "booster" : "swap")} {n} {t.Swap}: {t.Result}, moves {t.MovesLeft}, score {t.Score}, state {t.State}");
        }

        return sb.ToString();
    }

    private static void Turn(StringBuilder sb, TurnReport t, int columns, string header)
    {
        sb.AppendLine(header);
        sb.AppendLine("  goals left: " + string.Join(' ', t.GoalsLeft));
        Events(sb, t.Events);
        Grid(sb, "items", t.Items, columns);
        Grid(sb, "waffles", t.Waffles, columns);
        Grid(sb, "cages", t.Cages, columns);
    }

    // One line per cascade wave: "  wave 1: destroyed COOKIE_5@10, layer waffle 3>2@11".
    private static void Events(StringBuilder sb, List<TurnEvent> events)
    {
        // GroupBy keeps waves in order of first appearance and events in logged order, and Join
        // prints them through TurnEvent.ToString. A turn without events adds no line.
        foreach (var wave in events.GroupBy(e => e.Wave))
        {
            sb.AppendLine($"  wave {wave.Key}: " + string.Join(", ", wave));
        }
    }

    /// <summary>
    /// Cells are stored row after row, so a row is a slice of the given width: with 9 columns, cell
    /// 12 is the fourth number of the second row.
    /// </summary>
    private static void Grid(StringBuilder sb, string name, int[] cells, int columns)
    {
        sb.AppendLine($"  {name}:");
        // The step is at least 1, because with zero columns the loop would never advance.
        for (int start = 0; start < cells.Length; start += Math.Max(1, columns))
        {
            sb.Append("   ");
            for (int k = start; k < Math.Min(cells.Length, start + columns); k++)
            {
                // Padding lines up values of up to two characters; a longer one is printed in full
                // and pushes the rest of its row to the right.
                sb.Append(' ').Append(cells[k].ToString(System.Globalization.CultureInfo.InvariantCulture).PadLeft(2));
            }

            sb.AppendLine();
        }
    }
}
