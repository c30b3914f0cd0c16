/*
 * Holds a level while its parts are being chosen and turns it into a LevelDefinition at the end.
 * The layers are flat arrays with one entry per board cell, all indexed through Cell, while
 * colours, markers and goals gather in lists. ToDefinition reads this state without changing it,
 * fills the empty playable cells with random cookies and passes the goals to SetGoal. It checks
 * nothing, so the draft must be complete and consistent before the call.
 */
namespace CrumbPop.Tools.Levels.Generation;

/// <summary>One goal of a level being made.</summary>
internal sealed record PlannedGoal(TARGET_TYPE Type, int Amount, int Color = 0);

/// <summary>A level while it is being made: its outline, its layers, colours and goals.</summary>
internal sealed class LevelDraft
{
    /// <summary>
    /// The arrays are sized once from the shape, so the outline has to be settled before a draft is
    /// made.
    /// </summary>
    public LevelDraft(BoardShape shape)
    {
        Shape = shape;
        int cells = shape.Rows * shape.Columns;
        Items = new ITEM_TYPE[cells];
        Waffles = new WAFFLE_TYPE[cells];
        Cages = new CAGE_TYPE[cells];
    }

    public BoardShape Shape { get; }

    public ITEM_TYPE[] Items { get; }

    public WAFFLE_TYPE[] Waffles { get; }

    public CAGE_TYPE[] Cages { get; }

    /// <summary>
    /// Colour numbers, each to be added once: ToDefinition writes an entry per element, so a repeat
    /// would appear twice.
    /// </summary>
    public List<int> Colours { get; } = [];

    public List<PlannedGoal> Goals { get; } = [];

    /// <summary>Mechanics on the board, goals or not.</summary>
    public HashSet<Mechanic> Used { get; } = [];

    public List<int> GingerbreadColours { get; } = [];

    public List<int> GingerbreadMarkers { get; } = [];

    public int MaxGingerbread { get; set; }

    public List<int> CollectibleExitColumns { get; } = [];

    public List<int> CollectibleExitCells { get; } = [];

    public List<int> CollectibleEntryColumns { get; } = [];

    public int MaxCollectibles { get; set; }

    public int MarshmallowExtra { get; set; }

    /// <summary>
    /// Row by row from the top left: on a board 9 columns wide, row 2 and column 3 give 3 + 18 =
    /// 21. Neither value is checked, and a column past the edge would land in the next row.
    /// </summary>
    public int Cell(int r, int c) => c + (r * Shape.Columns);

    /// <summary>A playable cell with no piece placed yet.</summary>
    public bool FreeForPiece(int r, int c) => Shape.Playable(r, c) && Items[Cell(r, c)] == ITEM_TYPE.NONE && Cages[Cell(r, c)] == CAGE_TYPE.NONE;

    /// <summary>The level definition: placed pieces, random cookies in every other playable cell.</summary>
    public LevelDefinition ToDefinition()
    {
        var def = new LevelDefinition
        {
            column = Shape.Columns,
            row = Shape.Rows,
            tileLayerData = Shape.Tiles(),
            waffleLayerData = [.. Waffles],
            cageLayerData = [.. Cages],
        };
        for (int r = 0; r < Shape.Rows; r++)
        {
            for (int c = 0; c < Shape.Columns; c++)
            {
                var item = Items[Cell(r, c)];
                // Only the item layer decides here, so a playable cell with a cage but no item
                // also gets a random cookie. Unplayable cells keep what the draft holds.
                def.itemLayerData.Add(Shape.Playable(r, c) && item == ITEM_TYPE.NONE ? ITEM_TYPE.COOKIE_RAMDOM : item);
            }
        }

        // Sorted, so the definition does not depend on the order in which colours were picked. The
        // three lists are filled side by side and must stay the same length; every colour has the
        // same weight.
        foreach (int colour in Colours.Order())
        {
            // Maps a colour to its item value: colour 1 gives 3, colour 2 gives 7 and colour 6
            // gives 23. It relies on the numeric values of ITEM_TYPE, so renumbering that enum
            // breaks it.
            def.usingCookies.Add((ITEM_TYPE)((4 * colour) - 1));
            def.usingColors.Add(colour);
            def.cookieWeight.Add(10);
        }

        foreach (int colour in GingerbreadColours.Order())
        {
            // Also tied to the enum's numbers: colour 1 gives 29.
            def.usingGingerbreads.Add((ITEM_TYPE)(28 + colour));
            def.gingerbreadWeight.Add(10);
        }

        def.gingerbreadMarkers.AddRange(GingerbreadMarkers.Order());
        def.maxGingerbread = MaxGingerbread;
        def.collectibleCollectColumnMarkers.AddRange(CollectibleExitColumns.Order());
        def.collectibleCollectNodeMarkers.AddRange(CollectibleExitCells.Order());
        def.collectibleGenerateMarkers.AddRange(CollectibleEntryColumns.Order());
        def.collectibleMaxOnBoard = MaxCollectibles;
        def.marshmallowMoreThanTarget = MarshmallowExtra;
        // A definition has four goal slots; goals past the fourth are not written, and slots
        // without a goal keep their defaults.
        for (int n = 0; n < Goals.Count && n < 4; n++)
        {
            def.SetGoal(n + 1, Goals[n].Type, Goals[n].Amount, Goals[n].Color);
        }

        return def;
    }
}

/// <summary>
/// Lets ToDefinition fill the goals in a loop although the definition keeps them in separately
/// named fields.
/// </summary>
internal static class LevelDefinitionGoals
{
    /// <summary>Sets goal slot n (1..4) of a definition made in code.</summary>
    public static void SetGoal(this LevelDefinition def, int n, TARGET_TYPE type, int amount, int color)
    {
        // A number outside 1 to 4 matches no case and changes nothing.
        switch (n)
        {
            case 1: (def.target1Type, def.target1Amount, def.target1Color) = (type, amount, color); break;
            case 2: (def.target2Type, def.target2Amount, def.target2Color) = (type, amount, color); break;
            case 3: (def.target3Type, def.target3Amount, def.target3Color) = (type, amount, color); break;
            case 4: (def.target4Type, def.target4Amount, def.target4Color) = (type, amount, color); break;
        }
    }
}
