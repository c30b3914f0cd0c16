namespace CrumbPop.Server.Data;

/// <summary>One player's corner of the friends graph, read in one round trip.</summary>
internal sealed class SocialView
{
    /// <summary>The player's own account row, for checking the token; null when there is no such account.</summary>
    public required AccountRow? Account { get; init; }

    /// <summary>The friends, with their level scores when they were asked for.</summary>
    public required IReadOnlyList<PlayerRow> Friends { get; init; }
    public required IReadOnlyList<PlayerRow> Waiting { get; init; }
    public required IReadOnlyList<long> Asked { get; init; }
}

/// <summary>Where two players stand with each other.</summary>
internal sealed class RelationRow
{
    public string? Name { get; set; }
    public int IsFriend { get; set; }
    public int Asked { get; set; }
    public int WasAsked { get; set; }
}
