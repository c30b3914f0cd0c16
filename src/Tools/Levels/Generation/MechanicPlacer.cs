/*
 * Turns a chosen mechanic into changes on a shared LevelDraft: items, cages, waffle layers,
 * markers and goals. Add is the way in; it dispatches to one method per mechanic, which rolls the
 * dice, checks the fit and only then writes. Order matters, because each placement sees the cells,
 * goals and blockers left by earlier ones, and the draft's colours must be filled first. Most
 * methods do not check the limit of four goals, so LevelGenerator stops adding at four. It also
 * resizes many of the amounts afterwards.
 */
namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// Puts one mechanic on a draft: its pieces or layers in a pattern, its markers, and (when it is a goal) the
/// goal that asks for it. Amounts grow with <c>scale</c>, which rises along the map and on hard levels.
/// </summary>
internal sealed class MechanicPlacer(LevelDice dice, LevelDraft draft, int level, double scale)
{
    private BoardShape Shape => draft.Shape;

    // Pieces that never move go in blocks, bands and scatters, never in checkers or stripes that would
    // leave no room for a run between them.
    private static readonly string[] ImmovablePatterns = ["bottom", "centre", "corners", "ring", "scatter", "rows"];

    /// <summary>
    /// Rolls in the range, then scales, so the result can leave the range: a roll of 20 at scale
    /// 1.3 gives 26. It never drops below 1.
    /// </summary>
    private int Scaled(int min, int max) => Math.Max(1, (int)Math.Round(dice.Between(min, max) * scale));

    // Pieces that never move take at most a quarter of the board, all of them together.
    private int ImmovableRoom(int wanted)
    {
        // Counts by enum range, so it relies on the chocolate and rock candy values lying between
        // these two members.
        int placed = draft.Items.Count(t => t is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.ROCK_CANDY_6);
        // With 64 playable cells the cap is 16; if 10 are taken, a wish for 14 gets 6. A full
        // quota gives 0, not a negative count.
        return Math.Max(0, Math.Min(wanted, (Shape.PlayableCount / 4) - placed));
    }

    /// <summary>Adds the mechanic; false when it does not fit this board (nothing is changed then).</summary>
    public bool Add(Mechanic m, bool asGoal)
    {
        // Cookie goals may be added again because each call takes only colours that have no goal
        // yet.
        if (draft.Used.Contains(m) && m is not (Mechanic.CookieGoal))
        {
            return false;
        }

        // Where asGoal stands before &&, a call without a goal is refused before the method runs
        // or rolls any dice. CookieGoal ignores asGoal, and counts as the main goal only while the
        // draft has none.
        bool added = m switch
        {
            Mechanic.CookieGoal => CookieGoal(main: draft.Goals.Count == 0),
            Mechanic.ScoreGoal => asGoal && ScoreGoal(),
            Mechanic.Waffle => Waffle(asGoal),
            Mechanic.Cage => Cage(asGoal),
            Mechanic.Marshmallow => Marshmallow(asGoal),
            Mechanic.Chocolate => Chocolate(asGoal),
            Mechanic.RockCandy => RockCandy(asGoal),
            Mechanic.Gingerbread => asGoal && Gingerbread(),
            Mechanic.Collectible => asGoal && Collectible(),
            Mechanic.LineBreakerGoal => asGoal && Special(TARGET_TYPE.COLUMN_ROW_BREAKER, 3, 7),
            Mechanic.BombGoal => asGoal && Special(TARGET_TYPE.BOMB_BREAKER, 2, 5),
            Mechanic.XBreakerGoal => asGoal && Special(TARGET_TYPE.X_BREAKER, 2, 4),
            Mechanic.RainbowGoal => asGoal && Special(TARGET_TYPE.RAINBOW, 1, 2),
            _ => false,
        };
        if (added)
        {
            // Only successes are recorded, so a refused mechanic can be tried again.
            // LevelGenerator also reads this set to find blockers not yet on the board.
            draft.Used.Add(m);
        }

        return added;
    }

