namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>How far one game got: the move that met every goal (0 when none did) and the score then.</summary>
internal readonly record struct GoalReach(int MovesToGoals, int ScoreAtGoals);

/// <summary>
/// Plays game i of a level with a generous number of moves and stops the moment all goals are met. The
/// greedy bot never looks at the moves left and the board uses the count only at the end, so the same game
/// with M moves is won exactly when this run met its goals within M moves: one run tells the win rate for
/// every number of moves at once. What the board does after a turn while a move is left (see
/// <see cref="GoalWatch"/>) counts for the next move. It plays in <see cref="BotLoop"/>, as <see cref="GameRunner.Play"/> does.
/// </summary>
internal static class GoalRun
{
    /// <summary>Game time without a move for the bot after which the game counts as lost.</summary>
    public const float StuckSeconds = 60f;

    public static GoalReach? Play(LevelSource level, int runSeed, int index, out string error)
    {
        error = "";
        int seed = GameRunner.GameSeed(runSeed, index);
        var driver = GameRunner.StartBotGame(level, seed);
        if (driver is null)
        {
            error = BoardDriver.LastError ?? "the level did not start";
            return null;
        }

        using (driver)
        {
            var watch = new GoalWatch(driver.Board);
            var end = BotLoop.Run(driver, new Bot(BotKind.Greedy, seed), driver.Board.IsLevelCompleted, StuckSeconds, watch.BeforeSwap);
            return watch.Reach(end.Stopped);
        }
    }
}

/// <summary>
/// Tells which move a game stopped at its goals met them with. After a turn that leaves a move, and only
/// then, the board takes steps of its own before the next swap: the gingerbread step, and the reshuffle of
/// a board without a move, whose cascade can pop what the goals still ask for. On the last move the level
/// ends instead, so goals met by one of those steps count for the next move: that game is lost with exactly
/// the moves it had used.
/// </summary>
internal sealed class GoalWatch(Board board)
{
    // Moves are counted by the board: a gesture's own report can miss a swap that lands late.
    private readonly int _budget = board.moveLeft;
    private int _reshufflesAtSwap = board.reshuffleCount;

    /// <summary>Called just before each swap (<see cref="BotLoop.Run"/>).</summary>
    public void BeforeSwap() => _reshufflesAtSwap = board.reshuffleCount;

    /// <summary>The reach of a game that stopped at its goals (<paramref name="met"/>) or ran out of moves.</summary>
    public GoalReach Reach(bool met) => new(met ? _budget - board.moveLeft + (AfterTurn ? 1 : 0) : 0, board.score);

    // The gingerbread flag stays up from its step until the next press.
    private bool AfterTurn => board.movingGingerbread || board.reshuffleCount > _reshufflesAtSwap;
}
