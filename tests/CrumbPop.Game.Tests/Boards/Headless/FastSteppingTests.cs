/*
 * Plays each level twice from one seed, first stepping every frame while the bot picks its own
 * swaps, then stepping fast while those same swaps are replayed, and compares the two records.
 * Play drives the board and adds one Turn per swap once the board has settled. FirstRunMaker
 * copies the board into a colour grid and tries swaps there, with InRun as the judge, so the
 * search never touches the real pieces. The every-frame game has to come first, because its turns
 * are the input of the second.
 */
namespace CrumbPop.Game.Tests.Boards.Headless;

/// <summary>
/// A bot's fast stepping (idle stretches and in-between frames skipped) plays a level exactly as a window
/// stepping every frame at 1/60 s: the same swaps leave the same board, score and moves after every turn.
/// </summary>
public class FastSteppingTests
{
    /// <summary>
    /// The board is kept as one joined string because record equality then compares its contents;
    /// an array member would be compared by reference and two equal boards would differ.
    /// </summary>
    private sealed record Turn(int From, int To, SwapOutcome Outcome, int Score, int MovesLeft, string Board);

    private sealed record Game(List<Turn> Turns, bool Won, int Score, int MovesLeft, int Reshuffles);

    [Theory]
    [InlineData(9999, 7)]
    [InlineData(9999, 12)]
    [InlineData(9999, 31)]
    public void A_whole_level_played_with_fast_steps_matches_the_one_stepped_every_frame(int level, int seed)
    {
        var everyFrame = Play(level, seed, HeadlessOptions.EveryFrame, swaps: null);
        var fast = Play(level, seed, HeadlessOptions.Fast, everyFrame.Turns.Select(t => (t.From, t.To)).ToList());

        Assert.True(everyFrame.Turns.Count > 5, "the bot should get to play");
        // Turns are compared before the totals, so a failure shows the first turn where the games
        // part and not just a different end score.
        for (int k = 0; k < everyFrame.Turns.Count; k++)
        {
            Assert.Equal(everyFrame.Turns[k], fast.Turns[k]);
        }

        Assert.Equal(everyFrame.Turns.Count, fast.Turns.Count);
        Assert.Equal((everyFrame.Won, everyFrame.Score, everyFrame.MovesLeft, everyFrame.Reshuffles), (fast.Won, fast.Score, fast.MovesLeft, fast.Reshuffles));
    }

    /// <summary>
    /// Plays the level to its end: the given swaps in order, or (when none are given) the first swap in cell
    /// order that lines up three, taken whenever the board waits for the player.
    /// </summary>
    private static Game Play(int level, int seed, HeadlessOptions stepping, List<(int From, int To)>? swaps)
    {
        using var d = BoardDriver.StartLevel(level, seed, _ => Network.Offline = true, stepping);
        Assert.NotNull(d);
        var board = d!.Board;
        var turns = new List<Turn>();
        while (!board.LevelEnd.IsLevelOver && d.Host.Now < 1200f)
        {
            if (!board.PointerInput.AcceptsInput || !d.IsSettled)
            {
                // Waiting also ends when the level does, and the continue below rechecks the loop
                // condition, so no swap is tried on a finished level.
                d.Host.RunUntil(() => board.LevelEnd.IsLevelOver || (board.PointerInput.AcceptsInput && d.IsSettled), 120f);
                continue;
            }

            (int From, int To)? move = swaps is null ? FirstRunMaker(board) : turns.Count < swaps.Count ? swaps[turns.Count] : null;
            if (move is not { } m)
            {
                // No move has two meanings: with given swaps the list is used up, so the replay
                // ends; without them no swap lines up three, so time has to pass until the board
                // changes.
                if (swaps is not null)
                {
                    break;
                }

                d.Host.RunFor(0.1f); // no move: the board reshuffles itself shortly
                continue;
            }

            var outcome = d.Swap(m.From, m.To);
            d.RunUntilSettled();
            // Recorded only after settling, so score and board include the cascades. The number of
            // turns is also the index of the next swap to replay, which is why each swap must add
            // exactly one.
            turns.Add(new Turn(m.From, m.To, outcome, board.score, board.moveLeft, string.Join(",", d.ItemLayer())));
        }

        // A replay leaves the loop as soon as its swaps run out, which can be before the level has
        // ended.
        d.Host.RunUntil(() => board.LevelEnd.IsLevelOver, 120f);
        return new Game(turns, board.LevelEnd.levelWon, board.score, board.moveLeft, board.Hints.reshuffleCount);
    }

    private static (int From, int To)? FirstRunMaker(Board board)
    {
        int rows = board.row, columns = board.column;
        var colour = new int[rows * columns];
        for (int k = 0; k < colour.Length; k++)
        {
            var piece = board.nodes[k].item;
            // -1 marks a cell that cannot take part in a run; both the pair loop and InRun rely on
            // it.
            colour[k] = piece is not null && piece && piece.Movable() && piece.Matchable() && !piece.destroying ? piece.color : -1;
        }

        for (int k = 0; k < colour.Length; k++)
        {
            // Only the right and lower neighbours are tried, so each pair comes up once. With 5
            // columns, cell 4 has no right neighbour (4 % 5 + 1 is 5) but has cell 9 below.
            foreach (int n in new[] { k % columns + 1 < columns ? k + 1 : -1, k + columns < colour.Length ? k + columns : -1 })
            {
                if (n < 0 || colour[k] < 0 || colour[n] < 0)
                {
                    continue;
                }

                (colour[k], colour[n]) = (colour[n], colour[k]);
                // Either end of the swap can complete a run, so both are checked. The colours are
                // swapped back right after, leaving the grid unchanged for the next pair.
                bool run = InRun(colour, columns, k) || InRun(colour, columns, n);
                (colour[k], colour[n]) = (colour[n], colour[k]);
                if (run)
                {
                    return (k, n);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Counts outward from cell k, which is itself the 1 both counts start from. With 5 columns, k
    /// = 7 is row 1, column 2. The cell's colour must not be -1, or neighbouring unusable cells
    /// would count as a run; the caller skips those.
    /// </summary>
    private static bool InRun(int[] colour, int columns, int k)
    {
        int rows = colour.Length / columns, i = k / columns, j = k % columns, c = colour[k];
        int across = 1, down = 1;
        for (int x = j - 1; x >= 0 && colour[i * columns + x] == c; x--) across++;
        for (int x = j + 1; x < columns && colour[i * columns + x] == c; x++) across++;
        for (int y = i - 1; y >= 0 && colour[y * columns + j] == c; y--) down++;
        for (int y = i + 1; y < rows && colour[y * columns + j] == c; y++) down++;
        return across >= 3 || down >= 3;
    }
}
