using System.Globalization;

namespace CrumbPop.Game.Meta.LuckySpin;

/// <summary>
/// The time of the last free turn, stored under "LastFreeTurnTimeTicks" as the device's local time in ticks. A stored
/// value that is not a tick count of a representable time (a negative number, one beyond the calendar, text) is
/// logged and read as missing.
/// </summary>
internal static class FreeTurnClock
{
    public const string LAST_FREE_TURN_TIME_NAME = "LastFreeTurnTimeTicks";

    public static bool HasStored => PlayerPrefs.HasKey(LAST_FREE_TURN_TIME_NAME) && Read() is not null;

    /// <summary>The stored time, or null when it is missing or unreadable (logged).</summary>
    public static DateTime? Read()
    {
        if (!PlayerPrefs.HasKey(LAST_FREE_TURN_TIME_NAME))
        {
            return null;
        }

        var text = PrefReading.Text(LAST_FREE_TURN_TIME_NAME, "?");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
        {
            return new DateTime(ticks, DateTimeKind.Local);
        }

        Log.Warning($"Lucky spin: the stored last free turn '{(text.Length > 40 ? text[..40] + "..." : text)}' is not a time; it is read as missing.");
        return null;
    }

    public static void Store(DateTime time)
    {
        PlayerPrefs.SetString(LAST_FREE_TURN_TIME_NAME, time.Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>When the next free turn is ready: the stored time (now when missing) plus the interval, kept within the calendar.</summary>
    public static DateTime Next(DateTime now, TimeSpan interval)
    {
        var last = Read() ?? now;
        return last.Ticks > DateTime.MaxValue.Ticks - interval.Ticks ? DateTime.MaxValue : last + interval;
    }

    /// <summary>
    /// True when less than a second is left (or the time is past). The hour, minute and second parts alone would
    /// also read 0 at exactly one or more whole days left, which made the turn just taken look ready again.
    /// </summary>
    public static bool IsDue(TimeSpan remaining) => remaining.Ticks < TimeSpan.TicksPerSecond;
}
