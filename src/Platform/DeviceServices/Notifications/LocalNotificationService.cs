/*
 * Holds upcoming notifications in memory and stores them as JSON in the data folder. Every
 * operation on the schedule first goes through EnsureLoaded, which reads the file once per path
 * and sorts its entries by the clock into still upcoming and missed. Changes then go through Save,
 * which queues a rewrite of the whole file on the background writer. No timer runs here: the
 * caller has to poll TakeDue and collect TakeMissed. The lists are not locked, so calls must come
 * from one thread.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CrumbPop.Platform.DeviceServices.Notifications;

/// <summary>
/// Stand-in notifications: the schedule is kept in notifications.json in the data folder (rewritten atomically
/// on every change, by the background file writer) so a later run sees what an earlier one scheduled. Nothing is
/// shown on the desktop.
/// </summary>
public sealed partial class LocalNotificationService : LocalStandIn, ILocalNotifications
{
    public const string FileName = "notifications.json";

    private readonly List<LocalNotification> _scheduled = new();
    /// <summary>
    /// Filled only while loading. Save writes _scheduled alone, so these entries exist just in
    /// memory until TakeMissed hands them out.
    /// </summary>
    private readonly List<LocalNotification> _missed = new();
    /// <summary>
    /// Path the schedule was last read from, null before the first load. Comparing paths rather
    /// than keeping a flag lets a data folder that is set or changed later trigger a load.
    /// </summary>
    private string? _loadedFrom;

    public LocalNotificationService(Engine? engine = null)
        : base("notifications", engine)
    {
    }

    /// <summary>The wall clock; tests set a fixed one.</summary>
    public Func<DateTime> Clock { get; set; } = static () => DateTime.UtcNow;

    public DateTime UtcNow => Clock();

    public IReadOnlyList<LocalNotification> Scheduled
    {
        get
        {
            EnsureLoaded();
            // This is the live list, not a copy: later changes show through it, and scheduling or
            // cancelling while enumerating it throws.
            return _scheduled;
        }
    }

    public void Schedule(LocalNotification notification)
    {
        EnsureLoaded();
        // Removing first keeps ids unique; a rescheduled notification moves to the end of the
        // list.
        _scheduled.RemoveAll(n => n.Id == notification.Id);
        _scheduled.Add(notification);
        Note($"#{notification.Id} \"{notification.Title}\" at {notification.FireTimeUtc:yyyy-MM-dd HH:mm:ss} UTC.");
        Save();
    }

    /// <summary>Notifications that came due while the game was closed (once; the host shows them at start).</summary>
    public IReadOnlyList<LocalNotification> TakeMissed()
    {
        EnsureLoaded();
        // ToList must run before the Clear below, since a lazy query would find the list already
        // empty.
        var missed = _missed.OrderBy(n => n.FireTimeUtc).ToList();
        _missed.Clear();
        return missed;
    }

    /// <summary>Scheduled notifications whose time has come, taken off the schedule (the host shows them).</summary>
    public IReadOnlyList<LocalNotification> TakeDue()
    {
        EnsureLoaded();
        // The clock is read once for both the query and the removal. With two readings, a
        // notification falling due in between would be removed without being returned.
        var now = UtcNow;
        var due = _scheduled.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ToList();
        // Polling with nothing due queues no write.
        if (due.Count > 0)
        {
            _scheduled.RemoveAll(n => n.FireTimeUtc <= now);
            Save();
        }

        return due;
    }

    public void Cancel(int id)
    {
        EnsureLoaded();
        if (_scheduled.RemoveAll(n => n.Id == id) > 0)
        {
            Save();
        }
    }

    public void CancelAll()
    {
        EnsureLoaded();
        Note($"cancelled all {_scheduled.Count}.");
        _scheduled.Clear();
        Save();
    }

    private string? FilePath => DataFolder is { } f ? Path.Combine(f, FileName) : null;

    private void EnsureLoaded()
    {
        var path = FilePath;
        // Without a data folder the schedule lives in memory only.
        if (path is null || path == _loadedFrom)
        {
            return;
        }

        // Set before reading, so a missing or unreadable file is not tried again on every call.
        _loadedFrom = path;
        // A schedule written by this process may still be on its way to the disk.
        BackgroundFileWriter.Shared.Flush();
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllBytes(path), NotificationJson.Default.ListStoredNotification) ?? [];
            var now = UtcNow;
            // A fire time equal to now counts as past, as in TakeDue. At 12:00:00, entries for
            // 11:59:00 and 12:00:00 are missed and one for 12:01:00 stays live.
            var live = stored.Where(s => s.FireTimeUtc > now).Select(s => s.ToNotification()).ToList();
            if (stored.Count > live.Count)
            {
                Note($"{stored.Count - live.Count} came due while the game was closed.");
                _missed.AddRange(stored.Where(s => s.FireTimeUtc <= now).Select(s => s.ToNotification()));
                Save();
            }

            // Entries may already be in memory from before this path was known. On a shared id the
            // stored one wins: memory 1, 2 and file 2, 3 end up as 2, 3, 1.
            _scheduled.RemoveAll(n => live.Any(l => l.Id == n.Id));
            _scheduled.InsertRange(0, live);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"[{Label} stand-in] {FileName} could not be read ({ex.Message}); set aside, starting with none.");
            SafeFile.MoveAside(path);
        }
    }

    private void Save()
    {
        if (FilePath is { } path)
        {
            // Copied here because the lambda runs later on the writer's thread, when _scheduled
            // may already be changing.
            var stored = _scheduled.Select(StoredNotification.From).ToList();
            BackgroundFileWriter.Shared.Replace(path, () => JsonSerializer.SerializeToUtf8Bytes(stored, NotificationJson.Default.ListStoredNotification));
        }
    }

    private sealed record StoredNotification(int Id, string Title, string Body, DateTime FireTimeUtc, string? Ticker, bool Sound, bool Vibrate, bool Lights, string? SmallIcon, float[]? SmallIconColor, string? LargeIcon)
    {
        public static StoredNotification From(LocalNotification n) => new(
            n.Id, n.Title, n.Body, n.FireTimeUtc, n.Ticker, n.Sound, n.Vibrate, n.Lights, n.SmallIcon,
            n.SmallIconColor is { } c ? [c.r, c.g, c.b, c.a] : null, n.LargeIcon);

        /// <summary>
        /// Tolerates incomplete JSON: missing texts become empty, and a colour without exactly four
        /// components becomes null. SpecifyKind only marks the time as UTC and does not shift it.
        /// </summary>
        public LocalNotification ToNotification() => new(Id, Title ?? string.Empty, Body ?? string.Empty, DateTime.SpecifyKind(FireTimeUtc, DateTimeKind.Utc))
        {
            Ticker = Ticker,
            Sound = Sound,
            Vibrate = Vibrate,
            Lights = Lights,
            SmallIcon = SmallIcon,
            SmallIconColor = SmallIconColor is { Length: 4 } c ? new Color(c[0], c[1], c[2], c[3]) : null,
            LargeIcon = LargeIcon,
        };
    }

    [JsonSerializable(typeof(List<StoredNotification>))]
    [JsonSourceGenerationOptions(WriteIndented = true)]
    private sealed partial class NotificationJson : JsonSerializerContext;
}
