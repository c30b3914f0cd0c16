namespace CrumbPop.Platform.DeviceServices.Notifications;

/// <summary>A notification to show at <see cref="FireTimeUtc"/>, with the look of the phone's notification area.</summary>
public sealed record LocalNotification(int Id, string Title, string Body, DateTime FireTimeUtc)
{
    public string? Ticker { get; init; }

    public bool Sound { get; init; } = true;

    public bool Vibrate { get; init; } = true;

    public bool Lights { get; init; } = true;

    public string? SmallIcon { get; init; }

    public Color? SmallIconColor { get; init; }

    public string? LargeIcon { get; init; }
}
