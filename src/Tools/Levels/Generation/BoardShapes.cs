/*
 * Makes random board outlines by cutting cells out of a full rectangle and throwing away the
 * results that break the fairness rules. Make picks a family by weight, Draw cuts it with its
 * helpers, and IsFair decides whether it is kept or another draw follows. The drawing code may
 * therefore cut too much now and then, as IsFair has the last word. Nothing is shared between
 * calls except the table of weights; the randomness comes from the dice passed in.
 */
namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// Draws board outlines: full rectangles, cut corners, mirrored and scattered holes, diamonds, bites out of
/// the edges, pass-through gaps, split boards, crosses, frames and stairs, between 5 and 9 cells a side.
/// Every outline kept is fair: no empty border row or column, every playable cell reachable by new pieces,
/// no scrap of fewer than six cells cut off from the rest, and room for a line of five.
/// </summary>
internal static class BoardShapes
{
    /// <summary>
    /// The weights add up to 100, so each reads as a percentage of the draws. The share among kept
    /// outlines differs, because families that fail IsFair more often are drawn again. A new name
    /// here also needs a case in Draw.
    /// </summary>
    private static readonly (string Family, double Weight)[] Families =
    [
        ("full", 10), ("corners", 12), ("holes", 12), ("diamond", 8), ("bites", 12), ("gap", 12),
        ("split", 6), ("cross", 6), ("frame", 8), ("stairs", 7), ("notch", 7),
    ];

    /// <summary>An outline of the given size; families that do not fit the size fall back to others.</summary>
    public static BoardShape Make(LevelDice dice, int rows, int columns)
    {
        // The family is drawn anew on each attempt, so a size that suits one family badly does not
        // use up all 40 tries on it.
        for (int attempt = 0; attempt < 40; attempt++)
        {
            string family = dice.Weighted(Families);
            var shape = Draw(dice, family, rows, columns);
            if (IsFair(shape))
            {
                return shape;
            }
        }

        // The fallback does not go through IsFair. A board of 4 x 5 has only 20 cells, below the
        // minimum of 22, so it always ends up here.
        return new BoardShape(rows, columns, "full");
    }

    /// <summary>
    /// Starts from a board of playable cells only and cuts into it. "full" has no case and stays
    /// whole, as would any name the switch does not know.
    /// </summary>
    private static BoardShape Draw(LevelDice dice, string family, int rows, int columns)
    {
        var s = new BoardShape(rows, columns, family);
        switch (family)
        {
            case "corners":
                Corners(dice, s);
                break;
            case "holes":
                Holes(dice, s);
                break;
            case "diamond":
                // The cap leaves at least three cells in the top and bottom rows: 7 columns allow
                // a depth of 2, and 7 - 2 * 2 = 3.
                int depth = Math.Min(dice.Between(1, 2), (Math.Min(rows, columns) - 3) / 2);
                for (int r = 0; r < rows; r++)
                {
                    // The inset shrinks by one per row away from the nearer edge: with depth 2,
                    // rows 0, 1 and 2 lose 2, 1 and 0 cells on each side.
                    int inset = Math.Max(0, depth - Math.Min(r, rows - 1 - r));
                    for (int c = 0; c < inset; c++)
                    {
                        s.SetMirrored(r, c, CellKind.None);
                    }
                }

                break;
            case "bites":
                for (int n = dice.Between(2, 4); n > 0; n--)
                {
                    Bite(dice, s);
                }

                break;
            case "gap":
                Gap(dice, s);
                break;
            case "split":
                // A single middle column exists only at an odd width, and 7 columns leave three on
                // each side of it. Other sizes come back labelled "full", so Family matches what
                // was drawn.
                if (columns % 2 == 0 || columns < 7)
                {
                    return new BoardShape(rows, columns, "full");
                }

                {
                    int mid = columns / 2;
                    // Both ranges meet at rows / 2, so the cut never ends before it starts. It
                    // starts at row 1 or lower, which leaves the halves joined along the top row.
                    int from = dice.Between(1, rows / 2), to = dice.Between(rows / 2, rows - 1);
                    bool pass = dice.Chance(0.5);
                    for (int r = from; r <= to; r++)
                    {
                        s[r, mid] = pass ? CellKind.Pass : CellKind.None;
                    }
                }

                break;
            case "cross":
                // Size of the block taken from each corner. On 9 x 9, blocks of 3 x 3 remove 36
                // cells and leave 45, just above the 44.55 IsFair asks for; on 5 x 5, single cells
                // leave 21, which is too few.
                int cw = Math.Max(1, columns / 3 - (dice.Chance(0.5) ? 1 : 0)), ch = Math.Max(1, rows / 3 - (dice.Chance(0.5) ? 1 : 0));
                for (int r = 0; r < rows; r++)
                {
                    for (int c = 0; c < columns; c++)
                    {
                        bool edgeRow = r < ch || r >= rows - ch, edgeCol = c < cw || c >= columns - cw;
                        if (edgeRow && edgeCol)
                        {
                            s[r, c] = CellKind.None;
                        }
                    }
                }

                break;
            case "frame":
                int hw = columns >= 8 ? dice.Between(1, 3) : 1, hh = rows >= 8 ? dice.Between(1, 3) : 1;
                if (columns % 2 == 1)
                {
                    // An even hole cannot sit centred on an odd width, so it grows by one: on 9
                    // columns a width of 2 becomes 3 and covers columns 3 to 5.
                    hw = hw % 2 == 0 ? hw + 1 : hw;
                }

                int r0 = (rows - hh) / 2, c0 = (columns - hw) / 2;
                var kind = dice.Chance(0.5) ? CellKind.Pass : CellKind.None;
                for (int r = r0; r < r0 + hh; r++)
                {
                    for (int c = c0; c < c0 + hw; c++)
                    {
                        s[r, c] = kind;
                    }
                }

                break;
            case "stairs":
                bool fromLeft = dice.Chance(0.5);
                int steps = dice.Between(2, Math.Min(4, columns - 4));
                int stepRows = Math.Max(1, rows / (steps + 1));
                for (int r = 0; r < rows; r++)
                {
                    // Here r counts from the bottom row up, so the widest step lies at the bottom.
                    // With 9 rows and 2 steps, stepRows is 3: the lowest three rows lose 2 cells,
                    // the next three lose 1 and the top three none.
                    int inset = Math.Max(0, steps - (r / stepRows));
                    for (int c = 0; c < inset; c++)
                    {
                        s[rows - 1 - r, fromLeft ? c : columns - 1 - c] = CellKind.None;
                    }
                }

                break;
            case "notch":
                // A bay cut into the middle of one side, mirrored.
                bool top = dice.Chance(0.5);
                int nd = dice.Between(1, Math.Max(1, rows / 3)), nw = dice.Between(1, Math.Max(1, columns / 3));
                int nc = (columns - nw) / 2;
                for (int r = 0; r < nd; r++)
                {
                    for (int c = nc; c < nc + nw; c++)
                    {
                        // Mirroring evens out a bay that cannot be centred: on 8 columns a width
                        // of 3 covers columns 2 to 4, their mirror images 3 to 5, and the bay ends
                        // up four wide.
                        s.SetMirrored(top ? r : rows - 1 - r, c, CellKind.None);
                    }
                }

                break;
        }

        return s;
    }

