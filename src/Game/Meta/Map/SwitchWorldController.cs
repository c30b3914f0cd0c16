namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// A button that leads to a neighbouring world ("BtnToWorld1" ... "BtnToWorld6", after its target). It shows
/// once the player has reached the target world, remembers that world as the one shown last and the level to
/// centre on there, then fades over to it.
/// </summary>
internal sealed class SwitchWorldController : Behaviour
{
    public const string NamePrefix = "BtnToWorld";

    public eWorldSelect pEFromWorld;

    public eWorldSelect pEToWorld;

    /// <summary>The button's own scene change, set to the target world's scene.</summary>
    public SceneTransition? transition;

    protected override void Start()
    {
        transition ??= GetComponent<SceneTransition>();
        gameObject.SetActive(IsReached(pEToWorld, Opened));
    }

    /// <summary>A world can be switched to once the opened level is past the worlds before it.</summary>
    public static bool IsReached(eWorldSelect world, int openedLevel) => openedLevel > (int)world * MapWorlds.LevelsPerWorld;

    public void OnClickBtnSwitchWorld()
    {
        if (MapWorlds.AreNeighbours(pEFromWorld, pEToWorld))
        {
            PrefTable.LastWorld.Set(MapWorlds.SceneOf(pEToWorld));
        }

        var maxLevel = Configure.instance is { } config && config ? config.MAX_LEVEL : 3000;
        var focus = MapWorlds.SwitchFocusLevel(PrefTable.LastWorld.Get(), Opened, maxLevel);
        PrefTable.LastClickLevel.Set(focus);
        PlayerPrefs.Save();

        transition ??= GetComponent<SceneTransition>();
        if (transition is null)
        {
            Log.Warning($"'{gameObject.name}' has no scene change to run.");
            return;
        }

        transition.PerformTransition();
    }

    private static int Opened => GameData.instance is { } data && data ? data.GetOpendedLevel() : 1;
}
