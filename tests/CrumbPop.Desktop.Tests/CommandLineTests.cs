/*
 * Feeds argument lists to CommandLine.Parse and checks what comes back: the launch options when
 * they are accepted, or an exit code and text when they are not. The tests go through Run, which
 * catches both output streams in strings, so no game is started and it can be told which stream a
 * message went to. Errors belong on the error stream and help on the output stream.
 */
namespace CrumbPop.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The scene names the parser is told about; a test that expects a scene to be accepted must
    /// use one of these.
    /// </summary>
    private static readonly string[] Scenes = ["Gallery", "1.HomeScene", "3.PlayScene"];

    private static (LaunchParse Parse, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var parse = CommandLine.Parse(args, Scenes, output, error);
        return (parse, output.ToString(), error.ToString());
    }

    [Fact]
    public void Every_flag_reaches_the_launch_options()
    {
        // The seed "-7" starts with a dash and must still be read as the value of --seed, not as
        // another option.
        var (parse, _, err) = Run(
            "--data-dir", "/tmp/cp-data", "--scene", "3.PlayScene", "--level", "12", "--seed", "-7",
            "--window", "720x1280", "--screenshot", "shot.png", "--at", "2.5", "--quit-after", "9",
            "--stats", "stats.json", "--record", "in.jsonl", "--server", "https://example.test/api", "--offline");

        Assert.Equal(string.Empty, err);
        var o = Assert.IsType<LaunchOptions>(parse.Options);
        Assert.Equal("/tmp/cp-data", o.DataDir);
        Assert.Equal("3.PlayScene", o.Scene);
        Assert.Equal(12, o.Level);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.SeedGiven);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal("shot.png", o.ScreenshotFile);
        Assert.Equal(2.5f, o.ScreenshotAt);
        Assert.Equal(9f, o.QuitAfter);
        Assert.Equal("stats.json", o.StatsFile);
        Assert.Equal("in.jsonl", o.RecordFile);
        Assert.Equal("https://example.test/api", o.ServerUrl);
        Assert.True(o.Offline);
        // No flag here names the fixed step; it follows from the others, since it is off when no
        // flags are given.
        Assert.True(o.FixedStep);
    }

    [Fact]
    public void No_flags_give_the_defaults()
    {
        var o = Run().Parse.Options!;
        Assert.Null(o.Scene);
        Assert.Equal((540, 960), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.SeedGiven);
        Assert.False(o.FixedStep);
        Assert.False(o.Offline);
        // The default folder depends on the machine, so only its being an absolute path is
        // checked.
        Assert.True(Path.IsPathRooted(o.DataDir));
    }

    /// <summary>
    /// Besides malformed values, the cases cover rules between flags: --screenshot and --at are
    /// refused without each other, and --record may not write the file that --replay reads.
    /// 99999999999 is a well-formed number but exceeds the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("stray-argument")]
    [InlineData("--window", "abc")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "-540x960")]
    [InlineData("--screenshot", "a.png", "--at", "-1")]
    [InlineData("--screenshot", "a.png", "--at", "soon")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--at", "2")]
    [InlineData("--screenshot", "a.bmp", "--at", "1")]
    [InlineData("--quit-after", "0")]
    [InlineData("--level", "0")]
    [InlineData("--level", "twelve")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--scene", "5.Nowhere")]
    [InlineData("--scene")]
    [InlineData("--server", "ftp://example.test")]
    [InlineData("--server", "not a url")]
    [InlineData("--replay", "/nonexistent/run.jsonl")]
    [InlineData("--record", "same.jsonl", "--replay", "same.jsonl")]
    public void Nonsense_is_one_usage_line_and_exit_code_2(params string[] args)
    {
        var (parse, output, err) = Run(args);

        Assert.False(parse.ShouldRun);
        Assert.Equal(CommandLine.UsageExitCode, parse.ExitCode);
        Assert.Equal(string.Empty, output);
        // Dropping empty pieces keeps the final line break from counting as a second line.
        var lines = err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("crumbpop: ", lines[0]);
        // Stack trace lines start with "   at " and framework exception names with "System.", so
        // neither an unhandled nor a dumped exception passes for a usage message.
        Assert.DoesNotContain("   at ", err);
        Assert.DoesNotContain("System.", err);
    }

    /// <summary>
    /// Each expected text is matched as a part of the message, so the "crumbpop: " prefix is left
    /// out and the long list of options can be cut short.
    /// </summary>
    [Theory]
    [InlineData("--level expects a whole number (up to 2147483647), not 'twelve'.", "--level", "twelve")]
    [InlineData("--seed expects a whole number (up to 2147483647), not '99999999999'.", "--seed", "99999999999")]
    [InlineData("--at expects a number such as 2 or 0.5, not 'soon'.", "--screenshot", "a.png", "--at", "soon")]
    [InlineData("--quit-after expects a number such as 2 or 0.5, not 'half'.", "--quit-after", "half")]
    [InlineData("--scene needs a value: NAME.", "--scene")]
    [InlineData("--data-dir needs a value: DIR.", "--data-dir")]
    [InlineData("unknown option '--bogus'; the options are --data-dir, --scene,", "--bogus")]
    [InlineData("unknown argument 'stray-argument'; the options are", "stray-argument")]
    public void A_parse_error_names_the_flag_what_was_wrong_and_what_is_accepted(string expected, params string[] args)
    {
        var err = Run(args).Err;

        Assert.Contains(expected, err);
    }

    [Fact]
    public void Unknown_scene_error_lists_the_known_scenes()
    {
        // The names looked for come from Scenes, so the message must be built from the list handed
        // to the parser.
        var err = Run("--scene", "Nowhere").Err;
        Assert.Contains("Gallery", err);
        Assert.Contains("3.PlayScene", err);
    }

    [Fact]
    public void Help_prints_every_flag_and_exits_zero()
    {
        var (parse, output, err) = Run("--help");

        // Help stops the launch just as an error does; the exit code 0 and the silent error stream
        // tell them apart.
        Assert.False(parse.ShouldRun);
        Assert.Equal(0, parse.ExitCode);
        Assert.Equal(string.Empty, err);
        foreach (var flag in new[] { "--data-dir", "--scene", "--level", "--seed", "--window", "--screenshot", "--at", "--quit-after", "--stats", "--record", "--replay", "--server", "--offline" })
        {
            Assert.Contains(flag, output);
        }
    }
}
