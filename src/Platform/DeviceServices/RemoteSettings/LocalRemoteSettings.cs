/*
 * Fetches key/value settings from a JSON file or a game server and answers typed reads from them.
 * Fetch does the reading off the game thread, where Read or ReadServer hands the bytes to Parse;
 * the outcome is posted back through the dispatcher to Deliver, which parks the values in
 * _fetched. They affect no read until Activate moves them to _active. GetString looks in _active,
 * then in _defaults, and the typed getters parse the text it returns, so defaults and fetched
 * values share one text form.
 */
using System.Globalization;
using System.Text.Json;

namespace CrumbPop.Platform.DeviceServices.RemoteSettings;

/// <summary>
/// Stand-in remote settings: a fetch reads remote-settings.json (one JSON object of keys to booleans, numbers or
/// texts) from the data folder on a background thread and delivers the result on the game thread. No file means
/// "no settings"; a malformed file is a failure (and a warning); offline is a failure.
/// </summary>
public sealed class LocalRemoteSettings : LocalStandIn, IRemoteSettings
{
    public const string FileName = "remote-settings.json";

    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);
    /// <summary>
    /// Values delivered but not yet activated; null when the last delivery was no success or
    /// Activate has already taken them.
    /// </summary>
    private Dictionary<string, string>? _fetched;

    public LocalRemoteSettings(Engine? engine = null)
        : base("remote settings", engine)
    {
    }

    /// <summary>Largest settings reply read, in bytes.</summary>
    public const int MaxReplyBytes = 64 * 1024;

    public RemoteFetchStatus LastFetchStatus { get; private set; } = RemoteFetchStatus.NoSettings;

    /// <summary>When set, a fetch asks the game server's "/remote-settings" instead of reading the local file.</summary>
    public string? ServerUrl { get; set; }

    public IReadOnlyDictionary<string, string> ActiveValues => _active;

    /// <summary>
    /// Merges into the defaults already held: a repeated key is overwritten, and keys missing from
    /// this call stay.
    /// </summary>
    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults)
        {
            _defaults[k] = ToText(v);
        }
    }

    public void Fetch(Action<RemoteFetchResult> completed)
    {
        LastFetchStatus = RemoteFetchStatus.Pending;
        // The dispatcher, folder and server are read here, before the background work starts, so
        // changing ServerUrl later does not touch a fetch under way.
        var dispatcher = Dispatcher;
        var folder = DataFolder;
        var server = ServerUrl;

        // Runs on the game thread through the dispatcher. Status and _fetched are set before the
        // callback, so the callback may call Activate at once.
        void Deliver(RemoteFetchResult result)
        {
            LastFetchStatus = result.Status;
            // A fetch without success also drops earlier values that were never activated; those
            // in _active stay in use.
            _fetched = result.Status == RemoteFetchStatus.Success ? new Dictionary<string, string>(result.Values, StringComparer.Ordinal) : null;
            // Being offline is an expected state, so it is only noted; other failures are logged
            // as warnings.
            if (result.Status == RemoteFetchStatus.Failure && result.Message != "offline")
            {
                Log.Warning($"[{Label} stand-in] {result.Message}");
            }
            else
            {
                Note(result.Message);
            }

            completed(result);
        }

        // With nothing to read (offline, or no data folder) the answer is known now: it still comes at the
        // next frame start, without a trip through the thread pool (bots start thousands of games).
        if (IsOffline || (server is null && folder is null))
        {
            // Read(null) touches no disk: without a folder it returns NoSettings straight away.
            var known = IsOffline ? new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, "offline") : Read(null);
            dispatcher.Post(() => Deliver(known));
            return;
        }

        var backend = Engine.Get<HttpSystem>().Backend;
        // An exception that the readers do not catch faults the task. It is turned into a "read
        // failed" result here, so the callback still runs and the status does not stay Pending.
        Task.Run(async () => server is null ? Read(folder) : await ReadServer(server, backend).ConfigureAwait(false))
            .ContinueWith(t => dispatcher.Post(() =>
                Deliver(t.IsCompletedSuccessfully ? t.Result : new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, "read failed"))), TaskScheduler.Default);
    }

    public bool Activate()
    {
        if (_fetched is null)
        {
            return false;
        }

        // The new set replaces the old one whole. A key that was active before but is missing from
        // this fetch falls back to its default.
        _active = _fetched;
        _fetched = null;
        return true;
    }

    public bool HasValue(string key) => _active.ContainsKey(key) || _defaults.ContainsKey(key);

    public string GetString(string key) =>
        _active.TryGetValue(key, out var v) ? v : _defaults.TryGetValue(key, out var d) ? d : string.Empty;

    public bool GetBool(string key)
    {
        var s = GetString(key).Trim();
        return s.Equals("true", StringComparison.OrdinalIgnoreCase) || s == "1";
    }

    public int GetInt(string key)
    {
        var s = GetString(key).Trim();
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
        {
            return i;
        }

        // Reached when the text is no plain int. "3.9" gives 3, "-2.7" gives -2, and "1e10" is
        // clamped to 2147483647, because a cast from a double out of range would give no
        // dependable value. "NaN" and infinities give 0.
        return double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
            ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue)
            : 0;
    }

    /// <summary>
    /// The invariant culture keeps "1.5" the same on every device. A decimal comma is not accepted,
    /// so "1,5" gives 0.
    /// </summary>
    public float GetFloat(string key) =>
        float.TryParse(GetString(key).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : 0f;

    private static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    /// <summary>
    /// Turns a transport error, a status outside 200-299, an oversized body and the listed
    /// exceptions into Failure results, so each keeps its own message for the log.
    /// </summary>
    private static async Task<RemoteFetchResult> ReadServer(string server, IHttpBackend backend)
    {
        var url = server.TrimEnd('/') + "/remote-settings";
        try
        {
            var reply = await backend.SendAsync(new HttpCall("GET", url, null, null, TimeSpan.FromSeconds(15)), CancellationToken.None).ConfigureAwait(false);
            if (reply.Error is not null)
            {
                return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"the game server's settings could not be fetched ({reply.Error})");
            }

            if (reply.StatusCode is < 200 or >= 300)
            {
                return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"the game server answered {reply.StatusCode} for its settings");
            }

            // The limit is inclusive (65536 bytes still pass) and is checked before any parsing.
            return reply.Body.Length > MaxReplyBytes
                ? new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"the game server's settings are {reply.Body.Length / 1024} KB (more than {MaxReplyBytes / 1024} KB)")
                : Parse(reply.Body, "the game server's settings");
        }
        catch (Exception ex) when (ex is HttpRequestException or IOException or TaskCanceledException or InvalidOperationException)
        {
            return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"the game server's settings could not be fetched ({ex.Message})");
        }
    }

    private static RemoteFetchResult Read(string? folder)
    {
        var path = folder is null ? null : Path.Combine(folder, FileName);
        if (path is null || !File.Exists(path))
        {
            return new RemoteFetchResult(RemoteFetchStatus.NoSettings, Empty, "no settings");
        }

        try
        {
            // The length is checked before the file is read, so an oversized file is not loaded
            // into memory.
            var info = new FileInfo(path);
            return info.Length > MaxReplyBytes
                ? new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"{FileName} is {info.Length / 1024} KB (more than {MaxReplyBytes / 1024} KB)")
                : Parse(File.ReadAllBytes(path), FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"{FileName} can not be read: {ex.Message}");
        }
    }

    /// <summary>
    /// Flattens the top-level object to texts by key. A repeated key keeps its last value, and an
    /// empty object is a success with 0 settings.
    /// </summary>
    private static RemoteFetchResult Parse(byte[] bytes, string what)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"{what} is not a JSON object");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // Numbers keep the text they have in the JSON, so 1.50 stays "1.50". A null
                // becomes the text "null", and nested objects or arrays become their raw JSON.
                values[p.Name] = p.Value.ValueKind switch
                {
                    JsonValueKind.String => p.Value.GetString()!,
                    JsonValueKind.True => "true",
                    JsonValueKind.False => "false",
                    _ => p.Value.GetRawText(),
                };
            }

            return new RemoteFetchResult(RemoteFetchStatus.Success, values, $"{values.Count} settings fetched");
        }
        catch (JsonException ex)
        {
            // LineNumber counts from zero, so one is added for the reader.
            return new RemoteFetchResult(RemoteFetchStatus.Failure, Empty, $"{what} is not valid JSON (line {ex.LineNumber + 1})");
        }
    }

    /// <summary>
    /// Booleans need their own case because bool is not IFormattable and its ToString gives "True".
    /// The invariant culture writes numbers in the form that GetInt and GetFloat parse.
    /// </summary>
    private static string ToText(object? v) => v switch
    {
        null => string.Empty,
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? string.Empty,
    };
}
