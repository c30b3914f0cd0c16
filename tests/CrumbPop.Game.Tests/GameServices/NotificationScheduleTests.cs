/*
 * Checks the local notifications planned at the first start and the seconds value stored with
 * them. A fixed clock is given to the notification service, so fire times can be compared exactly
 * or as whole days. The second test calls the seconds calculation directly with its own time zone,
 * which frees the result from the machine's settings.
 */
namespace CrumbPop.Game.Tests.GameServices;

public class NotificationScheduleTests
{
    private static readonly DateTime Now = new(2027, 1, 2, 8, 30, 0, DateTimeKind.Utc);

    [Fact]
    public void The_first_start_schedules_the_welcome_note_and_thirty_reminders_and_the_second_none()
    {
        using var host = new HeadlessHost(seed: 5);
        PlayerPrefs.Use(new PreferenceStore(null));
        var service = new LocalNotificationService { Clock = () => Now };
        Services.Notifications = service;

        // The return value is the number scheduled: one welcome note plus thirty reminders.
        Assert.Equal(31, NotificationSchedule.ScheduleOnFirstStart("Crumb Pop Frenzy"));
        var all = service.Scheduled;
        Assert.Equal(31, all.Count);
        var welcome = all.Single(n => n.Id == NotificationSchedule.WelcomeId);
        Assert.Equal(("Thank you! Installing is successful!", "Thanks", "heart", "app_icon"), (welcome.Body, welcome.Ticker, welcome.SmallIcon, welcome.LargeIcon));
        Assert.Equal(Now.AddSeconds(10), welcome.FireTimeUtc);

        // Ids 0 to 29 follow the order of the days, so sorting by id gives the timetable.
        var days = all.Where(n => n.Id != NotificationSchedule.WelcomeId).OrderBy(n => n.Id).ToList();
        Assert.Equal(Enumerable.Range(0, 30), days.Select(n => n.Id));
        Assert.Equal([1, 3, 7, 14, 21, 28], days.Take(6).Select(n => (int)Math.Round((n.FireTimeUtc - Now).TotalDays)));
        // From the third reminder on, the gap is a week. Id 5 falls on day 28, and the 24 weeks
        // after it bring id 29 to 28 + 168 = 196.
        Assert.Equal(196, (int)Math.Round((days[^1].FireTimeUtc - Now).TotalDays));
        Assert.All(days, n => Assert.Contains(n.Body, NotificationSchedule.Messages));
        Assert.All(days, n => Assert.Contains(n.Ticker, NotificationSchedule.Tickers));
        Assert.Equal("ON", PlayerPrefs.GetString(NotificationSchedule.NotifKey, string.Empty));
        Assert.Equal(NotificationSchedule.SecondsSinceRoot(Now).ToString(System.Globalization.CultureInfo.InvariantCulture),
            PlayerPrefs.GetString(PrefKeys.FirstTimeOpenApp, string.Empty));

        // The first call left its mark in the preferences, so a repeat adds nothing and the 31
        // stay as they were.
        Assert.Equal(0, NotificationSchedule.ScheduleOnFirstStart("Crumb Pop Frenzy"));
        Assert.Equal(31, service.Scheduled.Count);

        service.CancelAll();
        Assert.Empty(service.Scheduled);
    }

    [Fact]
    public void First_start_seconds_count_on_the_local_clock_from_2021()
    {
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");
        // 22:00 UTC on 31 December is midnight on 1 January 2021 at plus two hours, the zero
        // point. The next line is one day, one minute and one second later, hence 86400 + 61.
        Assert.Equal(0, NotificationSchedule.SecondsSinceRoot(new DateTime(2020, 12, 31, 22, 0, 0, DateTimeKind.Utc), zone));
        Assert.Equal(86400 + 61, NotificationSchedule.SecondsSinceRoot(new DateTime(2021, 1, 1, 22, 1, 1, DateTimeKind.Utc), zone));
    }
}
