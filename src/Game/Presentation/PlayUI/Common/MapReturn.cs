namespace CrumbPop.Game.Presentation.PlayUI.Common;

/// <summary>What the map does when the player comes back from the board: which level popup it opens by itself.</summary>
internal static class MapReturn
{
    public const int LevelsPerWorld = 500;

    /// <summary>
    /// The level whose popup the map opens after <paramref name="level"/> was won or skipped: the next one,
    /// except past the last level of a world (or of the game), where the player first sees the new world's map
    /// and no popup opens (0).
    /// </summary>
    public static int NextLevelPopup(int level)
    {
        var next = level + 1;
        var last = Configure.instance?.MAX_LEVEL ?? 3000;
        return level % LevelsPerWorld == 0 || next > last ? 0 : next;
    }

    /// <summary>Sets the map to open the next level's popup (and to centre on it), and flushes the preferences.</summary>
    public static void OpenNextLevelOnMap(int level)
    {
        var next = NextLevelPopup(level);
        if (Configure.instance is { } settings && settings)
        {
            settings.autoPopup = next;
        }

        if (next != 0)
        {
            PlayerPrefs.SetInt(PrefKeys.LAST_CLICK_LEVEL, next);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Sets the map to open <paramref name="level"/>'s popup again (a replay).</summary>
    public static void ReopenOnMap(int level)
    {
        if (Configure.instance is { } settings && settings)
        {
            settings.autoPopup = level;
        }
    }

    /// <summary>A scene transition to the map world shown last, for a screen's "to map" buttons.</summary>
    public static SceneTransition MapTransition(GameObject owner)
    {
        var transition = owner.AddComponent<SceneTransition>();
        transition.scene = SceneNames.Map;
        return transition;
    }
}
