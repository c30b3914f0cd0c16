namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// What the map needs from the tutorial controller of its scene (the begin-booster steps of levels 10, 20
/// and 23). The controller sits on the map's "Help" object; without one the map simply shows no tutorial.
/// </summary>
internal interface IMapTutorial
{
    /// <summary>A tutorial is running.</summary>
    bool bIsHelp { get; set; }

    /// <summary>The tutorial step of the selected level, 0 = none shown yet.</summary>
    int step { get; }

    /// <summary>Shows the map step of the selected level, if it has one.</summary>
    void ShowOnMap();

    /// <summary>Ends the tutorial.</summary>
    void SelfDisactive();
}
