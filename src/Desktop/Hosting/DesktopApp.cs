using System.Diagnostics;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Start-up of the desktop game: read the flags, set up logging in the data folder, build the engine
/// and its scenes, open the window and run it. The art atlas and the sounds are made on worker threads
/// while the window opens. Nothing escapes as an exception: a usage mistake is one line on standard
/// error with exit code 2, any other failure one line with exit code 1.
/// </summary>
internal static class DesktopApp
{
    public const int FailureExitCode = 1;

    /// <summary>The scene names a run can start in, with the host's own gallery.</summary>
    public static IReadOnlyCollection<string> KnownScenes()
    {
        using var engine = new Engine();
        engine.MakeCurrent();
        RegisterScenes(engine);
        return engine.Scenes.RegisteredScenes.ToArray();
    }

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        NativeHeap.KeepLargeBlocksApart();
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
        if (LaunchChecks.DataFolder(options.DataDir) is { } unusable)
        {
            error.WriteLine($"crumbpop: {unusable}");
            return FailureExitCode;
        }

        using var loggers = DesktopLogging.Start(options.DataDir);
        foreach (var (flag, file) in new[] { ("--stats", options.StatsFile), ("--screenshot", options.ScreenshotFile), ("--layout", options.LayoutFile) })
        {
            if (file is not null && LaunchChecks.OutputFile(flag, file) is { } unwritable)
            {
                Log.Error(unwritable);
                error.WriteLine($"crumbpop: {unwritable}");
                return FailureExitCode;
            }
        }

        InputReplay? replay = null;
        if (options.ReplayFile is not null)
        {
            replay = InputReplay.Load(options.ReplayFile);
            if (replay.NotARecording is { } why)
            {
                error.WriteLine($"crumbpop: --replay '{options.ReplayFile}' is not an input recording: {why}; give a file written by --record.");
                return CommandLine.UsageExitCode;
            }
        }

        InputRecorder? recorder = null;
        if (options.RecordFile is not null)
        {
            try
            {
                recorder = new InputRecorder(options.RecordFile);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                var line = LaunchChecks.WriteFailure("--record", options.RecordFile, ex);
                Log.Error(line);
                error.WriteLine($"crumbpop: {line}");
                return FailureExitCode;
            }
        }

