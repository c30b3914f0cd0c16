/*
 * Compares the layers and marker lists of a level with the playable cells of its board, and works
 * out where collectibles enter and leave. Check calls CheckCells and CheckMarkers, which append
 * sentences to a shared fault list and leave the level unchanged. Check must have confirmed the
 * layer sizes first, since cells are looked up by index in each layer with no bounds test here.
 * CollectibleExits and CollectibleEntries need just the level, build their own LevelGrid and
 * silently drop markers on unplayable cells; the collectible goal check relies on both.
 */
namespace CrumbPop.Game.Model.Levels;

/// <summary>The level check of the board: cells, layers on them, refill and markers.</summary>
public static partial class LevelValidator
{
    private static void CheckCells(LevelDefinition level, LevelGrid grid, List<string> faults)
    {
        // Stops after one fault, because on a board without playable cells the loop below could
        // add nothing but follow-on faults.
        if (grid.PlayableCount == 0)
        {
            faults.Add("the board has no playable cell");
            return;
        }

        // Collects columns rather than cells, so a column with several unreachable cells gives one
        // fault, and the set keeps the faults in column order.
        var dead = new SortedSet<int>();
        for (int r = 0; r < grid.Rows; r++)
        {
            for (int c = 0; c < grid.Columns; c++)
            {
                int k = grid.Cell(r, c);
                var item = level.itemLayerData[k];
                if (!grid.Playable(r, c))
                {
                    // Names the first layer found in the order piece, waffle, cage, so a hole
                    // holding both a piece and a cage is reported once, as a piece.
                    string what = item != ITEM_TYPE.NONE ? "a piece"
                        : level.waffleLayerData[k] != WAFFLE_TYPE.NONE ? "a waffle"
                        : level.cageLayerData[k] != CAGE_TYPE.NONE ? "a cage" : "";
                    if (what.Length > 0)
                    {
                        faults.Add($"cell {k} (row {r}, column {c}) holds {what} but is not playable");
                    }

                    // A hole needs neither a starting piece nor a refill, so the tests below must
                    // not see it.
                    continue;
                }

                if (item == ITEM_TYPE.NONE)
                {
                    faults.Add($"playable cell {k} (row {r}, column {c}) starts without a piece; use random_item");
                }
                else if (level.cageLayerData[k] != CAGE_TYPE.NONE && (item is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.ROCK_CANDY_6 || Item.IsCollectibleType(item)))
                {
                    faults.Add($"cell {k} (row {r}, column {c}) cages a {item}; cages belong around cookies, breakers, marshmallows and gingerbread");
                }

                if (!grid.Refillable(r, c))
                {
                    dead.Add(c);
                }
            }
        }

        foreach (int c in dead)
        {
            faults.Add($"column {c} has playable cells that new pieces can never reach (no open way from the top)");
        }
    }

    private static void CheckMarkers(LevelDefinition level, LevelGrid grid, List<string> faults)
    {
        // Gingerbread and exit columns are tested on this last row, entry columns on row 0.
        int bottom = grid.Rows - 1;
        foreach (int c in level.gingerbreadMarkers)
        {
            // The range test comes first so that a column off the board gets its own message
            // instead of the one about an unplayable cell.
            if (c < 0 || c >= grid.Columns)
            {
                faults.Add($"gingerbread marker column {c} is outside the board (0..{grid.Columns - 1})");
            }
            else if (!grid.Playable(bottom, c))
            {
                faults.Add($"gingerbread marker column {c} needs a playable bottom cell; gingerbread is made there");
            }
        }

        foreach (int c in level.collectibleGenerateMarkers)
        {
            if (c < 0 || c >= grid.Columns)
            {
                faults.Add($"collectible entry column {c} is outside the board (0..{grid.Columns - 1})");
            }
            else if (!grid.Playable(0, c))
            {
                faults.Add($"collectible entry column {c} needs a playable top cell; collectibles enter there");
            }
        }

        foreach (int c in level.collectibleCollectColumnMarkers)
        {
            if (c < 0 || c >= grid.Columns)
            {
                faults.Add($"collectible exit column {c} is outside the board (0..{grid.Columns - 1})");
            }
            else if (!grid.Playable(bottom, c))
            {
                faults.Add($"collectible exit column {c} needs a playable bottom cell; the exit is there");
            }
        }

        foreach (int k in level.collectibleCollectNodeMarkers)
        {
            // Node markers are cell indexes counted row by row: with 9 columns, 20 means row 20 /
            // 9 = 2 and column 20 % 9 = 2.
            if (k < 0 || k >= grid.Rows * grid.Columns)
            {
                faults.Add($"collectible exit cell {k} is outside the board (0..{(grid.Rows * grid.Columns) - 1})");
            }
            else if (!grid.Playable(k / grid.Columns, k % grid.Columns))
            {
                faults.Add($"collectible exit cell {k} is not playable");
            }
        }
    }

    /// <summary>The exit cells (row, column) of the level's collectibles that can hold a piece.</summary>
    public static List<(int Row, int Column)> CollectibleExits(LevelDefinition level)
    {
        var grid = new LevelGrid(level);
        var exits = new List<(int, int)>();
        // Column markers stand for the bottom cell of their column; repeated ones are dropped so
        // each exit is listed once.
        foreach (int c in level.collectibleCollectColumnMarkers.Distinct())
        {
            if (grid.Playable(grid.Rows - 1, c))
            {
                exits.Add((grid.Rows - 1, c));
            }
        }

        foreach (int k in level.collectibleCollectNodeMarkers.Distinct())
        {
            // The Contains test catches a cell named by both marker kinds: on a 9 x 9 board,
            // column 4 and node 76 both mean (8, 4).
            if (k >= 0 && k < grid.Rows * grid.Columns && grid.Playable(k / grid.Columns, k % grid.Columns) && !exits.Contains((k / grid.Columns, k % grid.Columns)))
            {
                exits.Add((k / grid.Columns, k % grid.Columns));
            }
        }

        return exits;
    }

    /// <summary>Top-row columns where new collectibles can enter.</summary>
    public static List<int> CollectibleEntries(LevelDefinition level)
    {
        var grid = new LevelGrid(level);
        // An empty marker list does not forbid entry: it opens each column, and the playable top
        // cell then decides.
        var columns = level.collectibleGenerateMarkers.Count > 0 ? level.collectibleGenerateMarkers.Distinct() : Enumerable.Range(0, grid.Columns);
        return columns.Where(c => grid.Playable(0, c)).ToList();
    }
}
