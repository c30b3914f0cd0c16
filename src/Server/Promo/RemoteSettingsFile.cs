/*
 * Serves a filtered copy of a JSON settings file, cached as text and rebuilt when the file's write
 * time changes. The Json getter compares that time with the remembered one under a lock and calls
 * Read on a difference. Read copies only the listed keys whose values have the expected type, so a
 * wrong entry drops out alone without spoiling the rest.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace CrumbPop.Server.Promo;

/// <summary>
/// The remote settings the game applies after start-up: the ten known keys of the file, each with a value of its
/// type; "{}" when the file is missing or is not a JSON object.
/// </summary>
internal sealed class RemoteSettingsFile(string file, ILogger log)
{
    public static readonly string[] BoolKeys = ["mapscene_show_menurate"];

    public static readonly string[] IntKeys =
    [
        "mapscene_show_model", "mapscene_showrate_timenumber", "min_level_show_rate", "max_rate_count",
        "min_level_show_adsfull", "MaxCountMenuHome", "MaxCountMenuWin", "MaxCountMenuLose", "MaxCountPause",
    ];

    private readonly Lock _gate = new();
    /// <summary>
    /// MinValue stands for a missing file. It matches the initial "{}", so a file that never
    /// existed is never read.
    /// </summary>
    private DateTime _stamp = DateTime.MinValue;
    private string _json = "{}";

    public string Json
    {
        get
        {
            DateTime stamp = File.Exists(file) ? File.GetLastWriteTimeUtc(file) : DateTime.MinValue;
            lock (_gate)
            {
                if (stamp != _stamp)
                {
                    // The stamp is stored even when Read falls back to "{}", so a broken file is
                    // parsed and warned about once, not per request, until its write time changes.
                    _json = stamp == DateTime.MinValue ? "{}" : Read();
                    _stamp = stamp;
                }
                return _json;
            }
        }
    }

    /// <summary>
    /// Runs while the getter holds the lock, so one thread at a time parses the file and the others
    /// wait for its result.
    /// </summary>
    private string Read()
    {
        try
        {
            if (JsonNode.Parse(File.ReadAllText(file)) is not JsonObject source)
            {
                log.LogWarning("{File} is not a JSON object; serving no remote settings", file);
                return "{}";
            }
            var served = new JsonObject();
            foreach (string key in BoolKeys)
            {
                if (source[key] is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
                    served[key] = v.GetValue<bool>();
            }
            foreach (string key in IntKeys)
            {
                // TryGetValue fails for a number that is no 32-bit integer, so 2.5 or 3000000000
                // leaves the key out instead of being rounded or cut.
                if (source[key] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n))
                    served[key] = n;
            }
            return served.ToJsonString();
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            log.LogWarning("Serving no remote settings: {File}: {Reason}", file, e.Message);
            return "{}";
        }
    }
}
