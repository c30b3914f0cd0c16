using System.Text.Json;

namespace CrumbPop.Desktop.Hosting;

/// <summary>
/// Frame-time statistics for <c>--stats</c>. One sample per frame, measured with a stopwatch: the
/// milliseconds of the frame's update and draw work on the game thread — input, the whole engine tick
/// (fixed steps, behaviours, routines, tweens, layout, building the draw list and issuing every draw
/// call to the GPU) and the host's per-frame chores. Presenting the finished picture (the buffer swap,
/// where a software GL also rasterises) is kept apart as "present_mean"/"present_p99", and the wait that
/// paces frames to 60 per second is in neither.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> _samples = new(capacity: 60 * 60 * 10);
    private readonly List<double> _present = new(capacity: 60 * 60 * 10);
    private readonly List<(string Name, int Frame)> _scenes = [];

    public int Frames => _samples.Count;

    public void Add(double milliseconds, double presentMilliseconds = 0)
    {
        _samples.Add(milliseconds);
        _present.Add(presentMilliseconds);
    }

    /// <summary>Notes that the frame with index <paramref name="frame"/> (0 = the first) is the first of scene <paramref name="name"/>.</summary>
    public void MarkScene(string name, int frame) => _scenes.Add((name, frame));

    public FrameSummary Summarize() => Summarize(_samples);

    public FrameSummary SummarizePresent() => Summarize(_present);

    private static FrameSummary Summarize(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return new FrameSummary(0, 0, 0, 0, 0);
        }

        var sorted = samples.ToArray();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var s in sorted)
        {
            mean += s;
        }

        mean /= sorted.Length;
        return new FrameSummary(sorted.Length, mean, Percentile(sorted, 0.50), Percentile(sorted, 0.99), sorted[^1]);
    }

    /// <summary>Nearest-rank percentile of an ascending array.</summary>
    public static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
        {
            return 0;
        }

        var rank = (int)Math.Ceiling(p * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    public void WriteJson(string path)
    {
        var s = Summarize();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", s.Frames);
        json.WriteNumber("mean", Math.Round(s.Mean, 3));
        json.WriteNumber("p50", Math.Round(s.P50, 3));
        json.WriteNumber("p99", Math.Round(s.P99, 3));
        json.WriteNumber("max", Math.Round(s.Max, 3));
        var present = SummarizePresent();
        json.WriteNumber("present_mean", Math.Round(present.Mean, 3));
        json.WriteNumber("present_p99", Math.Round(present.P99, 3));

        // Every frame in order, so a stretch of the run (one heavy moment) can be looked at on its own.
        json.WriteStartArray("frame_ms");
        foreach (var sample in _samples)
        {
            json.WriteNumberValue(Math.Round(sample, 3));
        }

        json.WriteEndArray();
        json.WriteStartArray("present_ms");
        foreach (var sample in _present)
        {
            json.WriteNumberValue(Math.Round(sample, 3));
        }

        json.WriteEndArray();

        // Where each scene starts in frame_ms: the frame before is the one that built it.
        json.WriteStartArray("scenes");
        foreach (var (name, frame) in _scenes)
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteNumber("frame", frame);
            json.WriteEndObject();
        }

        json.WriteEndArray();
        json.WriteEndObject();
    }
}

internal readonly record struct FrameSummary(int Frames, double Mean, double P50, double P99, double Max);