    private static void Corners(LevelDice dice, BoardShape s)
    {
        int size = dice.Between(1, Math.Min(3, Math.Min(s.Rows, s.Columns) / 3));
        // Bottom is forced when top is not chosen, so at least one pair of corners is cut.
        bool top = dice.Chance(0.75), bottom = !top || dice.Chance(0.6);
        bool triangle = dice.Chance(0.6);
        for (int r = 0; r < size; r++)
        {
            for (int c = 0; c < size; c++)
            {
                // The triangle keeps the cells beyond the diagonal: at size 3 it cuts 3 + 2 + 1 =
                // 6 cells per corner instead of 9.
                if (triangle && r + c >= size)
                {
                    continue;
                }

                if (top)
                {
                    s.SetMirrored(r, c, CellKind.None);
                }

                if (bottom)
                {
                    s.SetMirrored(s.Rows - 1 - r, c, CellKind.None);
                }
            }
        }
    }

    private static void Holes(LevelDice dice, BoardShape s)
    {
        bool mirrored = dice.Chance(0.65);
        var kind = dice.Chance(0.3) ? CellKind.Pass : CellKind.None;
        for (int n = dice.Between(1, 3); n > 0; n--)
        {
            int h = dice.Between(1, 2), w = dice.Between(1, 2);
            // Keeps the hole off the top and bottom rows. The side columns are spared only without
            // mirroring; a mirrored hole may start at column 0, and one near the middle can merge
            // with its own image.
            int r = dice.Between(1, s.Rows - 1 - h);
            int c = dice.Between(mirrored ? 0 : 1, mirrored ? (s.Columns / 2) - 1 : s.Columns - 1 - w);
            for (int i = r; i < r + h; i++)
            {
                for (int j = c; j < c + w; j++)
                {
                    if (mirrored)
                    {
                        s.SetMirrored(i, j, kind);
                    }
                    else
                    {
                        s[i, j] = kind;
                    }
                }
            }
        }
    }

