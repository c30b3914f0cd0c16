namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>The first analytics service: named events with text parameters, and user properties. Fire and forget.</summary>
public interface IAnalytics
{
    void LogEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);

    void SetUserProperty(string name, string value);
}

/// <summary>Stage of a progression event.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The second analytics service: progression, design and ad events, with a custom user identifier.</summary>
public interface IGameAnalytics : IAnalytics
{
    void Initialize();

    void SetCustomUserId(string id);

    void ProgressionEvent(ProgressionStatus status, string progression1, string? progression2 = null, string? progression3 = null, int? score = null);

    void DesignEvent(string eventId, float? value = null);

    void AdEvent(string action, string adType, string adSource, string placement);
}
