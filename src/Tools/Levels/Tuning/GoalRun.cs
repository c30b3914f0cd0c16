namespace CrumbPop.Tools.Levels.Tuning;

/// <summary>How far one game got: the move that met every goal (0 when none did) and the score then.</summary>
internal readonly record struct GoalReach(int MovesToGoals, int ScoreAtGoals);

/// <summary>
/// Plays game i of a level with a generous number of moves and stops the moment all goals are met. The
/// greedy bot never looks at the moves left and the board uses the count only at the end, so the same game
/// with M moves is won exactly when this run met its goals within M moves: one run tells the win rate for
/// every number of moves at once. Goals met by the gingerbread step after a turn count for the next move:
/// that step only runs while moves are left, so on the last move it would not have come. It plays in <see cref="BotLoop"/>, as <see cref="GameRunner.Play"/> does.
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
            var board = driver.Board;
            // Moves are counted by the board: a gesture's own report can miss a swap that lands late.
            int budget = board.moveLeft;
            var end = BotLoop.Run(driver, new Bot(BotKind.Greedy, seed), board.IsLevelCompleted, StuckSeconds);
            return end.Stopped ? Met(board, budget) : new GoalReach(0, board.score);
        }
    }

    // A turn whose goals were met by its own passes goes straight to the pre-win play and never runs the
    // gingerbread step; when the step did run, the goals fell to it.
    private static GoalReach Met(Board board, int budget) => new(budget - board.moveLeft + (board.movingGingerbread ? 1 : 0), board.score);
}
