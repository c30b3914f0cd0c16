namespace CrumbPop.Server.Data;

/// <summary>One player as the lists show them.</summary>
public sealed class PlayerRow
{
    public const string Columns = "p.id, p.id_fb, p.name, p.level, p.star, p.coin, p.index_icon";

    public long Id { get; set; }
    public string IdFb { get; set; } = "";
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public int Star { get; set; }
    public int Coin { get; set; }
    public int IndexIcon { get; set; }
}

/// <summary>A best score of one level.</summary>
public sealed class LevelScoreRow
{
    public long PlayerId { get; set; }
    public int Level { get; set; }
    public int Score { get; set; }
}

/// <summary>What the server checks and reads about the player who sends a request.</summary>
public sealed class AccountRow
{
    public string TokenHash { get; set; } = "";
    public int Level { get; set; }
    public int Star { get; set; }
    public int Coin { get; set; }
}
