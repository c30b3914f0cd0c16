/*
 * Feeds extreme or unplayable level files to validate, play and replay, and checks that each is
 * answered with a short reason while the remaining files are still checked. Levels come from the
 * fixtures folder or are built by changing the JSON of the sound fixture and saving it with Write.
 * The constructor creates the folder that Write needs and Dispose removes it; xUnit makes a new
 * instance for each test case, so cases do not share files.
 */
using System.Text.Json.Nodes;

namespace CrumbPop.Tools.Tests.Validate;

/// <summary>Level files the tools must not trust: the loader and the level check agree on what can be played, and no file stops the others.</summary>
public sealed class UntrustedLevelTests : IDisposable
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    /// <summary>
    /// The GUID keeps test cases and parallel runs from writing to, or deleting, each other's
    /// folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "crumbpop-untrusted-" + Guid.NewGuid().ToString("N"));

    public UntrustedLevelTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Goals_near_the_integer_limit_are_checked_without_overflow_and_the_other_files_still_are()
    {
        string nearLimit = Path.Combine(Fixtures, "score_goals_near_limit.json");
        string broken = Path.Combine(Fixtures, "Broken", "no_goal.json");
        string sound = Path.Combine(Fixtures, "sound_small.json");

        var (code, output, error) = Run("validate", nearLimit, broken, sound);

        Assert.Equal(1, code);
        Assert.DoesNotContain("overflow", output + error, StringComparison.OrdinalIgnoreCase);
        Assert.Contains($"{broken}: the level has no goal", output);
        // Fault lines start with the path and a colon, so this shows that the near-limit file has
        // no fault of its own; the exit code of 1 comes from the broken file alone.
        Assert.DoesNotContain(nearLimit + ":", output);
        Assert.Contains("3 level file(s) checked: 1 with faults", output);
    }

    [Fact]
    public void A_fault_of_the_check_itself_is_reported_against_its_file_and_the_rest_go_on()
    {
        string[] files = ["a.json", "b.json", "c.json"];

        // The delegate takes the place of the real check, so the three names need no files behind
        // them. The middle one throws and the others return no faults, which leaves exactly one
        // faulty file if the exception is caught per file.
        var report = ValidateCommand.Check(files, checkFile: f => f == "b.json" ? throw new OverflowException("Arithmetic operation resulted in an overflow.") : []);

        Assert.Equal(1, report.FaultyFiles);
        var fault = Assert.Single(report.Faults);
        Assert.Equal("b.json", fault.File);
        Assert.Contains("the level check itself failed on this file (OverflowException: Arithmetic operation resulted in an overflow.)", fault.Reason);
    }

    /// <summary>
    /// The second value is matched against the output of validate as well as the errors of play and
    /// replay, so a change of wording has to be made for all three.
    /// </summary>
    public static TheoryData<string, string> Unplayable => new()
    {
        { "board_100x50", "the board is 100 x 50; the screen fits at most 9 x 9" },
        { "one_colour", "1 cookie colour(s) fall with a positive weight; a level needs at least 3" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void The_loader_refuses_what_the_level_check_calls_unplayable_with_the_same_words_before_a_game_starts(string name, string reason)
    {
        string file = name == "one_colour" ? Path.Combine(Fixtures, "Broken", "one_colour.json") : Write(name, WideBoard(100, 50));

        var validate = Run("validate", file);
        var play = Run("play", "--level", file, "--games", "2", "--seed", "1", "--jobs", "1");
        var replay = Run("replay", "--level", file, "--seed", "1", "--swaps", "0>1");

        Assert.Contains($"{file}: {reason}", validate.Out);
        // Validate lists the reason as a finding on standard output, while play and replay fail
        // with it on the error writer. Their empty output shows that no game was reported.
        foreach (var (code, output, error) in new[] { play, replay })
        {
            Assert.NotEqual(0, code);
            Assert.Equal("", output);
            Assert.Contains(reason, error);
            Assert.Single(error.TrimEnd().Split('\n'));
        }
    }

    [Fact]
    public void An_error_line_cuts_a_long_value_and_gives_its_full_length()
    {
        var level = Sound();
        // The x half keeps the value from being a number, and the two halves add up to the 100,000
        // characters expected in the message.
        level["properties"]!["moves"] = new string('9', 50_000) + new string('x', 50_000);
        string file = Write("long_value", level);

        var (code, output, _) = Run("validate", file);

        Assert.Equal(1, code);
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith(file + ": ", StringComparison.Ordinal));
        Assert.Contains("property \"moves\": \"99999", line);
        Assert.Contains("(100,000 characters)", line);
        // The limit is relative to the path, whose length depends on the machine's temp folder.
        // Printing the value whole would exceed it by far.
        Assert.True(line.Length < file.Length + 200, $"a {line.Length}-character line");
    }

    /// <summary>
    /// Parsed afresh on each call, because callers change the tree they get.
    /// </summary>
    private static JsonNode Sound() => JsonNode.Parse(File.ReadAllText(Path.Combine(Fixtures, "sound_small.json")))!;

    /// <summary>The sound 6 x 6 fixture stretched to <paramref name="columns"/> x <paramref name="rows"/> random cookies on light tiles.</summary>
    private static JsonNode WideBoard(int columns, int rows)
    {
        var level = Sound();
        level["width"] = columns;
        level["height"] = rows;
        foreach (var layer in level["layers"]!.AsArray())
        {
            var data = layer!["data"]!.AsArray();
            // The number is read out rather than the node reused, since a JsonNode can have only
            // one parent. Repeating each layer's first tile id fills the layer with a tile that
            // belongs in it.
            var first = data[0]!.GetValue<long>();
            var cells = new JsonArray();
            for (int k = 0; k < columns * rows; k++)
            {
                cells.Add(first);
            }

            // Data and sizes change together: 100 x 50 gives 5,000 cells in each layer, so the
            // board size is at fault and not a cell count that differs from the board's.
            layer["data"] = cells;
            layer["width"] = columns;
            layer["height"] = rows;
        }

        return level;
    }

    private string Write(string name, JsonNode level)
    {
        string path = Path.Combine(_dir, name + ".json");
        File.WriteAllText(path, level.ToJsonString());
        return path;
    }
}