    /// <summary>
    /// Adds one goal per chosen colour, up to three colours as the main goal and up to two
    /// otherwise, within the free goal slots.
    /// </summary>
    private bool CookieGoal(bool main)
    {
        var wanted = draft.Colours.Where(c => !draft.Goals.Any(g => g.Type == TARGET_TYPE.COOKIE && g.Color == c)).ToList();
        if (wanted.Count == 0 || draft.Goals.Count >= 4)
        {
            return false;
        }

        dice.Shuffle(wanted);
        int kinds = Math.Min(wanted.Count, Math.Min(4 - draft.Goals.Count, main ? dice.Weighted<int>([(1, 5), (2, 4), (3, 1)]) : dice.Weighted<int>([(1, 7), (2, 3)])));
        foreach (int colour in wanted.Take(kinds))
        {
            // The amount rises with the number of colours, and a lone colour asks for a quarter
            // more. A scaled roll of 20 with 5 colours gives 24, then 30 for one kind; with two
            // kinds, 24 rounds to 25 each.
            int amount = (int)(Math.Round(Scaled(12, 28) * (0.7 + (0.1 * draft.Colours.Count)) / (kinds == 1 ? 0.8 : 1.0) / 5.0) * 5);
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.COOKIE, Math.Max(10, amount), colour));
        }

        return true;
    }

    // The score is set once the moves are known (points per move), see LevelGenerator.
    private bool ScoreGoal()
    {
        // The zero lasts only until FitWork in LevelGenerator sets it from the wanted moves: 15
        // moves give 15 * 450 * 0.9 = 6075, rounded to 6000.
        draft.Goals.Add(new PlannedGoal(TARGET_TYPE.SCORE, 0));
        return true;
    }

    private bool Waffle(bool asGoal)
    {
        string pattern = dice.Pick(["bottom", "centre", "ring", "checker", "diagonal", "stripes", "corners", "scatter", "everywhere", "rows"]);
        int playable = Shape.PlayableCount;
        // Waffles have their own layer array, so only cells that already hold a waffle are ruled
        // out; a cell with a piece or a cage can still get one.
        var cells = CellPatterns.Pick(dice, Shape, pattern, Math.Min(playable - 4, Scaled(8, 22)), (r, c) => draft.Waffles[draft.Cell(r, c)] == WAFFLE_TYPE.NONE);
        if (cells.Count < 4)
        {
            return false;
        }

        int max = MechanicSchedule.MaxWaffleLayers(level);
        int baseLayers = dice.Between(1, max);
        bool deeperInside = max > 1 && dice.Chance(0.4);
        double midR = (Shape.Rows - 1) / 2.0, midC = (Shape.Columns - 1) / 2.0;
        int total = 0;
        foreach (var (r, c) in cells)
        {
            int layers = baseLayers;
            if (deeperInside)
            {
                // Distance from the middle as a share of the board, just under 0.5 at the edge. On
                // a 9x9 board with max 3, the centre gets 3 layers, two rows out gets 2 and the
                // edge gets 1.
                double d = Math.Max(Math.Abs(r - midR) / Shape.Rows, Math.Abs(c - midC) / Shape.Columns);
                layers = Math.Clamp(max - (int)(d * 2 * max), 1, max);
            }

            draft.Waffles[draft.Cell(r, c)] = (WAFFLE_TYPE)layers;
            total += layers;
        }

        if (asGoal)
        {
            // The goal counts layers, not cells. TrimBoardGoals later takes off one layer for each
            // point it cuts, so goal and board stay equal.
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.WAFFLE, total));
        }

        return true;
    }

    private bool Cage(bool asGoal)
    {
        string pattern = dice.Pick(["scatter", "rows", "ring", "diagonal", "checker", "centre", "corners"]);
        // Cages go only on cells the draft reports free for a piece, and the pattern is asked to
        // start at row 1, not the top row.
        var cells = CellPatterns.Pick(dice, Shape, pattern, Scaled(4, 12), draft.FreeForPiece, firstRow: 1);
        if (cells.Count < 3)
        {
            return false;
        }

        foreach (var (r, c) in cells)
        {
            draft.Cages[draft.Cell(r, c)] = CAGE_TYPE.CAGE_1;
        }

        if (asGoal)
        {
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.CAGE, cells.Count));
        }

        return true;
    }

    private bool Marshmallow(bool asGoal)
    {
        string pattern = dice.Pick(["bottom", "centre", "scatter", "rows", "corners", "ring"]);
        var cells = CellPatterns.Pick(dice, Shape, pattern, Scaled(3, 10), draft.FreeForPiece);
        // As a goal, even an empty pick is accepted, because more marshmallows arrive during play.
        // As a mere blocker nothing is added later, so fewer than two is refused.
        if (cells.Count < 2 && !asGoal)
        {
            return false;
        }

        foreach (var (r, c) in cells)
        {
            draft.Items[draft.Cell(r, c)] = ITEM_TYPE.MARSHMALLOW;
        }

        if (asGoal)
        {
            // New marshmallows keep coming while the goal is open, a few more than it still needs.
            draft.MarshmallowExtra = dice.Between(1, 3);
            // The goal is always larger than what is placed. FitWork recounts the placed ones and
            // scales only the part above them.
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.MARSHMALLOW, cells.Count + Scaled(3, 10)));
        }

        return true;
    }

    private bool Chocolate(bool asGoal)
    {
        string pattern = dice.Pick(ImmovablePatterns);
        var cells = CellPatterns.Pick(dice, Shape, pattern, ImmovableRoom(asGoal ? Scaled(4, 14) : dice.Between(3, 8)), draft.FreeForPiece, firstRow: 1);
        // A row wholly of chocolate would stop every refill below it: leave a way through.
        foreach (var row in cells.GroupBy(c => c.Row).ToList())
        {
            int playableInRow = Enumerable.Range(0, Shape.Columns).Count(c => Shape.Playable(row.Key, c));
            // A row with a single gap counts as blocked too: with 8 playable cells, 7 or 8
            // chocolates cost the one nearest the middle.
            if (row.Count() >= playableInRow - 1)
            {
                var middle = row.OrderBy(c => Math.Abs(c.Column - (Shape.Columns / 2))).First();
                cells.Remove(middle);
            }
        }

        // Checked after the gaps are opened, since they can bring the count below three.
        if (cells.Count < 3)
        {
            return false;
        }

        int max = asGoal ? MechanicSchedule.MaxChocolateLayers(level) : Math.Min(2, MechanicSchedule.MaxChocolateLayers(level));
        // Even boards draw one thickness from the top of the range, such as 4 to 6 when max is 6;
        // uneven ones roll each cell from 1.
        int low = Math.Max(1, max - 2);
        int total = 0;
        bool even = dice.Chance(0.5);
        int layersEven = dice.Between(low, max);
        foreach (var (r, c) in cells)
        {
            int layers = even ? layersEven : dice.Between(1, max);
            // Needs the chocolate members to be consecutive: 3 layers is the first member plus 2.
            draft.Items[draft.Cell(r, c)] = (ITEM_TYPE)((int)ITEM_TYPE.CHOCOLATE_1_LAYER + layers - 1);
            total += layers;
        }

        if (asGoal)
        {
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.CHOCOLATE, total));
        }

        return true;
    }

    private bool RockCandy(bool asGoal)
    {
        string pattern = dice.Pick([.. ImmovablePatterns, "diagonal"]);
        // The room is shared with chocolate, so a board already holding much of it may leave too
        // few cells, and the mechanic is refused.
        var cells = CellPatterns.Pick(dice, Shape, pattern, ImmovableRoom(asGoal ? Scaled(4, 12) : dice.Between(3, 7)), draft.FreeForPiece, firstRow: 1);
        if (cells.Count < 3)
        {
            return false;
        }

        // One roll settles the whole batch: all random, or each piece with its own pick from the
        // draft's colours.
        bool coloured = dice.Chance(0.4);
        foreach (var (r, c) in cells)
        {
            draft.Items[draft.Cell(r, c)] = coloured ? (ITEM_TYPE)(41 + dice.Pick(draft.Colours)) : ITEM_TYPE.ROCK_CANDY_RANDOM;
        }

        if (asGoal)
        {
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.ROCK_CANDY, cells.Count));
        }

        return true;
    }

    private bool Gingerbread()
    {
        int bottom = Shape.Rows - 1;
        var columns = Enumerable.Range(0, Shape.Columns).Where(c => Shape.Playable(bottom, c) && draft.Items[draft.Cell(bottom, c)] is ITEM_TYPE.NONE).ToList();
        // Needs at least six rows and an empty playable cell in the bottom row, where the markers
        // go.
        if (columns.Count == 0 || Shape.Rows < 6)
        {
            return false;
        }

        dice.Shuffle(columns);
        draft.GingerbreadMarkers.AddRange(columns.Take(dice.Between(1, Math.Min(3, columns.Count))));
        draft.MaxGingerbread = dice.Between(1, 3);
        var colours = draft.Colours.ToList();
        dice.Shuffle(colours);
        draft.GingerbreadColours.AddRange(colours.Take(dice.Between(1, Math.Min(3, colours.Count))));
        int placed = 0;
        // Each try that lands on a taken cell is lost, so placed can be lower than the roll, and
        // the goal adds to the real count.
        for (int n = dice.Weighted<int>([(0, 5), (1, 3), (2, 2)]); n > 0; n--)
        {
            int r = dice.Between(Shape.Rows - 3, bottom), c = dice.Between(0, Shape.Columns - 1);
            if (draft.FreeForPiece(r, c))
            {
                draft.Items[draft.Cell(r, c)] = ITEM_TYPE.GINGERBREAD_RANDOM;
                placed++;
            }
        }

        draft.Goals.Add(new PlannedGoal(TARGET_TYPE.GINGERBREAD, placed + Scaled(3, 7)));
        return true;
    }

    private bool Collectible()
    {
        int bottom = Shape.Rows - 1;
        var exits = Enumerable.Range(0, Shape.Columns).Where(c => Shape.Playable(bottom, c) && draft.FreeForPiece(bottom, c)).ToList();
        // Ledges: playable cells with a hole below can be exits too.
        var ledges = new List<int>();
        for (int r = 1; r < bottom; r++)
        {
            for (int c = 0; c < Shape.Columns; c++)
            {
                if (Shape.Playable(r, c) && Shape[r + 1, c] == CellKind.None && draft.FreeForPiece(r, c))
                {
                    ledges.Add(draft.Cell(r, c));
                }
            }
        }

        var entries = Enumerable.Range(0, Shape.Columns).Where(c => Shape.Playable(0, c)).ToList();
        if (entries.Count == 0 || exits.Count + ledges.Count == 0)
        {
            return false;
        }

        // This test and the next together ensure an exit: ledges are forced when the bottom has
        // none, and the bottom is forced when no ledge was chosen.
        if (ledges.Count > 0 && (exits.Count == 0 || dice.Chance(0.3)))
        {
            dice.Shuffle(ledges);
            draft.CollectibleExitCells.AddRange(ledges.Take(dice.Between(1, Math.Min(2, ledges.Count))));
        }

        if (exits.Count > 0 && (draft.CollectibleExitCells.Count == 0 || dice.Chance(0.5)))
        {
            int n = dice.Between(1, Math.Min(3, exits.Count));
            if (dice.Chance(0.5) && exits.Count >= Shape.Columns - 1)
            {
                // All along the bottom.
                n = exits.Count;
            }

            dice.Shuffle(exits);
            draft.CollectibleExitColumns.AddRange(exits.Take(n));
        }

        if (dice.Chance(0.5) && entries.Count > 2)
        {
            dice.Shuffle(entries);
            draft.CollectibleEntryColumns.AddRange(entries.Take(dice.Between(2, Math.Min(4, entries.Count))));
        }

        draft.MaxCollectibles = dice.Between(1, 3);
        // Each world has its own few treats; a level shows one or two of them.
        int world = ((level - 1) / 500) + 1;
        // Neighbouring worlds share one treat: levels 1 to 500 use 1 to 4, the next 500 use 4 to
        // 7. Numbers wrap after 20, so world 7 has 19, 20, 1 and 2.
        var treats = Enumerable.Range(0, 4).Select(k => ((((world - 1) * 3) + k) % 20) + 1).ToList();
        dice.Shuffle(treats);
        int kinds = dice.Chance(0.3) ? 2 : 1;
        foreach (int treat in treats.Take(Math.Min(kinds, 4 - draft.Goals.Count)))
        {
            // With two kinds rolled, each asks for one fewer, but at least 1: a scaled 3 becomes 2
            // of each.
            draft.Goals.Add(new PlannedGoal(TARGET_TYPE.COLLECTIBLE, Math.Max(1, Scaled(2, 4) - (kinds - 1)), treat));
        }

        return true;
    }

    private bool Special(TARGET_TYPE type, int min, int max)
    {
        // Nothing is put on the board, so this cannot fail; FitWork later keeps the amount within
        // 1 to 12 when it rescales.
        draft.Goals.Add(new PlannedGoal(type, Scaled(min, max)));
        return true;
    }
}
