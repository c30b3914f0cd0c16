namespace CrumbPop.Game.Meta.Map;

/// <summary>What an avatar on the map shows of a player: picture, name, level, stars and coins.</summary>
internal readonly record struct MapPlayerInfo(string? picture, string name, int level, int stars, int coins);
