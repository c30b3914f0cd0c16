using System.Diagnostics;

namespace CrumbPop.Tools.Play;

/// <summary>How one game ended.</summary>
internal sealed record GameResult(
    int Index,
    int Seed,
    bool Won,
    int MovesUsed,
    int Score,
    int Stars,
    float SimulatedSeconds,
    double WallSeconds,
    int Reshuffles,
    bool TimedOut,
    int Frames);

/// <summary>
/// Plays one whole level headless: the bot's swaps go through the board's real input path, and the host
/// runs the game as it would run in the window (opening, cascades, reshuffles, the pre-win auto-play) until
/// the level is won or lost.
/// </summary>
internal static class GameRunner
{
    /// <summary>Game time after which a game that has not ended counts as lost.</summary>
    public const float MaxGameSeconds = 3600f;

    /// <summary>
    /// Game time a turn may take to settle while the goals are still open; a board that is busy longer has
    /// hung, and the game counts as lost at once instead of running out its hour. Once the goals are met the
    /// pre-win play may take as long as it needs.
    /// </summary>
    public const float StallSeconds = 120f;

    /// <summary>The seed of game <paramref name="index"/> of a run seeded with <paramref name="seed"/>.</summary>
    public static int GameSeed(int seed, int index)
    {
        ulong x = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15UL + (ulong)(uint)index * 0xBF58476D1CE4E5B9UL + 1);
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return (int)(uint)(x ^ (x >> 31));
    }

    /// <summary>Plays game <paramref name="index"/>; null with a reason when the level does not start.</summary>
    public static GameResult? Play(LevelSource level, int runSeed, int index, BotKind botKind, out string error)
    {
        error = "";
        int seed = GameSeed(runSeed, index);
        var clock = Stopwatch.StartNew();
        var driver = StartBotGame(level, seed);
        if (driver is null)
        {
            error = BoardDriver.LastError ?? "the level did not start";
            return null;
        }

        using (driver)
        {
            var board = driver.Board;
            var end = BotLoop.Run(driver, new Bot(botKind, seed));
            int stars = board.levelWon ? board.StarsForScore(board.score) : 0;
            return new GameResult(index, seed, board.levelWon, end.MovesUsed, board.score, stars, driver.Host.Now,
                clock.Elapsed.TotalSeconds, board.reshuffleCount, end.TimedOut, Time.frameCount);
        }
    }

    /// <summary>
    /// The bot's gesture: a press on the piece, one drag step towards the neighbour (past the drag
    /// threshold, so the swap starts at once) and a release; then the turn runs until the board has
    /// settled. The same as <see cref="BoardDriver.Swap"/> with fewer pointer frames.
    /// </summary>
    public static SwapOutcome Swap(BoardDriver driver, int from, int to)
    {
        var board = driver.Board;
        int cells = board.row * board.column;
        if (from < 0 || to < 0 || from >= cells || to >= cells || !driver.AreNeighbours(from, to))
        {
            return SwapOutcome.Refused;
        }

        var start = board.NodeLocalPosition(from);
        var direction = System.Numerics.Vector3.Normalize(board.NodeLocalPosition(to) - start);
        return driver.Gesture(start, direction * BoardDriver.DragStep, 1);
    }

    /// <summary>
    /// Starts a bot's game: a host that skips the frames in between events that only show pictures (every
    /// timer and every tween end is still landed on), with the settings of <see cref="Quiet"/>. Other loops
    /// that must play the very same games as <see cref="Play"/> start their levels here.
    /// </summary>
    public static BoardDriver? StartBotGame(LevelSource level, int seed) => level.Start(seed, Quiet, HeadlessOptions.Fast);

    /// <summary>
    /// The settings of a bot's game: bots play offline, as a returning player, without the tutorial that
    /// guides a first visit to a level.
    /// </summary>
    public static void Quiet(Configure settings)
    {
        Network.Offline = true;
        NewHelpController.SwitchedOff = true;
    }
}
