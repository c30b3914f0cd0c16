namespace CrumbPop.Server.Data;

/// <summary>One player as the lists show them.</summary>
internal sealed class PlayerRow
{
    public const string Columns = "p.id, p.id_fb, p.name, p.level, p.star, p.coin, p.index_icon";

    public long Id { get; set; }
    public string IdFb { get; set; } = "";
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public int Star { get; set; }
    public int Coin { get; set; }
    public int IndexIcon { get; set; }

    /// <summary>The player's level scores, read only for friends' lists; empty otherwise.</summary>
    public LevelScores Scores { get; set; } = LevelScores.Empty;
}

/// <summary>What the server checks and reads about the player who sends a request.</summary>
internal sealed class AccountRow
{
    public string TokenHash { get; set; } = "";
    public int Level { get; set; }
    public int Star { get; set; }
    public int Coin { get; set; }
}
