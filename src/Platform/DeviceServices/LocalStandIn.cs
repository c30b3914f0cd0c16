namespace CrumbPop.Platform.DeviceServices;

/// <summary>
/// Common ground of the local stand-ins for phone services: the engine they serve, a data folder (none until
/// the host sets one; then nothing is written), timers and callbacks on the game thread, and one log line per
/// thing they do, so a desktop run shows what a phone would have done.
/// </summary>
public abstract class LocalStandIn
{
    protected LocalStandIn(string label, Engine? engine)
    {
        Label = label;
        Engine = engine ?? Engine.Current;
        Dispatcher = Engine.Get<GameThreadDispatcher>();
    }

    /// <summary>Short name used in log lines ("ads", "purchases", ...).</summary>
    public string Label { get; }

    protected Engine Engine { get; }

    protected GameThreadDispatcher Dispatcher { get; }

    /// <summary>The engine's data folder, or null when the host has not set one.</summary>
    protected string? DataFolder
    {
        get
        {
            var p = Engine.Get<AppSystem>().PersistentDataPath;
            return string.IsNullOrEmpty(p) ? null : p;
        }
    }

    protected bool IsOffline => Engine.Get<HttpSystem>().Offline;

    /// <summary>Runs <paramref name="action"/> on the game thread after <paramref name="seconds"/> of unscaled game time.</summary>
    protected void Later(float seconds, Action action) => Dispatcher.After(seconds, action);

    /// <summary>Runs <paramref name="action"/> on the game thread at the next frame start.</summary>
    protected void Soon(Action action) => Dispatcher.Post(action);

    protected void Note(string message) => Log.Info($"[{Label} stand-in] {message}");
}
