namespace CrumbPop.Game.Tests.Boards.SpecialPieces;

/// <summary>
/// Fixture boards for the special-piece rules, in the notation of <see cref="BoardFixture"/>. The move
/// search is switched off so no reshuffle touches a fixture, every board must start without a run, and
/// the board keeps its event log from the first swap on.
/// </summary>
internal static class SpecialsFixture
{
    public static BoardDriver Start(string[] items, string[]? tiles = null, string[]? cages = null, int moves = 20, int seed = 1, Action<Configure>? tune = null)
    {
        var d = BoardFixture.Start(BoardFixture.Level(items, tiles, cages, moves: moves), seed, tune: c =>
        {
            c.showHint = false;
            tune?.Invoke(c);
        });
        Assert.Empty(d.Board.Matching.GetMatches());
        d.Board.EventLog = new List<BoardEvent>();
        return d;
    }

    /// <summary>A top row of holes over a board keeps new pieces out: what falls is what stood above.</summary>
    public static string[] Closed(int rows, int columns)
    {
        var open = string.Join(' ', Enumerable.Repeat("L", columns));
        return new[] { string.Join(' ', Enumerable.Repeat("#", columns)) }.Concat(Enumerable.Repeat(open, rows - 1)).ToArray();
    }

    public static int Cell(BoardDriver d, int i, int j) => d.Board.NodeOrder(i, j);

    /// <summary>Swaps the pieces of two cells given as (row, column) and expects the swap to be taken.</summary>
    public static void Swap(BoardDriver d, (int I, int J) from, (int I, int J) to) =>
        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, from.I, from.J), Cell(d, to.I, to.J)));

    /// <summary>The driver's swap gesture, without waiting for the board to settle.</summary>
    public static void SwapWithoutSettling(BoardDriver d, (int I, int J) from, (int I, int J) to)
    {
        var start = d.Board.NodeLocalPosition(from.I, from.J);
        var step = System.Numerics.Vector3.Normalize(d.Board.NodeLocalPosition(to.I, to.J) - start) * BoardDriver.DragStep;
        d.Press(start);
        for (int k = 1; k <= BoardDriver.DragFrames; k++)
        {
            d.MovePointer(start + step * k, true);
        }

        d.Release(start + step * BoardDriver.DragFrames);
    }

    public static List<BoardEvent> Events(BoardDriver d, string kind, int wave = 0) =>
        d.Board.EventLog!.Where(e => e.Kind == kind && (wave == 0 || e.Wave == wave)).ToList();

    /// <summary>"KIND@cell" of every special that appeared in the wave.</summary>
    public static string[] Specials(BoardDriver d, int wave = 1) =>
        Events(d, "special", wave).Select(e => $"{e.What}@{e.Cell}").ToArray();

    /// <summary>The cells whose pieces started to vanish in the wave, drawn as rows of "x" (gone) and "." (kept).</summary>
    public static string[] Gone(BoardDriver d, int wave = 1) => Mask(d, Events(d, "destroyed", wave).Select(e => e.Cell));

    public static string[] Mask(BoardDriver d, IEnumerable<int> cells)
    {
        var set = cells.ToHashSet();
        var b = d.Board;
        return Enumerable.Range(0, b.row)
            .Select(i => string.Join(' ', Enumerable.Range(0, b.column).Select(j => set.Contains(b.NodeOrder(i, j)) ? "x" : ".")))
            .ToArray();
    }

    public static string Kind(ITEM_TYPE t) => t.ToString();
}
