using System.Diagnostics;
using Raylib_cs;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// The window and its frame loop. Each frame: read input (or the replay), hand it to the game, tick the
/// engine (its render phase draws and presents), record the frame's times, then wait for the next
/// 1/60 s slot. Screenshot and quit-after deadlines count game time.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "Crumb Pop Frenzy";
    public const int TargetFps = 60;
    private const int WindowTries = 3;
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(500);

    private readonly LaunchOptions _options;
    private readonly Engine _engine;
    private readonly DesktopRenderer _renderer;
    private readonly IInputSink _input;
    private readonly RaylibInputSource _source = new();
    private readonly List<InputEvent> _events = new(64);
    private readonly GameClock _clock = new();
    private readonly ScreenState _screen;
    private readonly FrameStats _stats = new();
    private readonly FramePacer _pacer = new(TargetFps);
    private InputRecorder? _recorder;
    private InputReplay? _replay;
    private bool _windowOpen;
    private bool _hidden;

    public DesktopHost(LaunchOptions options, Engine engine, DesktopRenderer renderer, IInputSink input)
    {
        _options = options;
        _engine = engine;
        _renderer = renderer;
        _input = input;
        _screen = engine.Get<ScreenState>();
    }

    public GameClock Clock => _clock;

    /// <summary>Called after every frame (the sound device keeps its streams fed here).</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Set by the game (quit hook) or the host to end the loop after the current frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>
    /// Opens the window; returns why not (also logged) when no display can be used. A start that fails is
    /// tried again a few times after a short pause; after the last failure nothing more calls the window
    /// library.
    /// </summary>
    public string? OpenWindow()
    {
        for (var attempt = 1; ; attempt++)
        {
            using (var display = DisplayProbe.Hold(out var reason))
            {
                if (display is null)
                {
                    Log.Error($"The game window cannot be opened: {reason}.");
                    return reason;
                }

                // Hidden until the first frame is drawn: the start-up work (pictures uploaded, first scene
                // built) would otherwise show as a black window before the splash.
                Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
                Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, Title);
                if (Raylib.IsWindowReady())
                {
                    break;
                }
            }

            if (attempt == WindowTries)
            {
                Log.Error($"The game window could not be opened ({WindowTries} tries).");
                return "the window library could not start";
            }

            Log.Warning($"The game window could not be opened (try {attempt} of {WindowTries}); trying again.");
            Thread.Sleep(RetryPause);
        }

        _windowOpen = true;
        _hidden = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} open.");
        _source.StartRawButtons();
        return null;
    }

    /// <summary>Plays the recording back instead of reading the window's input, and/or records what is fed.</summary>
    public void StartRecordingOrReplay(InputReplay? replay, InputRecorder? recorder)
    {
        _replay = replay;
        if (replay is not null)
        {
            Log.Info($"Replaying {replay.EventCount} input events from '{_options.ReplayFile}'" +
                     (replay.HasFrameSteps ? " with the recorded frame steps." : " at 1/60 s per frame."));
        }

        _recorder = recorder;
        if (recorder is not null)
        {
            Log.Info($"Recording input to '{_options.RecordFile}'.");
        }
    }

    /// <summary>Runs frames until the window closes or a deadline passes; returns the exit code.</summary>
    public int Run()
    {
        _engine.Scenes.SceneLoaded += OnSceneLoaded;
        _stats.MarkScene(_engine.Scenes.ActiveScene.name, 0);
        try
        {
            return RunFrames();
        }
        finally
        {
            _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        _clock.SceneLoaded();
        _stats.MarkScene(scene.name, (int)_clock.Frame);
    }

    private int RunFrames()
    {
        var wall = Stopwatch.StartNew();
        var lastStart = 0.0;
        var paced = _options.ScreenshotFile is null;
        var screenshotTaken = false;

        while (!QuitRequested)
        {
            if (Raylib.WindowShouldClose())
            {
                Log.Info("Window closed.");
                break;
            }

            var start = wall.Elapsed.TotalSeconds;
            var realStep = start - lastStart;
            lastStart = start;

            var step = _replay is not null ? _replay.StepOf(_clock.Frame + 1)
                : _options.FixedStep ? GameClock.FixedStep
                : _clock.RealTimeStep(realStep);
            _clock.Advance(step);

            _events.Clear();
            if (_replay is not null)
            {
                _replay.TakeDue(_clock.Frame, _clock.Time, _events);
            }
            else
            {
                _source.Poll(_events);
            }

            _recorder?.WriteFrame(_clock.Frame, _clock.Time, step, _events);
            ToggleFullscreenOnF11(_events);
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            _renderer.SetWindowSize(width, height);
            _screen.SetSize(width, height);
            _input.Feed(_events, width, height);

            ShowWindowOnFirstFrame();
            var shoot = _options.ScreenshotFile is not null && !screenshotTaken && _clock.Reached(_options.ScreenshotAt);
            _renderer.BeginFrame(shoot ? _options.ScreenshotFile : null);
            _engine.Tick(step);
            _renderer.EndFrame();
            AfterFrame?.Invoke();

            var frameMs = (wall.Elapsed.TotalSeconds - start) * 1000.0;
            _stats.Add(frameMs - _renderer.LastPresentMs, _renderer.LastPresentMs);

            if (shoot)
            {
                WriteLayout();
                screenshotTaken = true;
                Log.Info($"Screenshot at {_clock.Time:0.###} s of game time: {_options.ScreenshotFile} ({(_renderer.LastCaptureOk ? "written" : "failed")}).");
                return _renderer.LastCaptureOk ? 0 : 1;
            }

            if (_options.QuitAfter is { } quitAfter && _clock.Reached(quitAfter))
            {
                Log.Info($"Quitting after {_clock.Time:0.###} s of game time ({_clock.Frame} frames).");
                break;
            }

            if (paced)
            {
                _pacer.WaitUntilNextFrame(wall, start);
            }
        }

        WriteLayout();
        return 0;
    }

    private void ShowWindowOnFirstFrame()
    {
        if (_hidden)
        {
            _hidden = false;
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
    }

    /// <summary>
    /// F11 switches between the window and a borderless window over the whole monitor (no video mode change,
    /// so switching is quick and other windows stay as they were); the game relays out in the next frame.
    /// </summary>
    private static void ToggleFullscreenOnF11(List<InputEvent> events)
    {
        foreach (var e in events)
        {
            if (e.Kind == InputEventKind.KeyDown && e.Code == (int)KeyboardKey.F11)
            {
                Raylib.ToggleBorderlessWindowed();
                Log.Info($"F11: {(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "full screen" : "window")} ({Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}).");
            }
        }
    }

    /// <summary>Writes the layout of the frame drawn last to the <c>--layout</c> file, when one was asked for.</summary>
    private void WriteLayout()
    {
        if (_options.LayoutFile is null)
        {
            return;
        }

        try
        {
            _engine.MakeCurrent();
            File.WriteAllText(_options.LayoutFile, LayoutSnapshot.Take().ToJson());
            Log.Info($"Layout at {_clock.Time:0.###} s of game time: {_options.LayoutFile}.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The layout could not be written to '{_options.LayoutFile}': {ex.Message}");
        }
    }

    /// <summary>Writes the frame statistics when asked for; returns why they could not be written, or null.</summary>
    public string? WriteStats()
    {
        if (_options.StatsFile is null)
        {
            return null;
        }

        try
        {
            _stats.WriteJson(_options.StatsFile);
            var s = _stats.Summarize();
            var present = _stats.SummarizePresent();
            Log.Info($"Frame stats: {s.Frames} frames, update+draw mean {s.Mean:0.00} ms, p50 {s.P50:0.00} ms, p99 {s.P99:0.00} ms, max {s.Max:0.00} ms; present mean {present.Mean:0.00} ms, p99 {present.P99:0.00} ms -> {_options.StatsFile}");
            Log.Info($"Memory: {GC.GetTotalAllocatedBytes() / 1024 / 1024} MB allocated in all, collections gen0 {GC.CollectionCount(0)}, gen1 {GC.CollectionCount(1)}, gen2 {GC.CollectionCount(2)}.");
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            var line = LaunchChecks.WriteFailure("--stats", _options.StatsFile, ex);
            Log.Error(line);
            return line;
        }
    }

    public void Dispose()
    {
        _source.Dispose();
        if (_windowOpen)
        {
            _renderer.Unload();
            Raylib.CloseWindow();
            RaylibLogBridge.Uninstall();
            _windowOpen = false;
        }
    }
}
