/*
 * Runs the levels generate, levels report and validate commands in process and checks their exit
 * codes, their messages and the files they leave. xUnit makes a new instance for each test, so
 * each works in a temporary folder of its own, which Dispose removes. The folder does not exist at
 * first: generate creates it, and the tests that need a manifest in place beforehand create it
 * themselves. All generate runs but one pass --no-tune, so they play no games to set the moves.
 */
using System.Text.Json;

namespace CrumbPop.Tools.Tests.Levels;

public sealed class LevelsCommandTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "crumbpop-levels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Runs refused for their arguments may leave no folder behind, and deleting a missing one
        // would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    /// <summary>
    /// Calls the tool's entry point directly with its own writers, so the code is a return value
    /// and the error text can serve as the message of a failed assertion.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = ToolsApp.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void Generating_a_range_writes_sound_files_and_their_manifest_lines_the_same_every_time()
    {
        var (code, output, error) = Run("levels", "generate", "--from", "140", "--to", "151", "--no-tune", "--out", _folder);
        Assert.True(code == 0, error);
        Assert.Contains("12 levels written", output);
        var first = Enumerable.Range(140, 12).Select(n => File.ReadAllText(Path.Combine(_folder, n + ".json"))).ToList();

        // The folder also holds the manifest beside the level files, and validate must still
        // return 0.
        Assert.Equal(0, Run("validate", _folder).Code);
        Assert.Equal(0, Run("levels", "generate", "--from", "140", "--to", "151", "--no-tune", "--out", _folder).Code);
        // The second run went over files that were already there, and their text must not have
        // changed.
        Assert.Equal(first, Enumerable.Range(140, 12).Select(n => File.ReadAllText(Path.Combine(_folder, n + ".json"))));

        var manifest = LevelManifest.Load(_folder, out var problem);
        Assert.Null(problem);
        Assert.Equal(Enumerable.Range(140, 12), manifest.Levels.Select(l => l.Level));
        // Level 150 is the multiple of 50 in this range, hence the boss. Measured stays null
        // because nothing was tuned.
        var boss = manifest.Levels.Single(l => l.Level == 150);
        Assert.Equal("boss", boss.Beat);
        Assert.Null(boss.Measured);
        Assert.NotEmpty(boss.Goals);
    }

    [Fact]
    public void A_spread_out_sample_makes_only_its_levels_and_the_same_ones_as_a_full_range()
    {
        // Steps of 5 from 140 give 140, 145 and 150; the next, 155, is past the end.
        var (code, output, error) = Run("levels", "generate", "--from", "140", "--to", "151", "--step", "5", "--no-tune", "--out", _folder);
        Assert.True(code == 0, error);
        Assert.Contains("3 levels written", output);
        Assert.Equal([140, 145, 150], LevelManifest.Load(_folder, out _).Levels.Select(l => l.Level));
        // The pattern keeps manifest.json out of the list. GetFiles promises no order, so the
        // names are sorted.
        Assert.Equal(["140.json", "145.json", "150.json"], Directory.GetFiles(_folder, "1*.json").Select(Path.GetFileName).Order());
        string sampled = File.ReadAllText(Path.Combine(_folder, "145.json"));

        // Level 145 made on its own must match the one from the sample, so a level may not depend
        // on its neighbours in the run. The folder lies inside _folder and goes with it in
        // Dispose.
        string alone = Path.Combine(_folder, "alone");
        Assert.Equal(0, Run("levels", "generate", "--from", "145", "--to", "145", "--no-tune", "--out", alone).Code);
        Assert.Equal(sampled, File.ReadAllText(Path.Combine(alone, "145.json")));

        // A list picks the same levels again; numbers outside the range are left out.
        string listed = Path.Combine(_folder, "listed");
        (code, output, error) = Run("levels", "generate", "--from", "140", "--to", "151", "--only", "151\n145, 145 300", "--no-tune", "--out", listed);
        Assert.True(code == 0, error);
        Assert.Contains("2 levels written", output);
        // The list mixes a newline, a comma and spaces as separators and names 151 first, yet the
        // manifest is in level order. 300 is past --to and is dropped.
        Assert.Equal([145, 151], LevelManifest.Load(listed, out _).Levels.Select(l => l.Level));
        Assert.Equal(sampled, File.ReadAllText(Path.Combine(listed, "145.json")));
    }

    [Fact]
    public void A_tuned_level_carries_its_measured_win_rate_and_engine_and_a_later_range_keeps_it()
    {
        var (code, output, error) = Run("levels", "generate", "--from", "81", "--to", "81", "--games", "12", "--jobs", "2", "--out", _folder);
        Assert.True(code == 0, error);
        Assert.Contains("1 tuned with 12 games each", output);
        // This run does not cover level 81, so its measured figures must be carried over from the
        // manifest on disk.
        Assert.Equal(0, Run("levels", "generate", "--from", "82", "--to", "83", "--no-tune", "--out", _folder).Code);

        var manifest = LevelManifest.Load(_folder, out _);
        var tuned = manifest.Levels.Single(l => l.Level == 81);
        Assert.Equal(12, tuned.Games);
        Assert.InRange(tuned.Measured!.Value, 0, 1);
        Assert.Equal(EngineVersion.Current, tuned.Engine);
        Assert.Equal([81, 82, 83], manifest.Levels.Select(l => l.Level));
        Assert.Equal(0, Run("validate", Path.Combine(_folder, "81.json")).Code);

        // One level drawn anew with another seed notes its own; the others keep the manifest's.
        Assert.Equal(0, Run("levels", "generate", "--from", "82", "--to", "82", "--seed", "9", "--no-tune", "--out", _folder).Code);
        manifest = LevelManifest.Load(_folder, out _);
        // The manifest's seed dates from the runs without --seed. Had the run with seed 9 replaced
        // it, levels 81 and 83 would seem to be drawn from 9 as well.
        Assert.Equal(1, manifest.Seed);
        Assert.Equal([null, 9, null], manifest.Levels.Select(l => l.DraftSeed));
        // Drawn again without --seed, level 82 is back on the manifest's seed, so its own note
        // must go.
        Assert.Equal(0, Run("levels", "generate", "--from", "82", "--to", "82", "--no-tune", "--out", _folder).Code);
        Assert.All(LevelManifest.Load(_folder, out _).Levels, l => Assert.Null(l.DraftSeed));
    }

    [Fact]
    public void The_report_draws_the_curve_and_prints_how_close_it_came()
    {
        Directory.CreateDirectory(_folder);
        new LevelManifest
        {
            Levels =
            [
                new ManifestEntry { Level = 99, Target = 0.86, Measured = 0.85, Games = 40, Engine = "e" },
                new ManifestEntry { Level = 100, Beat = "boss", Target = 0.57, Measured = 0.40, Games = 40, Engine = "e" },
                new ManifestEntry { Level = 101, Beat = "breather", Target = 0.95 },
            ],
        }.Save(_folder);
        string png = Path.Combine(_folder, "curve.png");

        var (code, output, error) = Run("levels", "report", "--levels", _folder, "--out", png, "--zoom-from", "90");

        Assert.True(code == 0, error);
        // Level 99 is 1 point off its target and counts as close; level 100 is 17 points off and
        // does not. Level 101 has no measurement, so it is among the 3 levels but not the 2
        // measured, which makes the share 1 of 2.
        Assert.Contains("3 levels, 2 measured (40 games each on average); within 10 points of the target: 1 (50.0 %)", output);
        // 0x89 is the first byte of the PNG signature.
        Assert.Equal(0x89, File.ReadAllBytes(png)[0]);
    }

    /// <summary>
    /// In turn: a range that runs backwards, a start below the first level, too few games (refused
    /// even with --no-tune), a step of zero, a list with a word in it, a list of separators alone,
    /// and a list with no number inside the range.
    /// </summary>
    [Theory]
    [InlineData("--from", "300", "--to", "200")]
    [InlineData("--from", "0", "--to", "10")]
    [InlineData("--games", "3")]
    [InlineData("--step", "0")]
    [InlineData("--only", "140,abc")]
    [InlineData("--only", " , ")]
    [InlineData("--from", "140", "--to", "151", "--only", "200")]
    public void Nonsense_ranges_are_one_error_line(params string[] args)
    {
        var (code, _, error) = Run(["levels", "generate", "--no-tune", "--out", _folder, .. args]);

        Assert.Equal(ToolsApp.UsageError, code);
        Assert.StartsWith("error: ", error);
    }

    [Fact]
    public void A_manifest_that_does_not_parse_is_named_and_written_anew()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, LevelManifest.FileName), "{ not json");

        var (code, _, error) = Run("levels", "generate", "--from", "77", "--to", "77", "--no-tune", "--out", _folder);

        // A broken manifest costs only a warning; the run still succeeds.
        Assert.Equal(0, code);
        Assert.Contains("warning: ", error);
        // Read as plain JSON rather than through LevelManifest, so the property name in the file
        // is checked too. The one entry is level 77.
        Assert.Single(JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, LevelManifest.FileName))).RootElement.GetProperty("levels").EnumerateArray());
    }
}
