/*
 * Plays one swap twice on a level started from the same number and seed, once untouched and once
 * with three window sizes set while pieces are cleared or dropping, and compares final items,
 * score and moves. FirstAcceptedSwap picks the swap on a throwaway board, and Play starts a fresh
 * board for each run.
 */
namespace CrumbPop.Game.Tests.Presentation;

/// <summary>A window resized while a turn is still falling and matching relays out and plays on exactly as without the resize.</summary>
public class ResizeDuringCascadeTests
{
    private const int Level = 9999;
    private const int Seed = 7;

    [Fact]
    public void The_board_and_the_score_are_the_same_with_and_without_resizes_in_the_middle_of_a_cascade()
    {
        var (from, to) = FirstAcceptedSwap();
        var plain = Play(from, to, resizes: []);
        var resized = Play(from, to, resizes: [(1920, 1080), (400, 900), (800, 600)]);

        Assert.True(resized.ResizedWhileMoving, "no resize landed while the turn was still moving");
        Assert.Equal(plain.Items, resized.Items);
        Assert.Equal(plain.Score, resized.Score);
        Assert.Equal(plain.Moves, resized.Moves);
        Assert.True(plain.Score > 0);
    }

    /// <summary>
    /// Tries right-hand swaps in index order and returns the first accepted one. The probe's board
    /// is discarded, so its swaps do not reach the boards Play starts.
    /// </summary>
    private static (int From, int To) FirstAcceptedSwap()
    {
        using var probe = BoardDriver.StartLevel(Level, Seed) ?? throw new InvalidOperationException(BoardDriver.LastError);
        var board = probe.Board;
        for (var k = 0; k < board.row * board.column; k++)
        {
            // The last column is left out because k + 1 would be the first cell of the next row.
            if (k % board.column < board.column - 1 && probe.Swap(k, k + 1) == SwapOutcome.Accepted)
            {
                return (k, k + 1);
            }
        }

        throw new InvalidOperationException("level 9999 has no swap to the right that matches");
    }

    private static (int[] Items, int Score, int Moves, bool ResizedWhileMoving) Play(int from, int to, (int W, int H)[] resizes)
    {
        using var d = BoardDriver.StartLevel(Level, Seed) ?? throw new InvalidOperationException(BoardDriver.LastError);
        var board = d.Board;
        var start = board.NodeLocalPosition(from);
        // Scales the way between the two cells so that a full node size becomes one DragStep per
        // frame.
        var step = (board.NodeLocalPosition(to) - start) * (BoardDriver.DragStep / board.NodeSize());

        // Aim with the window as it is, then change it while pieces vanish and fall.
        d.Press(start);
        for (var k = 1; k <= BoardDriver.DragFrames; k++)
        {
            d.MovePointer(start + (step * k), true);
        }

        d.Release(start + (step * BoardDriver.DragFrames));
        var moving = false;
        foreach (var (w, h) in resizes)
        {
            d.Host.RunUntil(() => board.destroyingItems > 0 || board.droppingItems > 0, 5f);
            // One resize during motion is enough; later ones may come after the board has come to
            // rest.
            moving |= board.destroyingItems > 0 || board.droppingItems > 0;
            Screen.SetSize(w, h);
            d.Host.Step();
            d.Host.RunFor(0.15f);
        }

        Assert.True(d.RunUntilSettled(), "the turn never settled");
        return (d.ItemLayer(), board.score, board.moveLeft, moving);
    }
}
