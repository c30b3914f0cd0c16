/*
 * Turns each analytics call into an event name and a string-to-string dictionary, and hands both
 * to the inherited Record. The initialized flag and the last user id are the only state held here,
 * and no method checks them before recording.
 */
using System.Globalization;

namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>Stand-in for the second analytics service; every call becomes a record and a JSON line like the first.</summary>
internal sealed class LocalGameAnalytics : LocalAnalytics, IGameAnalytics
{
    public LocalGameAnalytics(string serviceName, Engine? engine = null)
        : base(serviceName, engine)
    {
    }

    public bool IsInitialized { get; private set; }

    public string? CustomUserId { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        Record("initialize", string.Empty, new Dictionary<string, string>());
    }

    public void SetCustomUserId(string id)
    {
        CustomUserId = id;
        Record("user_id", id ?? string.Empty, new Dictionary<string, string>());
    }

    public void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null, string? progression3 = null, int? score = null)
    {
        var p = new Dictionary<string, string> { ["status"] = status.ToString() };
        Put(p, "progression1", progression1);
        Put(p, "progression2", progression2);
        Put(p, "progression3", progression3);
        // Only null leaves the score out; a score of 0 is still written as "0".
        if (score is { } s)
        {
            p["score"] = s.ToString(CultureInfo.InvariantCulture);
        }

        // Empty parts vanish from the name: "world1", null, "level3" gives "world1:level3". The
        // gap shows only in the dictionary, which then has progression1 and progression3 but no
        // progression2.
        var name = string.Join(':', new[] { progression1, progression2, progression3 }.Where(x => !string.IsNullOrEmpty(x)));
        Record("progression", name, p);
    }

    public void DesignEvent(string eventId, float? value = null)
    {
        var p = new Dictionary<string, string>();
        if (value is { } v)
        {
            // Round-trip format and invariant culture keep the exact float and a decimal point on
            // every locale: 0.5 becomes "0.5", never "0,5".
            p["value"] = v.ToString("R", CultureInfo.InvariantCulture);
        }

        Record("design", eventId, p);
    }

    /// <summary>
    /// All four keys are present in each ad record, with null stored as an empty string, unlike
    /// progression events, where Put omits the key.
    /// </summary>
    public void AdEvent(string action, string adType, string adSource, string placement) =>
        Record("ad", action, new Dictionary<string, string>
        {
            ["action"] = action ?? string.Empty,
            ["ad_type"] = adType ?? string.Empty,
            ["ad_source"] = adSource ?? string.Empty,
            ["placement"] = placement ?? string.Empty,
        });

    private static void Put(Dictionary<string, string> p, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value))
        {
            p[key] = value;
        }
    }
}
