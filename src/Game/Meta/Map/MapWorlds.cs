namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The six map worlds of 500 levels each: which world holds a level, a level's place inside its world, the
/// world scenes' names, and where the map's focus goes. Worlds are numbered 1 to 6 here (<see cref="eWorldSelect"/>
/// counts from 0).
/// </summary>
internal static class MapWorlds
{
    public const int LevelsPerWorld = 500;

    public const int WorldCount = 6;

    /// <summary>Scene names of worlds 1 to 6 (index 0 is world 1).</summary>
    public static readonly string[] Scenes =
    [
        Configure.WORLD_1, Configure.WORLD_2, Configure.WORLD_3, Configure.WORLD_4, Configure.WORLD_5, Configure.WORLD_6,
    ];

    /// <summary>Place of a level inside its world, 1 to 500; 0 for level 0 (and anything below).</summary>
    public static int IndexInWorld(int level) => level <= 0 ? 0 : ((level - 1) % LevelsPerWorld) + 1;

    /// <summary>The world (1 to 6) that holds a level; levels below 1 count as world 1, levels past the last as world 6.</summary>
    public static int WorldOfLevel(int level) => level <= 0 ? 1 : Math.Min(WorldCount, ((level - 1) / LevelsPerWorld) + 1);

    public static int FirstLevel(int world) => ((Clamp(world) - 1) * LevelsPerWorld) + 1;

    public static int LastLevel(int world) => Clamp(world) * LevelsPerWorld;

    /// <summary>Scene name of world 1 to 6 (out-of-range numbers are brought into range).</summary>
    public static string SceneOf(int world) => Scenes[Clamp(world) - 1];

    public static string SceneOf(eWorldSelect world) => SceneOf((int)world + 1);

    /// <summary>The world (1 to 6) a scene shows, or 0 when the scene is not a map world.</summary>
    public static int WorldOfScene(string? sceneName)
    {
        for (var i = 0; i < Scenes.Length; i++)
        {
            if (string.Equals(Scenes[i], sceneName, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// The level the map of world <paramref name="world"/> keeps in view for a player whose highest opened
    /// level is <paramref name="openedLevel"/>: the opened level itself, or the world's last level when the
    /// player is already past this world. A world the player has not reached yet keeps its first level.
    /// </summary>
    public static int FocusLevel(int world, int openedLevel)
    {
        var level = openedLevel <= 0 ? 1 : openedLevel;
        return Math.Clamp(level, FirstLevel(world), LastLevel(world));
    }

    /// <summary>
    /// The level a world switch stores under "LAST-CLICK-LEVEL": for target world k below 6, the world's last
    /// level (500 k) when the opened level is past it; for world 6, 3000 once the opened level reaches it;
    /// otherwise the opened level.
    /// </summary>
    public static int SwitchFocusLevel(string? targetWorldScene, int openedLevel, int maxLevel = 3000)
    {
        var world = WorldOfScene(targetWorldScene);
        if (world == 0)
        {
            world = 1;
        }

        if (world < WorldCount && openedLevel > LevelsPerWorld * world)
        {
            return LevelsPerWorld * world;
        }

        if (world == WorldCount && openedLevel >= maxLevel)
        {
            return maxLevel;
        }

        return openedLevel;
    }

    /// <summary>Whether the two worlds lie side by side (a switch button may go from one to the other).</summary>
    public static bool AreNeighbours(eWorldSelect from, eWorldSelect to) => Math.Abs((int)from - (int)to) == 1;

    private static int Clamp(int world) => Math.Clamp(world, 1, WorldCount);
}
