using System.Globalization;
using System.Text;
using System.Text.Json;

namespace CrumbPop.Desktop.Input;

/// <summary>
/// The recording file: JSON lines. A "frame" line gives the frame number, its game time after the frame
/// and the frame's time step; every input event fed in that frame follows as its own line with the same
/// frame number and game time:
/// <code>
/// {"type":"frame","f":12,"t":0.2,"dt":0.0166667}
/// {"type":"down","f":12,"t":0.2,"x":270,"y":480,"code":0}
/// </code>
/// Frame lines make a replay repeat the recorded time steps exactly; a file without them is replayed
/// at 1/60 s per frame with each event given at the first frame at or after its time.
/// </summary>
internal static class InputRecording
{
    public static string KindName(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "down",
        InputEventKind.PointerUp => "up",
        InputEventKind.PointerMove => "move",
        InputEventKind.Wheel => "wheel",
        InputEventKind.KeyDown => "keydown",
        InputEventKind.KeyUp => "keyup",
        InputEventKind.Char => "char",
        InputEventKind.KeyRepeat => "keyrepeat",
        _ => "unknown",
    };

    public static bool TryParseKind(string? name, out InputEventKind kind)
    {
        switch (name)
        {
            case "down": kind = InputEventKind.PointerDown; return true;
            case "up": kind = InputEventKind.PointerUp; return true;
            case "move": kind = InputEventKind.PointerMove; return true;
            case "wheel": kind = InputEventKind.Wheel; return true;
            case "keydown": kind = InputEventKind.KeyDown; return true;
            case "keyup": kind = InputEventKind.KeyUp; return true;
            case "char": kind = InputEventKind.Char; return true;
            case "keyrepeat": kind = InputEventKind.KeyRepeat; return true;
            default: kind = default; return false;
        }
    }
}

/// <summary>Writes the input of a run to a recording file as it happens.</summary>
internal sealed class InputRecorder : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly StringBuilder _line = new(128);

    public InputRecorder(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        _writer = new StreamWriter(path, append: false, new UTF8Encoding(false));
    }

    public void WriteFrame(long frame, double time, float dt, IReadOnlyList<InputEvent> events)
    {
        _line.Clear();
        _line.Append(CultureInfo.InvariantCulture, $"{{\"type\":\"frame\",\"f\":{frame},\"t\":{time:R},\"dt\":{dt:R}}}");
        _writer.WriteLine(_line);
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            _line.Clear();
            _line.Append(CultureInfo.InvariantCulture,
                $"{{\"type\":\"{InputRecording.KindName(e.Kind)}\",\"f\":{frame},\"t\":{time:R},\"x\":{e.X:R},\"y\":{e.Y:R},\"code\":{e.Code}}}");
            _writer.WriteLine(_line);
        }
    }

    public void Dispose() => _writer.Dispose();
}

/// <summary>A recording read back: frame time steps and the events of each frame.</summary>
internal sealed class InputReplay
{
    public const float DefaultStep = 1f / 60f;

    private readonly List<float> _steps = new();
    private readonly List<(long Frame, double Time, InputEvent Event)> _events = new();
    private int _next;

    private InputReplay()
    {
    }

    /// <summary>Lines that could not be read (skipped, and counted in one log line).</summary>
    public int SkippedLines { get; private set; }

    public int EventCount => _events.Count;

    public bool HasFrameSteps => _steps.Count > 0;

    public bool Finished => _next >= _events.Count;

    /// <summary>
    /// Why the file is no recording at all (it could not be read, or not one of its lines is a recorded
    /// frame or event), or null when it is one.
    /// </summary>
    public string? NotARecording { get; private set; }

    /// <summary>Reads a recording; unreadable lines are skipped (one warning for all of them), never thrown.</summary>
    public static InputReplay Load(string path)
    {
        var replay = new InputReplay();
        IEnumerable<string> lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            replay.NotARecording = ex is UnauthorizedAccessException ? "it cannot be read (permission denied)" : ex is FileNotFoundException ? "there is no such file" : $"it cannot be read ({ex.Message.TrimEnd('.')})";
            Log.Warning($"Replay file '{path}': {replay.NotARecording}.");
            return replay;
        }

