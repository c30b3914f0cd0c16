/*
 * Turns a pattern name into a list of board cells in three stages. First the switch collects
 * candidate cells from the board's size alone, without asking whether they are playable or free.
 * Then the candidates are filtered through the local test Fits and stripped of duplicates, and
 * last the list is thinned to the allowed number. Random choices come from the level's own dice,
 * so the same dice state and arguments give the same cells, and adding or reordering draws changes
 * the levels a seed produces.
 */
namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// Patterns that choose where blockers go: bands, blocks, rings, checkers, crosses, stripes, corners and
/// scatters, most of them mirrored across the middle column so boards read as designed.
/// </summary>
internal static class CellPatterns
{
    /// <summary>
    /// The names Pick understands. "scatter" has no case in the switch and is served by the default
    /// branch, so a new name added here without its own case would scatter too.
    /// </summary>
    public static readonly string[] All = ["bottom", "top", "centre", "ring", "checker", "diagonal", "stripes", "corners", "scatter", "rows", "everywhere"];

    /// <summary>
    /// Cells (row, column) of <paramref name="pattern"/> among the free playable cells, at most
    /// <paramref name="most"/>; rows above <paramref name="firstRow"/> are left out.
    /// </summary>
    public static List<(int Row, int Column)> Pick(LevelDice dice, BoardShape shape, string pattern, int most, Func<int, int, bool> free, int firstRow = 0)
    {
        int rows = shape.Rows, columns = shape.Columns;
        // The tests run left to right: free is asked only about playable cells from firstRow down.
        bool Fits(int r, int c) => r >= firstRow && shape.Playable(r, c) && free(r, c);
        var cells = new List<(int, int)>();
        switch (pattern)
        {
            case "bottom":
            case "top":
                // A band is one row up to a third of the board: 1 to 3 rows when there are 9.
                int depth = dice.Between(1, Math.Max(1, rows / 3));
                for (int d = 0; d < depth; d++)
                {
                    // The top band starts at firstRow, not row 0, or its rows would be lost to the
                    // filter below.
                    int r = pattern == "bottom" ? rows - 1 - d : firstRow + d;
                    for (int c = 0; c < columns; c++)
                    {
                        cells.Add((r, c));
                    }
                }

                break;
            case "centre":
                int h = dice.Between(2, Math.Max(2, rows - 4)), w = dice.Between(2, Math.Max(2, columns - 4));
                // An even width can not sit centred on an odd number of columns. With 9 columns a
                // width of 4 becomes 5 and covers columns 2 to 6.
                if (columns % 2 == 1 && w % 2 == 0)
                {
                    w++;
                }

                for (int r = (rows - h) / 2; r < ((rows - h) / 2) + h; r++)
                {
                    for (int c = (columns - w) / 2; c < ((columns - w) / 2) + w; c++)
                    {
                        cells.Add((r, c));
                    }
                }

                break;
            case "ring":
                int inset = dice.Between(0, 1);
                for (int r = inset; r < rows - inset; r++)
                {
                    for (int c = inset; c < columns - inset; c++)
                    {
                        if (r == inset || r == rows - 1 - inset || c == inset || c == columns - 1 - inset)
                        {
                            cells.Add((r, c));
                        }
                    }
                }

                break;
            case "checker":
                int parity = dice.Between(0, 1);
                // The checkers start somewhere in the upper half and run to the bottom row: from
                // row 0 to 4 when there are 9.
                int top = dice.Between(0, rows / 2);
                for (int r = top; r < rows; r++)
                {
                    for (int c = 0; c < columns; c++)
                    {
                        if ((r + c) % 2 == parity)
                        {
                            cells.Add((r, c));
                        }
                    }
                }

                break;
            case "diagonal":
                for (int r = 0; r < rows; r++)
                {
                    // Stretches the diagonal over the board's width: with 9 rows and 7 columns,
                    // row 4 gives 4 * 6 / 8 = 3. The Max avoids a division by zero on a board of
                    // one row.
                    int c = (int)Math.Round(r * (columns - 1) / (double)Math.Max(1, rows - 1));
                    cells.Add((r, c));
                    cells.Add((r, columns - 1 - c));
                }

                break;
            case "stripes":
                int every = dice.Between(2, 3), offset = dice.Between(0, every - 1);
                int from = dice.Between(0, rows / 2);
                for (int c = offset; c < columns; c += every)
                {
                    for (int r = from; r < rows; r++)
                    {
                        cells.Add((r, c));
                        // The mirrored column keeps the stripes symmetric. With 9 columns, every 3
                        // and offset 0, columns 0, 3, 6 gain 8, 5, 2.
                        cells.Add((r, columns - 1 - c));
                    }
                }

                break;
            case "corners":
                int size = dice.Between(2, 3);
                for (int r = 0; r < size; r++)
                {
                    for (int c = 0; c < size; c++)
                    {
                        cells.Add((r, c));
                        cells.Add((r, columns - 1 - c));
                        cells.Add((rows - 1 - r, c));
                        cells.Add((rows - 1 - r, columns - 1 - c));
                    }
                }

                break;
            case "rows":
                // A set, because both draws may hit the same row; the pattern is then a single
                // row.
                var chosen = new HashSet<int>();
                for (int n = dice.Between(1, 2); n > 0; n--)
                {
                    chosen.Add(dice.Between(firstRow, rows - 1));
                }

                foreach (int r in chosen)
                {
                    for (int c = 0; c < columns; c++)
                    {
                        cells.Add((r, c));
                    }
                }

                break;
            case "everywhere":
                for (int r = 0; r < rows; r++)
                {
                    for (int c = 0; c < columns; c++)
                    {
                        cells.Add((r, c));
                    }
                }

                break;
            default:
                // Scatter, mirrored or not.
                bool mirrored = dice.Chance(0.6);
                // Collects up to about twice the wanted number, since repeated, blocked or
                // unplayable cells drop out below. The result can still be shorter than most.
                for (int n = 0; n < most * 3 && cells.Count < most * 2; n++)
                {
                    int r = dice.Between(firstRow, rows - 1), c = dice.Between(0, columns - 1);
                    cells.Add((r, c));
                    if (mirrored)
                    {
                        cells.Add((r, columns - 1 - c));
                    }
                }

                break;
        }

        var result = new List<(int, int)>();
        var seen = new HashSet<(int, int)>();
        foreach (var cell in cells)
        {
            // Overlaps are normal, such as a middle column and its own mirror, so a cell counts
            // once, at its first place in the list.
            if (Fits(cell.Item1, cell.Item2) && seen.Add(cell))
            {
                result.Add(cell);
            }
        }

        if (result.Count > most)
        {
            // Keep the pattern's look: drop cells evenly rather than cutting one end off.
            var keep = new List<(int, int)>();
            double step = result.Count / (double)most;
            for (int k = 0; k < most; k++)
            {
                // With 12 cells and most = 5 the step is 2.4, which keeps indexes 0, 2, 4, 7 and
                // 9. The step is above 1 here, so no index comes up twice.
                keep.Add(result[(int)(k * step)]);
            }

            result = keep;
        }

        return result;
    }
}