    /// <summary>
    /// One bite is at most three cells long and cannot empty a side of five, but several may
    /// overlap or line up and do so; IsFair then rejects the outline.
    /// </summary>
    private static void Bite(LevelDice dice, BoardShape s)
    {
        int side = dice.Range(0, 4);
        int length = dice.Between(1, 3), depth = dice.Between(1, 2);
        // Sides 0 and 1 are top and bottom, where the bite runs along the columns; 2 and 3 are
        // left and right, where it runs along the rows.
        int along = side < 2 ? s.Columns : s.Rows;
        int start = dice.Between(0, Math.Max(0, along - length));
        for (int a = start; a < start + length; a++)
        {
            for (int d = 0; d < depth; d++)
            {
                switch (side)
                {
                    case 0: s[d, a] = CellKind.None; break;
                    case 1: s[s.Rows - 1 - d, a] = CellKind.None; break;
                    case 2: s[a, d] = CellKind.None; break;
                    default: s[a, s.Columns - 1 - d] = CellKind.None; break;
                }
            }
        }
    }

    // A band of pass-through cells across the board (pieces fall through, runs do not cross it), or a
    // pass-through shaft down the middle.
    private static void Gap(LevelDice dice, BoardShape s)
    {
        if (dice.Chance(0.6) && s.Rows >= 7)
        {
            // Leaves at least two rows above and below the band, hence the minimum of 7 rows.
            int r = dice.Between(2, s.Rows - 3);
            int margin = dice.Between(0, 2);
            bool alternate = dice.Chance(0.35);
            for (int c = margin; c < s.Columns - margin; c++)
            {
                // Without alternation and with margin 0 the band fills its whole row, which IsFair
                // turns down. A margin, or the even columns skipped here, keeps playable cells in
                // the row.
                if (!alternate || c % 2 == 1)
                {
                    s[r, c] = CellKind.Pass;
                }
            }
        }
        else
        {
            int c = s.Columns / 2;
            int from = dice.Between(1, s.Rows / 2), to = dice.Between(from + 1, s.Rows - 2);
            for (int r = from; r <= to; r++)
            {
                s[r, c] = CellKind.Pass;
                // An even width has two middle columns, so the shaft takes both: columns 3 and 4
                // of 8.
                if (s.Columns % 2 == 0)
                {
                    s[r, c - 1] = CellKind.Pass;
                }
            }
        }
    }

    /// <summary>The fairness rules every outline must keep.</summary>
    public static bool IsFair(BoardShape s)
    {
        // The fixed 22 decides up to 40 cells, the share of 55 % above that. Pass-through cells do
        // not count as playable.
        if (s.PlayableCount < Math.Max(22, s.Rows * s.Columns * 0.55))
        {
            return false;
        }

        // Inner rows are tested as well as the border, so a band of holes or pass-through cells
        // right across the board fails here; the next loop does the same for columns.
        for (int r = 0; r < s.Rows; r++)
        {
            if (!Enumerable.Range(0, s.Columns).Any(c => s.Playable(r, c)))
            {
                return false;
            }
        }

        for (int c = 0; c < s.Columns; c++)
        {
            if (!Enumerable.Range(0, s.Rows).Any(r => s.Playable(r, c)))
            {
                return false;
            }
        }

        // LevelGrid works on a level, so the outline is wrapped in one that has only its size and
        // tile layer.
        var level = new LevelDefinition { row = s.Rows, column = s.Columns, tileLayerData = s.Tiles() };
        var grid = new LevelGrid(level);
        foreach (var (r, c) in s.PlayableCells())
        {
            if (!grid.Refillable(r, c))
            {
                return false;
            }
        }

        return grid.LongestLine() >= 5 && SmallestPart(s) >= 6;
    }

    // Size of the smallest group of side-by-side playable cells.
    private static int SmallestPart(BoardShape s)
    {
        // Flood fill over the four neighbours; holes and pass-through cells separate parts.
        // Without any playable cell the result would be int.MaxValue, but IsFair has returned by
        // then.
        var seen = new bool[s.Rows * s.Columns];
        int smallest = int.MaxValue;
        foreach (var (r0, c0) in s.PlayableCells())
        {
            if (seen[c0 + (r0 * s.Columns)])
            {
                continue;
            }

            int size = 0;
            var stack = new Stack<(int, int)>([(r0, c0)]);
            while (stack.Count > 0)
            {
                var (r, c) = stack.Pop();
                // Playable must be tested first: it is false outside the board, which keeps the
                // index into seen within range. A cell can be pushed by several neighbours, so
                // seen is checked again here to count it once.
                if (!s.Playable(r, c) || seen[c + (r * s.Columns)])
                {
                    continue;
                }

                seen[c + (r * s.Columns)] = true;
                size++;
                stack.Push((r + 1, c));
                stack.Push((r - 1, c));
                stack.Push((r, c + 1));
                stack.Push((r, c - 1));
            }

            smallest = Math.Min(smallest, size);
        }

        return smallest;
    }
}