        var stepByFrame = new SortedDictionary<long, float>();
        var number = 0;
        var read = 0;
        var firstSkipped = 0;
        foreach (var line in lines)
        {
            number++;
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            if (replay.TryReadLine(line, stepByFrame))
            {
                read++;
            }
            else
            {
                replay.SkippedLines++;
                firstSkipped = firstSkipped == 0 ? number : firstSkipped;
            }
        }

        if (read == 0)
        {
            replay.NotARecording = replay.SkippedLines == 0
                ? "the file is empty"
                : $"none of its {replay.SkippedLines} lines is a recorded frame or event";
            Log.Warning($"Replay file '{path}' is not an input recording: {replay.NotARecording}.");
            return replay;
        }

        if (replay.SkippedLines > 0)
        {
            Log.Warning($"Replay file '{path}': {replay.SkippedLines} of its lines are not recorded events (the first is line {firstSkipped}); they are skipped.");
        }

        // Frame steps are used only when they cover every frame from 1 without a gap.
        long expected = 1;
        foreach (var (frame, dt) in stepByFrame)
        {
            if (frame != expected)
            {
                replay._steps.Clear();
                break;
            }

            replay._steps.Add(dt);
            expected++;
        }

        // Stable order: by frame (or time, without frame steps), then as written.
        var ordered = replay.HasFrameSteps
            ? replay._events.OrderBy(e => e.Frame).ToList()
            : replay._events.OrderBy(e => e.Time).ToList();
        replay._events.Clear();
        replay._events.AddRange(ordered);

        return replay;
    }

    /// <summary>The time step of frame <paramref name="frame"/> (1-based).</summary>
    public float StepOf(long frame) =>
        frame >= 1 && frame <= _steps.Count ? _steps[(int)(frame - 1)] : DefaultStep;

    /// <summary>Adds to <paramref name="into"/> every event due in this frame.</summary>
    public void TakeDue(long frame, double time, List<InputEvent> into)
    {
        while (_next < _events.Count)
        {
            var (f, t, e) = _events[_next];
            var due = HasFrameSteps ? f <= frame : t <= time + 1e-6;
            if (!due)
            {
                break;
            }

            into.Add(e);
            _next++;
        }
    }

    private bool TryReadLine(string line, SortedDictionary<long, float> steps)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("type", out var typeProp) || typeProp.ValueKind != JsonValueKind.String)
            {
                return false;
            }

            var type = typeProp.GetString();
            var frame = root.TryGetProperty("f", out var fProp) && fProp.TryGetInt64(out var fv) ? fv : -1;
            var time = root.TryGetProperty("t", out var tProp) && tProp.TryGetDouble(out var tv) ? tv : double.NaN;
            if (type == "frame")
            {
                if (frame < 1 || !root.TryGetProperty("dt", out var dtProp) || !dtProp.TryGetSingle(out var dt) || !float.IsFinite(dt) || dt < 0f || dt > 1f)
                {
                    return false;
                }

                steps[frame] = dt;
                return true;
            }

            if (!InputRecording.TryParseKind(type, out var kind) || !double.IsFinite(time) || time < 0)
            {
                return false;
            }

            var x = root.TryGetProperty("x", out var xProp) && xProp.TryGetSingle(out var xv) && float.IsFinite(xv) ? xv : 0f;
            var y = root.TryGetProperty("y", out var yProp) && yProp.TryGetSingle(out var yv) && float.IsFinite(yv) ? yv : 0f;
            var code = root.TryGetProperty("code", out var cProp) && cProp.TryGetInt32(out var cv) ? cv : 0;
            _events.Add((frame, time, new InputEvent(kind, x, y, code)));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
