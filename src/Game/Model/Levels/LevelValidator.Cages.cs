namespace CrumbPop.Game.Model.Levels;

/// <summary>The level check of cages that shut cells off from their refills for good.</summary>
public static partial class LevelValidator
{
    // A caged piece never falls and is no source for a slide, so new pieces can not come down past a cage.
    // A cage goes when its piece is part of a run; the run can be lined up only with pieces that keep
    // coming. Cages with a line of three through them whose other two cells are refilled break in the end
    // (and let pieces by from then on, which may free more cages). The cages left standing after that are a
    // wall: the cells behind it get nothing once their first pieces are matched, and since the cells right
    // under the wall are the first to drain, nothing can ever be lined up with the wall again. That happens
    // with cages across the top row, or across a row every refill of a column must pass close to the top.
    private static void CheckCagedRefill(LevelDefinition level, LevelGrid grid, List<string> faults)
    {
        var standing = new HashSet<int>();
        for (int k = 0; k < level.cageLayerData.Count; k++)
        {
            if (level.cageLayerData[k] != CAGE_TYPE.NONE)
            {
                standing.Add(k);
            }
        }

        if (standing.Count == 0)
        {
            return;
        }

        bool[] reached;
        while (true)
        {
            reached = Reach(grid, (r, c) => grid.Passable(r, c) && !standing.Contains(grid.Cell(r, c)));
            var broken = standing.Where(k => CanBeMatched(level, grid, reached, standing, k / grid.Columns, k % grid.Columns)).ToList();
            if (broken.Count == 0)
            {
                break;
            }

            standing.ExceptWith(broken);
        }

        for (int c = 0; c < grid.Columns; c++)
        {
            var shut = new List<int>();
            for (int r = 0; r < grid.Rows; r++)
            {
                int k = grid.Cell(r, c);
                if (grid.Playable(r, c) && level.cageLayerData[k] == CAGE_TYPE.NONE && grid.Refillable(r, c) && !reached[k])
                {
                    shut.Add(r);
                }
            }

            if (shut.Count > 0)
            {
                faults.Add($"column {c}: cages shut its cell(s) in row {string.Join(", ", shut)} off from every refill, and none of those cages can be matched with pieces that still come in");
            }
        }
    }

    // Some line of three across or down through (r, c) has its two other cells filled by new pieces.
    private static bool CanBeMatched(LevelDefinition level, LevelGrid grid, bool[] reached, HashSet<int> standing, int r, int c)
    {
        bool Live(int i, int j)
        {
            if (!grid.Playable(i, j))
            {
                return false;
            }

            int k = grid.Cell(i, j);
            return reached[k] && !standing.Contains(k) && level.itemLayerData[k] is not (>= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.ROCK_CANDY_6);
        }

        foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
        {
            for (int s = -2; s <= 0; s++)
            {
                bool line = true;
                for (int i = s; i < s + 3 && line; i++)
                {
                    line = i == 0 || Live(r + (i * dr), c + (i * dc));
                }

                if (line)
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Cells new pieces can reach when only the cells for which open holds let them by: straight down from
    // the top, or sliding in from an upper diagonal neighbour that is reached itself.
    private static bool[] Reach(LevelGrid grid, Func<int, int, bool> open)
    {
        var reached = new bool[grid.Rows * grid.Columns];
        for (int r = 0; r < grid.Rows; r++)
        {
            for (int c = 0; c < grid.Columns; c++)
            {
                if (open(r, c))
                {
                    reached[grid.Cell(r, c)] = r == 0
                        || (open(r - 1, c) && reached[grid.Cell(r - 1, c)])
                        || (c > 0 && open(r - 1, c - 1) && reached[grid.Cell(r - 1, c - 1)])
                        || (c + 1 < grid.Columns && open(r - 1, c + 1) && reached[grid.Cell(r - 1, c + 1)]);
                }
            }
        }

        return reached;
    }
}
