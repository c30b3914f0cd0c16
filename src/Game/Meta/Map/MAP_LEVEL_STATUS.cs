namespace CrumbPop.Game.Meta.Map;

/// <summary>How a level button on the map looks and reacts.</summary>
internal enum MAP_LEVEL_STATUS
{
    LOCKED = 0,
    CURRENT = 1,
    OPENED = 2,
}
