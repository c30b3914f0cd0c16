
namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// One bot game of a level from a given game seed, played in <see cref="BotLoop"/> exactly as
/// <see cref="GameRunner.Play"/> plays it, in the three ways the tuner and the check need.
/// </summary>
internal static class SeededGame
{
    /// <summary>
    /// Plays with the level's moves until its goals are met, and returns the moves that met them (0 when
    /// none did). Goals met by the board's own steps after a turn (gingerbread, the reshuffle of a board
    /// without a move) count for the next move, which those steps need left (see <see cref="GoalWatch"/>).
    /// </summary>
    public static GoalReach? ToGoals(LevelSource level, int seed, BotKind bot, out string error)
    {
        return Play(level, seed, out error, driver =>
        {
            var watch = new GoalWatch(driver.Board);
            var end = BotLoop.Run(driver, new Bot(bot, seed), driver.Board.IsLevelCompleted, GoalRun.StuckSeconds, watch.BeforeSwap);
            return watch.Reach(end.Stopped);
        });
    }

    /// <summary>
    /// Whether the game is won with the level's own moves. It stops the moment the goals are met: goal
    /// counts only go down and scores only up, so a level whose goals are met is won (the pre-win play
    /// then only adds points).
    /// </summary>
    public static bool? Won(LevelSource level, int seed, BotKind bot, out string error)
    {
        return Play(level, seed, out error, driver =>
        {
            var board = driver.Board;
            var end = BotLoop.Run(driver, new Bot(bot, seed), board.IsLevelCompleted, GoalRun.StuckSeconds);
            return end.Stopped || (board.levelWon && !end.TimedOut);
        });
    }

    /// <summary>Plays the whole game, pre-win play included; whether it was won and the final score, which the stars are given by.</summary>
    public static (bool Won, int Score)? ToEnd(LevelSource level, int seed, BotKind bot, out string error)
    {
        return Play(level, seed, out error, driver =>
        {
            BotLoop.Run(driver, new Bot(bot, seed));
            return (driver.Board.levelWon, driver.Board.score);
        });
    }

    /// <summary>Starts the bot game of a seed and plays it with <paramref name="play"/>; null with the reason when the level does not start.</summary>
    private static T? Play<T>(LevelSource level, int seed, out string error, Func<BoardDriver, T> play)
        where T : struct
    {
        error = "";
        var driver = GameRunner.StartBotGame(level, seed);
        if (driver is null)
        {
            error = BoardDriver.LastError ?? "the level did not start";
            return default;
        }

        using (driver)
        {
            return play(driver);
        }
    }
}
