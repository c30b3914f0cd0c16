/*
 * Checks the level validator at three depths: the validate command through ToolsApp.Run,
 * ValidateCommand.Check on a list of files, and LevelValidator.Check on a parsed level. Broken
 * fixtures must each give their own reason, while the sound fixture and the shipped levels must
 * give none. Run captures the exit code and both writers, in process. Faults found in a level are
 * read from standard output, but a path that cannot be found is read from the error writer.
 */
using System.Text.Json;

namespace CrumbPop.Tools.Tests.Validate;

public class ValidateCommandTests
{
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Each case pairs a file in the Broken folder with a part of the message it must cause. The
    /// numbers in a message come from its file: star scores 3000, 2000, 1000 are all positive but
    /// do not rise, and exit column 9 lies past the last column, 5, of a board six wide.
    /// </summary>
    [Theory]
    [InlineData("not_json.json", "not valid JSON")]
    [InlineData("missing_moves.json", "property \"moves\" is missing")]
    [InlineData("short_item_layer.json", "layer \"item_layer\" has 35 cells, the board has 36")]
    [InlineData("board_too_wide.json", "the board is 10 x 6; the screen fits at most 9 x 9")]
    [InlineData("foreign_tileset.json", "tile id 10 is \"green\" here but \"blue\" in the shared tileset")]
    [InlineData("cage_picture_in_item_layer.json", "cell 8: \"cage_1\" does not belong in this layer")]
    [InlineData("no_goal.json", "the level has no goal")]
    [InlineData("unknown_goal_type.json", "goal 3 has an unknown type (amount 5)")]
    [InlineData("star_scores_fall.json", "star scores 3000, 2000, 1000 must be positive and rise")]
    [InlineData("goal_colour_does_not_fall.json", "goal 1 (10 red cookies) can not be met: red cookies do not fall")]
    [InlineData("waffle_goal_too_large.json", "the board has 2 waffle layer(s) in all, the goals ask for 20")]
    [InlineData("collectible_without_exit.json", "goal 1 (2 of collectible 1) can not be met: the level has no exit")]
    [InlineData("exit_outside_board.json", "collectible exit column 9 is outside the board (0..5)")]
    [InlineData("gingerbread_without_marker.json", "goal 1 (4 gingerbread) can not be met: no gingerbread is made")]
    [InlineData("rainbow_without_room.json", "no room for a line of five playable cells")]
    [InlineData("fixed_run_of_three.json", "fixed pieces form a row run of 3 from row 2, column 0")]
    [InlineData("sealed_column.json", "column 0 has playable cells that new pieces can never reach")]
    [InlineData("caged_top_row.json", "column 3: cages shut its cell(s) in row 1, 2, 3, 4, 5 off from every refill")]
    public void A_broken_level_fails_with_its_file_and_reason(string file, string reason)
    {
        string path = Path.Combine(Fixtures, "Broken", file);

        var (code, output, _) = Run("validate", path);

        Assert.Equal(1, code);
        // Path and reason must be on the same line; found separately in the output, they would not
        // prove that the reason was given for this file.
        Assert.Contains(output.Split('\n'), line => line.StartsWith(path + ": ", StringComparison.Ordinal) && line.Contains(reason, StringComparison.Ordinal));
        Assert.Contains("1 with faults", output);
    }

    [Fact]
    public void Every_broken_fixture_is_caught_and_the_sound_one_passes()
    {
        // A folder and a single file are passed together, so this also covers the expansion of a
        // folder into its level files.
        var (code, output, _) = Run("validate", Path.Combine(Fixtures, "Broken"), Path.Combine(Fixtures, "sound_small.json"), "--json");

        Assert.Equal(1, code);
        var doc = JsonDocument.Parse(output).RootElement;
        // Counting the files on disk brings a newly added broken fixture into the test by itself.
        // The sound file adds one to the files checked but none to the faulty ones.
        int brokenFiles = Directory.GetFiles(Path.Combine(Fixtures, "Broken"), "*.json").Length;
        Assert.Equal(brokenFiles + 1, doc.GetProperty("files").GetInt32());
        Assert.Equal(brokenFiles, doc.GetProperty("faultyFiles").GetInt32());
        // A set, because one file can have several faults and so appear more than once.
        var faulted = doc.GetProperty("faults").EnumerateArray().Select(f => f.GetProperty("file").GetString()).ToHashSet();
        Assert.DoesNotContain(Path.Combine(Fixtures, "sound_small.json"), faulted);
    }

    // Cells of a 6 x 6 board of random cookies; the cages go on the cells listed.
    [Theory]
    [InlineData("0 1 2 3 4 5", true)] // the whole top row: nothing ever comes in
    [InlineData("6 7 8 9 10 11", true)] // a row under the top: the row below it drains first
    [InlineData("18 19 20 21 22 23", false)] // lower down, runs from above still break it
    [InlineData("2", false)] // one cage: its neighbours slide in
    [InlineData("0 1", false)] // a corner pair: the cage at 1 breaks along the top row, then the one at 0
    public void Cages_that_shut_refills_for_good_are_a_fault(string cells, bool fault)
    {
        // Only the text is parsed here; cages.json is just the name handed to the parser, and no
        // such file is read.
        Assert.True(LevelFileParser.TryParse(File.ReadAllText(Path.Combine(Fixtures, "sound_small.json")), "cages.json", out var level, out _));
        foreach (int k in cells.Split(' ').Select(int.Parse))
        {
            // Cells run row by row, six to a row, so 6 to 11 are row 1 and 18 to 23 are row 3. The
            // level is changed in memory after parsing, which lets every case start from the same
            // sound board.
            level.cageLayerData[k] = CAGE_TYPE.CAGE_1;
        }

        var faults = LevelValidator.Check(level);

        // Only the refill fault is compared, so another fault caused by the cages would not decide
        // the result.
        Assert.Equal(fault, faults.Any(f => f.Contains("off from every refill", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_shipped_level_is_sound()
    {
        string folder = LevelFiles.ShippedFolder();
        var files = LevelFiles.Expand([folder], out _)!;

        var report = ValidateCommand.Check(files);

        // Without this, an empty or wrong folder would pass, as no files means no faults.
        Assert.Contains(files, f => Path.GetFileName(f) == "9999.json");
        // The message is cut to twenty faults to keep a failure readable when many levels break at
        // once.
        Assert.True(report.Faults.Count == 0, string.Join("\n", report.Faults.Take(20)));
    }

    [Fact]
    public void A_path_that_does_not_exist_is_one_error_line()
    {
        var (code, output, error) = Run("validate", Path.Combine(Fixtures, "no_such_level.json"));

        // The exit code is 1 here as for a faulty level, so the empty output and the error prefix
        // are what tell the two apart.
        Assert.Equal(1, code);
        Assert.Equal("", output);
        Assert.StartsWith("error: ", error);
        Assert.Single(error.Trim().Split('\n'));
    }
}
