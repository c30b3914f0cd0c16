namespace CrumbPop.Platform.DeviceServices.Notifications;

/// <summary>Notifications the device shows later, even with the game closed.</summary>
public interface ILocalNotifications
{
    /// <summary>The service's clock (UTC); fire times are on it.</summary>
    DateTime UtcNow { get; }

    IReadOnlyList<LocalNotification> Scheduled { get; }

    /// <summary>Schedules a notification; one with the same id is replaced.</summary>
    void Schedule(LocalNotification notification);

    void Cancel(int id);

    void CancelAll();
}

/// <summary>Helpers over <see cref="ILocalNotifications"/>.</summary>
public static class LocalNotificationsExtensions
{
    /// <summary>Schedules a notification <paramref name="delaySeconds"/> from now.</summary>
    public static LocalNotification ScheduleAfter(this ILocalNotifications service, int id, double delaySeconds, string title, string body, Func<LocalNotification, LocalNotification>? style = null)
    {
        var n = new LocalNotification(id, title, body, service.UtcNow.AddSeconds(Math.Max(0, delaySeconds)));
        n = style?.Invoke(n) ?? n;
        service.Schedule(n);
        return n;
    }
}
