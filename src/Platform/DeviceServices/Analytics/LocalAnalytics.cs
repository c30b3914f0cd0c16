using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>
/// Stand-in analytics: keeps every call in <see cref="Records"/> and appends it as one JSON line to
/// NAME.jsonl in the data folder (rolled over to NAME.1.jsonl past a few megabytes). Nothing leaves the machine.
/// </summary>
public class LocalAnalytics : LocalStandIn, IAnalytics
{
    public const long MaxFileBytes = 4 * 1024 * 1024;
    public const int MaxRecords = 10_000;

    private readonly List<AnalyticsRecord> _records = new();

    public LocalAnalytics(string serviceName, Engine? engine = null)
        : base(serviceName, engine)
    {
        ServiceName = serviceName;
    }

    public string ServiceName { get; }

    /// <summary>Calls received, oldest first (the last <see cref="MaxRecords"/>).</summary>
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>Also sends every call to the game server when set (the desktop sets it when a server is configured).</summary>
    public AnalyticsUploader? Uploader { get; set; }

    /// <summary>The file the calls go to, or null without a data folder.</summary>
    public string? FilePath => DataFolder is { } f ? Path.Combine(f, ServiceName + ".jsonl") : null;

    public void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        Record("event", name, parameters ?? new Dictionary<string, string>());

    public void SetUserProperty(string name, string value) =>
        Record("user_property", name, new Dictionary<string, string> { ["value"] = value ?? string.Empty });

    /// <summary>The calls of one kind and name.</summary>
    public IEnumerable<AnalyticsRecord> Find(string kind, string name) => _records.Where(r => r.Kind == kind && r.Name == name);

    protected void Record(string kind, string name, IReadOnlyDictionary<string, string> parameters)
    {
        var record = new AnalyticsRecord(ServiceName, kind, name ?? string.Empty, parameters, Engine.Time.time);
        if (_records.Count >= MaxRecords)
        {
            _records.RemoveRange(0, MaxRecords / 2);
        }

        _records.Add(record);
        Log.Debug($"[{Label} stand-in] {kind} {record.Name}");
        Append(record);
        Uploader?.Add(ServiceName, record);
    }

    /// <summary>Waits until every call so far is in the file (tests and the host's exit).</summary>
    public static bool Flush() => BackgroundFileWriter.Shared.Flush();

    private void Append(AnalyticsRecord r)
    {
        var path = FilePath;
        if (path is null)
        {
            return;
        }

        // The line is made and appended on the writer's thread; the game thread only queues it.
        var now = DateTime.UtcNow;
        BackgroundFileWriter.Shared.Append(path, () => Line(now, r), MaxFileBytes, Path.Combine(Path.GetDirectoryName(path)!, ServiceName + ".1.jsonl"));
    }

    /// <summary>One call as a JSON line: time, game_time, kind, name, params.</summary>
    public static byte[] Line(DateTime utc, AnalyticsRecord r)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", utc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteNumber("game_time", Math.Round(r.GameTime, 3));
            json.WriteString("kind", r.Kind);
            json.WriteString("name", r.Name);
            json.WriteStartObject("params");
            foreach (var (key, value) in r.Parameters)
            {
                json.WriteString(key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
