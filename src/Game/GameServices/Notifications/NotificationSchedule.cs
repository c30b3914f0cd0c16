using System.Globalization;

namespace CrumbPop.Game.GameServices.Notifications;

/// <summary>
/// The reminders scheduled once per installation, at the very first start: a thank-you ten seconds after the
/// install and one reminder on each day of the calendar (1, 3, then every 7th day up to 196).
/// </summary>
internal static class NotificationSchedule
{
    public const int WelcomeId = 99999;
    public const string WelcomeMessage = "Thank you! Installing is successful!";
    public const string WelcomeTicker = "Thanks";
    public const string NotifKey = "NOTIF";
    public const string LargeIcon = "app_icon";

    /// <summary>Days after the first start on which a reminder shows.</summary>
    public static readonly int[] DayShow = [1, 3, .. Enumerable.Range(1, 28).Select(w => w * 7)];

    public static readonly string[] Tickers =
    [
        "The event challenge is open, come and start!",
        "Long time no see, do you remember me?",
        "One New Level is opened, relax your brain now!",
    ];

    public static readonly string[] Messages =
    [
        "More rewards and levels are waiting for you to challenge.",
        "More than +3000 levels are waiting for you to adventure",
        "Let's come back and relax now",
    ];

    /// <summary>The moment the first-start seconds count from: 2021-01-01 00:00, device local time.</summary>
    public static readonly DateTime RootTime = new(2021, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly Color IconColour = new(0f, 0.5f, 0f, 1f);

    /// <summary>Whole seconds from <see cref="RootTime"/> to <paramref name="utcNow"/> on the device's local clock.</summary>
    public static long SecondsSinceRoot(DateTime utcNow, TimeZoneInfo? zone = null)
    {
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone ?? TimeZoneInfo.Local);
        return (long)Math.Floor((local - RootTime).TotalSeconds);
    }

    /// <summary>
    /// Schedules the welcome note and the calendar when this is the first start (no stored first-start time);
    /// returns how many were scheduled.
    /// </summary>
    public static int ScheduleOnFirstStart(string title, int[]? days = null, string[]? tickers = null, string[]? messages = null)
    {
        var first = PlayerPrefs.GetString(PrefKeys.FirstTimeOpenApp, string.Empty);
        if (!string.IsNullOrEmpty(first))
        {
            return 0;
        }

        var service = Services.Notifications;
        var stored = SecondsSinceRoot(service.UtcNow);
        PlayerPrefs.SetString(PrefKeys.FirstTimeOpenApp, stored.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();

        service.ScheduleAfter(WelcomeId, 10, title, WelcomeMessage, n => n with
        {
            Ticker = WelcomeTicker,
            SmallIcon = "heart",
            SmallIconColor = IconColour,
            LargeIcon = LargeIcon,
        });
        var count = 1;

        PlayerPrefs.SetString(NotifKey, "ON");
        var calendar = days is { Length: > 0 } ? days : DayShow;
        var tick = tickers is { Length: > 0 } ? tickers : Tickers;
        var text = messages is { Length: > 0 } ? messages : Messages;
        var elapsed = SecondsSinceRoot(service.UtcNow) - stored;
        for (var i = 0; i < calendar.Length; i++)
        {
            var due = calendar[i] * 86400L;
            if (elapsed >= due)
            {
                continue;
            }

            var message = text[GameRandom.Range(0, text.Length)];
            var ticker = tick[GameRandom.Range(0, tick.Length)];
            service.ScheduleAfter(i, due - elapsed, title, message, n => n with
            {
                Ticker = ticker,
                SmallIcon = "star",
                SmallIconColor = IconColour,
                LargeIcon = LargeIcon,
            });
            count++;
        }

        PlayerPrefs.Save();
        Log.Info($"{count} reminders scheduled for the first start.");
        return count;
    }
}
