namespace CrumbPop.Game.Meta.Map;

/// <summary>The six map worlds, numbered from 0.</summary>
internal enum eWorldSelect
{
    WORLD_1 = 0,
    WORLD_2 = 1,
    WORLD_3 = 2,
    WORLD_4 = 3,
    WORLD_5 = 4,
    WORLD_6 = 5,
}