        try
        {
            using (recorder)
            {
                return RunGame(options, error, replay, recorder);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"The game stopped on an unexpected error: {ex}");
            error.WriteLine($"crumbpop: the game stopped on an unexpected error ({ex.GetType().Name}); see {Path.Combine(options.DataDir, "logs", FileLoggerProvider.FileName)}");
            return FailureExitCode;
        }
    }

    private static int RunGame(LaunchOptions options, TextWriter error, InputReplay? replay, InputRecorder? recorder)
    {
        var clock = Stopwatch.StartNew();
        Log.Info($"Crumb Pop Frenzy starting: data '{options.DataDir}', seed {options.Seed}{(options.SeedGiven ? string.Empty : " (from the clock)")}, window {options.WindowWidth}x{options.WindowHeight}.");

        // The game's code is compiled in the background from the start (while the pictures are made and the
        // window opens), so neither the first scene's frames nor the middle of play stop to compile it.
        var warmup = CodeWarmup.Start(typeof(GameScenes).Assembly, typeof(Engine).Assembly, typeof(DesktopApp).Assembly);

        // Art and sound are made on worker threads while the window opens.
        var artCache = Path.Combine(options.DataDir, "cache", "art");
        Task<IReadOnlyList<PictureAtlas>>? art = Task.Run(() => ArtLibrary.BuildAtlases(artCache));
        var sounds = new GameSounds(Path.Combine(options.DataDir, "cache", "sound"));
        sounds.StartAsync();
        GameScenes.PrepareInBackground();

        using var engine = new Engine(options.Seed).MakeCurrent();
        LaunchApplier.Apply(options, engine);
        RegisterScenes(engine);

        RaylibLogBridge.Install();
        var renderer = new DesktopRenderer { EmptyColor = GalleryScene.Background };
        var input = new PlatformInputBridge(engine);
        using var audio = new RaylibAudioBackend(sounds.Samples, sounds.SampleRate);
        using var host = new DesktopHost(options, engine, renderer, input);
        Task? audioOpen = null;
        try
        {
            if (host.OpenWindow() is { } why)
            {
                error.WriteLine($"crumbpop: the game window could not be opened: {why}.");
                return FailureExitCode;
            }

            // Looking for a sound device can take a second when there is none; do it while the art uploads.
            audioOpen = Task.Run(audio.Open);
            Application.SetQuitHandler(() => host.QuitRequested = true);
            if (!TryGetArt(art, out var atlases))
            {
                audioOpen.Wait();
                error.WriteLine("crumbpop: the game's pictures could not be drawn; see the log.");
                return FailureExitCode;
            }

            // Once on the GPU the pages are not needed in memory: nothing may hold them (the task neither).
            art = null;
            renderer.Load(atlases);
            engine.Set(renderer);
            engine.Get<ScreenState>().SetSize(options.WindowWidth, options.WindowHeight);

            audioOpen.Wait();
            sounds.WaitUntilReady(TimeSpan.FromSeconds(20));
            if (!audio.Ready)
            {
                sounds.LetSamplesGo();
            }

            engine.Get<AudioSystem>().Backend = audio;
            host.AfterFrame = audio.Update;

            host.StartRecordingOrReplay(replay, recorder);

            // Start-up made large one-off buffers (atlas pages, sounds); collect them now rather than in a frame.
            atlases = [];
            // Aggressive: compacts the large objects too and hands the freed memory back to the system at once
            // (otherwise the collector keeps the emptied regions committed for later).
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.ReturnFreeMemory();
            var heap = GC.GetGCMemoryInfo(GCKind.Any);
            Log.Info($"Start-up collections: gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}; managed heap {heap.HeapSizeBytes >> 20} MB, {heap.TotalCommittedBytes >> 20} MB committed.");
            var first = options.Scene ?? GameScenes.FirstScene ?? GalleryScene.Name;
            Log.Info($"Ready in {clock.ElapsedMilliseconds} ms; starting scene '{first}'.");

            engine.Scenes.LoadNow(first);
            Ads.AdCardOverlay.Install();
            Notifications.NotificationDelivery.Install(new Notifications.DbusNotifier());

            var code = host.Run();
            if (code != 0 && options.ScreenshotFile is not null)
            {
                error.WriteLine($"crumbpop: the screenshot could not be written to '{options.ScreenshotFile}'; see the log.");
            }

            if (host.WriteStats() is { } statsFailure)
            {
                error.WriteLine($"crumbpop: {statsFailure}");
                code = code == 0 ? FailureExitCode : code;
            }

            LaunchApplier.Shutdown(engine);
            return code;
        }
        finally
        {
            warmup.Stop();
            CloseDevices(engine, audio, host, audioOpen);
        }
    }

    /// <summary>
    /// Closes the sound device, then the GPU resources and the window, in that order and on this thread (the
    /// one that opened the window). After a window that never opened the window library is not called.
    /// </summary>
    private static void CloseDevices(Engine engine, RaylibAudioBackend audio, DesktopHost host, Task? audioOpen)
    {
        try
        {
            audioOpen?.Wait();
        }
        catch (AggregateException ex)
        {
            Log.Warning($"Opening the sound device failed: {ex.InnerException?.Message}");
        }

        engine.Get<AudioSystem>().Backend = null;
        host.AfterFrame = null;
        audio.Dispose();
        host.Dispose();
    }

    private static bool TryGetArt(Task<IReadOnlyList<PictureAtlas>> art, out IReadOnlyList<PictureAtlas> atlases)
    {
        try
        {
            atlases = art.GetAwaiter().GetResult();
            return atlases.Count > 0;
        }
        catch (Exception ex)
        {
            Log.Error($"The art atlas could not be built: {ex}");
            atlases = [];
            return false;
        }
    }

    private static void RegisterScenes(Engine engine)
    {
        GameScenes.RegisterAll(engine.Scenes);
        engine.Scenes.Register(GalleryScene.Name, GalleryScene.Build);
    }
}
