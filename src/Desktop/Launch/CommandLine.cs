/*
 * Turns the command line into LaunchOptions, or into an exit code when the game should not start.
 * Parse declares the flags, lets System.CommandLine read them, reports syntax mistakes, handles
 * help and version, and then checks the values one after another. The first failed check ends it
 * through Usage, so the user sees one mistake at a time. Only when all checks pass are the options
 * built, with defaults filled in for absent flags.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using CrumbPop.CommandLineText;

namespace CrumbPop.Desktop.Launch;

/// <summary>The outcome of reading the command line: options to run with, or an exit code.</summary>
internal sealed record LaunchParse(LaunchOptions? Options, int ExitCode)
{
    /// <summary>
    /// ExitCode only matters when this is false; a successful parse carries 0 there as a filler.
    /// </summary>
    public bool ShouldRun => Options is not null;
}

/// <summary>
/// Reads the desktop game's flags. Bad input never throws: it prints one usage line to the error
/// writer and asks for exit code 2. <c>--help</c> prints the flag list and asks for exit code 0.
/// </summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;
    private const string Program = "crumbpop";

    public static LaunchParse Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> knownScenes, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder of preferences, saves, caches and logs", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Scene to start in instead of the splash", HelpName = "NAME" };
        // Number flags are nullable so that an absent flag can be told from a given 0: --seed 0 is
        // a real seed, while --level 0 has to be refused.
        var level = new Option<int?>("--level") { Description = "Level to play", HelpName = "N" };
        var seed = new Option<int?>("--seed") { Description = "Seed of all randomness", HelpName = "N" };
        var window = new Option<string>("--window") { Description = "Window size in pixels, for example 540x960", HelpName = "WxH" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the window after --at seconds of game time, then exit", HelpName = "FILE" };
        var at = new Option<float?>("--at") { Description = "Game time in seconds of the screenshot", HelpName = "S" };
        var quitAfter = new Option<float?>("--quit-after") { Description = "Exit after this many seconds of game time", HelpName = "S" };
        var stats = new Option<string>("--stats") { Description = "Write frame-time statistics as JSON at exit", HelpName = "FILE" };
        var record = new Option<string>("--record") { Description = "Record input events with their game times", HelpName = "FILE" };
        var replay = new Option<string>("--replay") { Description = "Play back recorded input events", HelpName = "FILE" };
        var server = new Option<string>("--server") { Description = "Game server address", HelpName = "URL" };
        var offline = new Option<bool>("--offline") { Description = "Act as if no network is reachable" };
        var layout = new Option<string>("--layout") { Description = "At exit (or at --screenshot) write the window size and every visible control and board cell with its rectangle, as JSON", HelpName = "FILE" };
        var ads = new Option<string>("--ads") { Description = "Whether the stand-in ad networks fill, stay empty or fail: fill, nofill or fail (default fill)", HelpName = "fill|nofill|fail" };

        var root = new RootCommand("Crumb Pop Frenzy, a cookie-and-sweets match-3 puzzle game.")
        {
            dataDir, scene, level, seed, window, screenshot, at, quitAfter, stats, record, replay, server, offline, ads, layout,
        };

        ParseResult result;
        try
        {
            result = root.Parse(args.ToArray());
        }
        catch (Exception ex)
        {
            return Usage(error, ex.Message);
        }

        // Has to come before the GetValue calls below, which throw for a flag whose text could not
        // be converted, such as a word after --level.
        if (ParseErrorText.Describe(result) is { } mistake)
        {
            return Usage(error, mistake);
        }

        // The root command gets no action of its own, so once mistakes are ruled out, an action
        // here comes from a built-in flag. Its exit code is passed on with no options, which keeps
        // the game from starting.
        if (result.Action is not null)
        {
            // --help or --version: let the library print it.
            var config = new InvocationConfiguration { Output = output, Error = error };
            var code = result.Invoke(config);
            return new LaunchParse(null, code);
        }

        // Stays at the default size without --window. A failed TryParseWindow overwrites it with
        // zeros, but that path returns at once.
        var size = (LaunchOptions.DefaultWidth, LaunchOptions.DefaultHeight);
        var windowText = result.GetValue(window);
        if (windowText is not null && !TryParseWindow(windowText, out size))
        {
            return Usage(error, $"--window expects WxH with each side from 64 to 8192, not '{windowText}'.");
        }

        var atValue = result.GetValue(at);
        var screenshotFile = result.GetValue(screenshot);
        // Comparing an absent value gives false, hence the null test first. NaN is not below zero
        // either, so IsFinite is what rejects it, along with infinity. Zero is allowed here,
        // unlike for --quit-after.
        if (atValue is not null && (atValue < 0f || !float.IsFinite(atValue.Value)))
        {
            return Usage(error, "--at must be zero or more seconds.");
        }

        // This check and the next make --screenshot and --at a pair: either both are given or
        // neither is. The 0 that ScreenshotAt falls back to is therefore only used when there is
        // no screenshot.
        if (screenshotFile is not null && atValue is null)
        {
            return Usage(error, "--screenshot needs --at S.");
        }

        if (screenshotFile is null && atValue is not null)
        {
            return Usage(error, "--at is only meaningful with --screenshot FILE.");
        }

        if (screenshotFile is not null && !screenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return Usage(error, $"--screenshot writes PNG files; '{screenshotFile}' should end in .png.");
        }

        var quit = result.GetValue(quitAfter);
        if (quit is not null && (quit <= 0f || !float.IsFinite(quit.Value)))
        {
            return Usage(error, "--quit-after must be more than zero seconds.");
        }

        var levelValue = result.GetValue(level);
        if (levelValue is not null && levelValue < 1)
        {
            return Usage(error, "--level must be 1 or more.");
        }

        var recordFile = result.GetValue(record);
        var replayFile = result.GetValue(replay);
        if (recordFile is not null && replayFile is not null && PathsEqual(recordFile, replayFile))
        {
            return Usage(error, "--record and --replay cannot use the same file.");
        }

        // Also covers names that are no valid path, since File.Exists returns false for them
        // instead of throwing. That is why --replay is missing from the name check further down.
        if (replayFile is not null && !File.Exists(replayFile))
        {
            return Usage(error, $"--replay file '{replayFile}' does not exist.");
        }

        var serverUrl = result.GetValue(server);
        if (serverUrl is not null && !IsHttpUrl(serverUrl))
        {
            return Usage(error, $"--server expects an http:// or https:// address, not '{serverUrl}'.");
        }

        var adsText = result.GetValue(ads);
        // An absent flag counts as fill, so the error below is only reached with text the user
        // typed.
        var adFill = Platform.DeviceServices.Ads.AdStandIns.Parse(adsText ?? "fill");
        if (adFill is null)
        {
            return Usage(error, $"--ads expects fill, nofill or fail, not '{adsText}'.");
        }

        var sceneName = result.GetValue(scene);
        if (sceneName is not null && !knownScenes.Contains(sceneName))
        {
            // Sorted so that the message does not depend on the order of the collection.
            var known = knownScenes.Count == 0 ? "none" : string.Join(", ", knownScenes.Order(StringComparer.Ordinal));
            return Usage(error, $"unknown scene '{sceneName}'; known scenes: {known}.");
        }

        // Checks the names only and touches no file. It must run before the options are built,
        // because Path.GetFullPath would throw there on an empty --data-dir or one with invalid
        // characters.
        foreach (var (flag, value) in new[] { ("--data-dir", result.GetValue(dataDir)), ("--stats", result.GetValue(stats)), ("--record", recordFile), ("--screenshot", screenshotFile), ("--layout", result.GetValue(layout)) })
        {
            if (value is not null && (value.Length == 0 || value.IndexOfAny(Path.GetInvalidPathChars()) >= 0))
            {
                return Usage(error, $"{flag} expects a file or folder name.");
            }
        }

        // Kept nullable so that SeedGiven can tell a chosen seed from the tick count used when
        // none is given; any int is accepted, negative ones too.
        var seedValue = result.GetValue(seed);
        var options = new LaunchOptions
        {
            DataDir = Path.GetFullPath(result.GetValue(dataDir) ?? LaunchOptions.DefaultDataDir()),
            Scene = sceneName,
            Level = levelValue,
            Seed = seedValue ?? Environment.TickCount,
            SeedGiven = seedValue is not null,
            WindowWidth = size.Item1,
            WindowHeight = size.Item2,
            ScreenshotFile = screenshotFile,
            ScreenshotAt = atValue ?? 0f,
            QuitAfter = quit,
            StatsFile = result.GetValue(stats),
            LayoutFile = result.GetValue(layout),
            RecordFile = recordFile,
            ReplayFile = replayFile,
            ServerUrl = serverUrl,
            Offline = result.GetValue(offline),
            Ads = adFill.Value,
        };
        return new LaunchParse(options, 0);
    }

    /// <summary>
    /// Reads text such as 540x960 into (540, 960), with either case of x. On failure size is (0,
    /// 0), so callers must look at the result first.
    /// </summary>
    public static bool TryParseWindow(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Trim().Split('x', 'X');
        // NumberStyles.None takes digits alone: 540x-960 and 540 x 960 fail, though spaces around
        // the whole text were trimmed. A number too big for an int fails in TryParse, and
        // 540x960x2 fails on its three parts.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            return false;
        }

        size = (w, h);
        return true;
    }

    /// <summary>Prints the usage error (one line) and asks for the usage exit code.</summary>
    public static LaunchParse Usage(TextWriter error, string message)
    {
        // Messages can come from exceptions or quote user input, so line breaks are flattened to
        // keep the output to one line, for example: crumbpop: --level must be 1 or more. Try
        // --help.
        var line = message.ReplaceLineEndings(" ").Trim();
        error.WriteLine($"{Program}: {line} Try --help.");
        return new LaunchParse(null, UsageExitCode);
    }

    /// <summary>
    /// Uri lowercases the scheme, so HTTPS in capitals passes too. A bare host and port fails, as
    /// it has no http or https scheme.
    /// </summary>
    private static bool IsHttpUrl(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Compares full paths, so a.json and ./a.json count as the same file; case matters, and links
    /// are not followed.
    /// </summary>
    private static bool PathsEqual(string a, string b)
    {
        try
        {
            return string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
        }
        catch (Exception)
        {
            // A name that cannot be resolved counts as different, which leaves it to the later
            // checks on --replay and --record to report it with a fitting message.
            return false;
        }
    }
}
