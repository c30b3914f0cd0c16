namespace CrumbPop.Game.Boards;

/// <summary>
/// Something that happened on the board, for tools and tests: what kind of event, what it concerned
/// (a piece kind, a blast, a colour) and the cell order it happened at (-1 when it has no cell), with the
/// game time and the cascade counter of the turn (1 for the swap's own wave) when it happened.
/// </summary>
public readonly record struct BoardEvent(float Time, int Wave, string Kind, string What, int Cell)
{
    /// <summary>"kind what@cell", or "kind what" without a cell; time and wave are left out.</summary>
    public override string ToString() => Cell >= 0 ? $"{Kind} {What}@{Cell}" : $"{Kind} {What}";
}

/// <summary>The board's event log; it is kept only while <see cref="EventLog"/> is set.</summary>
public partial class Board
{
    /// <summary>Events of play in the order they happened; null (the default) records nothing.</summary>
    public List<BoardEvent>? EventLog;

    /// <summary>Adds an event to the log when one is kept.</summary>
    public void RecordEvent(string kind, string what, int cell = -1) =>
        EventLog?.Add(new BoardEvent(Time.time, dropTime, kind, what, cell));

    /// <summary>Adds an event about a kind (a piece, a blast, a booster); its name is only spelled out when a log is kept.</summary>
    public void RecordEvent<T>(string kind, T what, int cell = -1) where T : struct, Enum
    {
        if (EventLog is not null)
        {
            RecordEvent(kind, what.ToString(), cell);
        }
    }

    /// <summary>A special piece appeared in a cell where its predecessor vanished.</summary>
    public void OnSpecialCreated(Item? piece)
    {
        if (EventLog is not null && piece is not null && piece.node is { } cell)
        {
            RecordEvent("special", piece.type, cell.OrderOnBoard());
        }
    }
}
