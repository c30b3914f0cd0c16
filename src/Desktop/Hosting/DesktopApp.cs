using CrumbPop.Desktop.Gallery;
using CrumbPop.Desktop.Input;
using CrumbPop.Desktop.Launch;
using CrumbPop.Desktop.Logging;
using CrumbPop.Desktop.Rendering;
using CrumbPop.Game.Scenes;
using CrumbPop.Platform;
using Microsoft.Extensions.Logging;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Start-up of the desktop game: read the flags, set up logging in the data folder, build the engine
/// and its scenes, open the window and run it. Nothing escapes as an exception: a usage mistake is one
/// line on standard error with exit code 2, any other failure one line with exit code 1.
/// </summary>
internal static class DesktopApp
{
    public const int FailureExitCode = 1;

    /// <summary>The scene names a run can start in, with the host's own gallery.</summary>
    public static IReadOnlyCollection<string> KnownScenes()
    {
        using var engine = new Engine();
        RegisterScenes(engine);
        return engine.Scenes.RegisteredScenes.ToArray();
    }

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        LaunchParse parse;
        try
        {
            parse = CommandLine.Parse(args, KnownScenes(), output, error);
        }
        catch (Exception ex)
        {
            error.WriteLine($"crumbpop: the command line could not be read: {ex.Message.ReplaceLineEndings(" ")}");
            return CommandLine.UsageExitCode;
        }

        if (!parse.ShouldRun)
        {
            return parse.ExitCode;
        }

        var options = parse.Options!;
        try
        {
            Directory.CreateDirectory(options.DataDir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"crumbpop: the data folder '{options.DataDir}' cannot be used: {ex.Message}");
            return FailureExitCode;
        }

        using var loggers = DesktopLogging.Start(options.DataDir);
        try
        {
            return RunGame(options, error);
        }
        catch (Exception ex)
        {
            Log.Error($"The game stopped on an unexpected error: {ex}");
            error.WriteLine($"crumbpop: the game stopped on an unexpected error ({ex.GetType().Name}); see {Path.Combine(options.DataDir, "logs", FileLoggerProvider.FileName)}");
            return FailureExitCode;
        }
    }

    private static int RunGame(LaunchOptions options, TextWriter error)
    {
        Log.Info($"Crumb Pop Frenzy starting: data '{options.DataDir}', seed {options.Seed}{(options.SeedGiven ? string.Empty : " (from the clock)")}, window {options.WindowWidth}x{options.WindowHeight}.");
        using var engine = new Engine(options.Seed).MakeCurrent();
        LaunchSettings.Apply(options, engine);
        RegisterScenes(engine);

        RaylibLogBridge.Install();
        var renderer = new DesktopRenderer();
        var input = new PlatformInputBridge();
        using var host = new DesktopHost(options, engine, renderer, input);
        if (host.OpenWindow() is { } why)
        {
            error.WriteLine($"crumbpop: the game window could not be opened: {why}.");
            return FailureExitCode;
        }

        engine.Set(renderer);
        host.StartRecordingOrReplay();

        var first = options.Scene ?? GameScenes.FirstScene ?? GalleryScene.Name;
        Log.Info($"Starting scene '{first}'.");
        engine.Scenes.LoadNow(first);

        var code = host.Run();
        host.WriteStats();
        LaunchSettings.Shutdown(engine);
        return code;
    }

    private static void RegisterScenes(Engine engine)
    {
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
