namespace CrumbPop.Game.Scenes;

/// <summary>
/// How the host asks for the first level when it starts straight in the play scene. Set before the scene
/// loads; 0 plays the test level 9999.
/// </summary>
public static class LaunchSettings
{
    [ThreadStatic]
    private static int _level;

    [ThreadStatic]
    private static string? _serverUrl;

    /// <summary>Base address of the game server this run talks to (no trailing slash); null when there is none.</summary>
    public static string? ServerUrl
    {
        get => _serverUrl;
        set => _serverUrl = string.IsNullOrWhiteSpace(value) ? null : value.TrimEnd('/');
    }

    /// <summary>The level the play scene opens when no map has chosen one.</summary>
    public static int Level
    {
        get => _level;
        set => _level = Math.Max(0, value);
    }
}
