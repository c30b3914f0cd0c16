namespace CrumbPop.Platform.DeviceServices.Analytics;

/// <summary>One call a stand-in analytics service received: kind ("event", "user_property", "progression", ...), name and parameters.</summary>
public sealed record AnalyticsRecord(string Service, string Kind, string Name, IReadOnlyDictionary<string, string> Parameters, float GameTime);
