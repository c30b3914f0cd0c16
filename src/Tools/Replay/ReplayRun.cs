using System.Globalization;

namespace CrumbPop.Tools.Replay;

/// <summary>The board after one settled turn.</summary>
internal sealed record TurnReport(
    string Swap,
    int From,
    int To,
    string Result,
    int MovesLeft,
    int Score,
    string State,
    int[] Items,
    int[] Waffles,
    int[] Cages)
{
    /// <summary>Remaining amounts of goal slots 1 to 4 after the turn.</summary>
    public int[] GoalsLeft { get; init; } = [];

    /// <summary>What happened on the board during the turn, in order.</summary>
    public List<TurnEvent> Events { get; init; } = [];
}

/// <summary>One board event of a turn: its cascade wave, kind ("destroyed", "layer", ...), what it concerned and its cell.</summary>
internal sealed record TurnEvent(int Wave, string Kind, string What, int Cell)
{
    public override string ToString() => Cell >= 0 ? $"{Kind} {What}@{Cell}" : $"{Kind} {What}";
}

/// <summary>Everything a replay shows: the level, the board at the start and after every swap.</summary>
internal sealed record ReplayReport(string Level, int Seed, int Columns, int Rows, TurnReport Start, List<TurnReport> Turns);

/// <summary>Plays a list of swaps on a level headless, through the board's real input path.</summary>
internal static class ReplayRun
{
    /// <summary>
    /// Plays the swaps; null with a reason when the level cannot be started. <paramref name="level"/> is a
    /// level file path, or a level number of the shipped levels when no such file exists.
    /// </summary>
    public static ReplayReport? Play(string level, int seed, IReadOnlyList<(int From, int To)> swaps, out string error) =>
        Play(level, seed, swaps.Select(s => new ReplayMove($"{s.From}>{s.To}", BOOSTER_TYPE.NONE, s.From, s.To)).ToList(), out error);

    /// <summary>Plays swaps and booster uses in order (see <see cref="ReplayMove"/>).</summary>
    public static ReplayReport? Play(string level, int seed, IReadOnlyList<ReplayMove> swaps, out string error)
    {
        error = "";
        BoardDriver? driver;
        if (File.Exists(level))
        {
            string text;
            try
            {
                text = File.ReadAllText(level);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = $"can not read level file '{level}': {ex.Message}";
                return null;
            }

            driver = BoardDriver.StartText(text, Path.GetFileName(level), seed);
        }
        else if (int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) && number > 0)
        {
            driver = BoardDriver.StartLevel(number, seed);
        }
        else
        {
            error = $"level '{level}' is neither a level file nor a level number";
            return null;
        }

        if (driver is null)
        {
            error = $"level '{level}' can not be played: {BoardDriver.LastError}";
            return null;
        }

        using (driver)
        {
            // Every board shown is the one the player sees when input opens, and the next move is made on it: a
            // start or a turn that leaves no possible move is followed by the reshuffle and its clean-up first.
            driver.Board.EventLog = new List<BoardEvent>();
            driver.RunUntilInputOpen();
            var start = Report(driver, "start", -1, -1, "start");
            var turns = new List<TurnReport>(swaps.Count);
            foreach (var move in swaps)
            {
                var (from, to) = (move.From, move.To);
                var outcome = move.IsSwap ? driver.Swap(from, to) : SwapOutcome.Refused;
                string? used = move.IsSwap ? null : BoosterUse.Play(driver, move);
                if (driver.Board.IsLevelCompleted() && !driver.Board.IsLevelOver)
                {
                    // A won level plays out its level end (the moves left become breakers) before it is shown.
                    driver.Host.RunUntil(() => driver.Board.IsLevelOver, 600f);
                }

                driver.RunUntilInputOpen();

                string result = used ?? outcome switch
                {
                    SwapOutcome.Accepted => "accepted",
                    SwapOutcome.SentBack => "sent back",
                    _ => "refused",
                };
                turns.Add(Report(driver, move.Text, from, to, result));
            }

            return new ReplayReport(level, seed, driver.Board.column, driver.Board.row, start, turns);
        }
    }

    private static TurnReport Report(BoardDriver d, string swap, int from, int to, string result) =>
        new(swap, from, to, result, d.Board.moveLeft, d.Board.score, d.Board.state.ToString(), d.ItemLayer(), d.WaffleLayer(), d.CageLayer())
        {
            GoalsLeft = [d.Board.target1Left, d.Board.target2Left, d.Board.target3Left, d.Board.target4Left],
            Events = TakeEvents(d.Board),
        };

    // The events logged since the last report; the log starts empty again.
    private static List<TurnEvent> TakeEvents(Board board)
    {
        var log = board.EventLog;
        if (log is null)
        {
            return [];
        }

        var events = log.Select(e => new TurnEvent(e.Wave, e.Kind, e.What, e.Cell)).ToList();
        log.Clear();
        return events;
    }
}
