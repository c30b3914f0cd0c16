namespace CrumbPop.Game.Model.Vocabulary;

/// <summary>Background tile of a cell.</summary>
public enum TILE_TYPE : int
{
    /// <summary>No playable cell: nothing is stored, nothing passes.</summary>
    NONE = 0,
    /// <summary>Pieces fall through but never rest here.</summary>
    PASS_THROUGH = 1,
    /// <summary>Playable cell, light background.</summary>
    LIGHT_TILE = 2,
    /// <summary>Playable cell, dark background.</summary>
    DARD_TILE = 3,
}
