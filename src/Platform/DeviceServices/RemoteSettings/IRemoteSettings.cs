namespace CrumbPop.Platform.DeviceServices.RemoteSettings;

public enum RemoteFetchStatus
{
    /// <summary>Settings arrived; <see cref="IRemoteSettings.Activate"/> makes them current.</summary>
    Success,

    /// <summary>The service answered that it has no settings for this game.</summary>
    NoSettings,

    Failure,

    /// <summary>A fetch is still under way.</summary>
    Pending,
}

/// <summary>Outcome of a fetch: status, the values fetched (texts by key) and a message for the log.</summary>
public sealed record RemoteFetchResult(RemoteFetchStatus Status, IReadOnlyDictionary<string, string> Values, string Message);

/// <summary>
/// Remote settings: defaults set by the game, a fetch whose completion arrives on the game thread, then
/// <see cref="Activate"/> to make the fetched values current. Reads fall back on the defaults.
/// </summary>
public interface IRemoteSettings
{
    RemoteFetchStatus LastFetchStatus { get; }

    /// <summary>Values by key as texts; booleans are "true"/"false", numbers in invariant form.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Asks for the current settings (no caching); <paramref name="completed"/> runs on the game thread.</summary>
    void Fetch(Action<RemoteFetchResult> completed);

    /// <summary>Makes the last fetched values current; false when there was nothing new.</summary>
    bool Activate();

    bool HasValue(string key);

    string GetString(string key);

    /// <summary>"true" or "1" (any case) read as true; anything else false.</summary>
    bool GetBool(string key);

    /// <summary>The value as a whole number (a decimal text is cut towards zero), 0 when not a number.</summary>
    int GetInt(string key);

    float GetFloat(string key);
}
