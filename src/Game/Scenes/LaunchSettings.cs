namespace CrumbPop.Game.Scenes;

/// <summary>
/// What the host asks of this run before the first scene loads: the first level when it starts straight in
/// the play scene (0 plays the test level 9999), and the game server to talk to.
/// </summary>
public static class LaunchSettings
{
    [ThreadStatic]
    private static int _level;

    [ThreadStatic]
    private static string? _serverUrl;

    /// <summary>
    /// Base address of the game server this run talks to (the desktop's <c>--server</c>; no trailing slash);
    /// null when there is none, which keeps the game offline (the default). The level score service is
    /// reached at the same address.
    /// </summary>
    public static string? ServerUrl
    {
        get => _serverUrl;
        set => _serverUrl = string.IsNullOrWhiteSpace(value) ? null : value.TrimEnd('/');
    }

    /// <summary>Shared key of the level score service; it comes with the launch, never with the game's files.</summary>
    [ThreadStatic]
    public static string? ScoreServiceKey;

    /// <summary>The level the play scene opens when no map has chosen one.</summary>
    public static int Level
    {
        get => _level;
        set => _level = Math.Max(0, value);
    }
}
