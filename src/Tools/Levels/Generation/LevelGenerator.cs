namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// A level made by the generator, with what the manifest and the tuning need to know. <c>Work</c> is the
/// estimated moves by which half of the bot's games meet the goals.
/// </summary>
internal sealed record GeneratedLevel(
    int Number,
    LevelDefinition Definition,
    LevelBeat Beat,
    double Target,
    string Shape,
    Mechanic Theme,
    int Attempt,
    List<string> Faults,
    double Work)
{
    public bool Sound => Faults.Count == 0;

    /// <summary>The goal types of the level, in slot order.</summary>
    public IEnumerable<TARGET_TYPE> GoalTypes =>
        Enumerable.Range(1, 4).Select(n => Definition.Target(n).type).Where(t => t != TARGET_TYPE.NONE);
}

/// <summary>
/// Makes level N from the run's seed alone: an outline, falling colours, a main mechanic (the newest one
/// while it is being featured) and a few more as the level's beat asks, the goals and their text, a cake,
/// and first guesses of the moves and star scores (which the tuning by the bot replaces). A draft that the
/// level check refuses is drawn again with the next attempt number.
/// </summary>
internal static class LevelGenerator
{
    public const int MaxAttempts = 40;

    private static readonly Dictionary<Mechanic, double> ThemeWeights = new()
    {
        [Mechanic.CookieGoal] = 1.0,
        [Mechanic.ScoreGoal] = 0.45,
        [Mechanic.Waffle] = 1.4,
        [Mechanic.Cage] = 0.9,
        [Mechanic.LineBreakerGoal] = 0.55,
        [Mechanic.Marshmallow] = 0.9,
        [Mechanic.Chocolate] = 1.2,
        [Mechanic.BombGoal] = 0.45,
        [Mechanic.Collectible] = 1.1,
        [Mechanic.RockCandy] = 0.8,
        [Mechanic.XBreakerGoal] = 0.35,
        [Mechanic.Gingerbread] = 1.0,
        [Mechanic.RainbowGoal] = 0.3,
    };

    private static readonly Mechanic[] Obstacles = [Mechanic.Cage, Mechanic.Chocolate, Mechanic.Marshmallow, Mechanic.RockCandy, Mechanic.Waffle];

    /// <summary>Level <paramref name="number"/> of the run seeded with <paramref name="seed"/>; the first sound attempt at or after <paramref name="firstAttempt"/>.</summary>
    public static GeneratedLevel Generate(int number, int seed, int firstAttempt = 0)
    {
        GeneratedLevel? last = null;
        for (int attempt = firstAttempt; attempt < firstAttempt + MaxAttempts; attempt++)
        {
            last = Draft(number, seed, attempt);
            if (last.Sound)
            {
                return last;
            }
        }

        return last!;
    }

    /// <summary>One attempt, sound or not (its faults say).</summary>
    public static GeneratedLevel Draft(int number, int seed, int attempt)
    {
        var dice = new LevelDice(seed, number, attempt);
        var beat = DifficultyCurve.Beat(number);
        double target = DifficultyCurve.Target(number);
        double progress = Math.Clamp((number - DifficultyCurve.FirstGenerated) / (double)(DifficultyCurve.LastLevel - DifficultyCurve.FirstGenerated), 0, 1);
        double scale = 0.85 + (0.45 * progress) + beat switch { LevelBeat.Boss => 0.35, LevelBeat.Hard => 0.15, LevelBeat.Breather => -0.15, _ => 0 };

        var (rows, columns) = Size(dice, beat);
        var shape = BoardShapes.Make(dice, rows, columns);
        var draft = new LevelDraft(shape);
        draft.Colours.AddRange(Colours(dice, number, beat));

        var placer = new MechanicPlacer(dice, draft, number, scale);
        var available = MechanicSchedule.Available(number);
        var featured = MechanicSchedule.Featured(number);
        var theme = featured is { } f && dice.Chance(0.75) ? f : dice.Weighted(available.Select(m => (m, ThemeWeights[m])).ToList());
        if (!placer.Add(theme, asGoal: true))
        {
            theme = Mechanic.CookieGoal;
            placer.Add(theme, asGoal: true);
        }

        int extra = beat switch
        {
            LevelBeat.Boss => dice.Between(2, 3),
            LevelBeat.Hard => dice.Between(1, 2),
            LevelBeat.Breather => dice.Between(0, 1),
            _ => dice.Weighted<int>([(0, 0.35), (1, 0.45), (2, 0.2)]),
        };
        var others = available.Where(m => m != theme).Select(m => (m, ThemeWeights[m])).ToList();
        for (int tries = 0; extra > 0 && draft.Goals.Count < 4 && tries < 12 && others.Count > 0; tries++)
        {
            var pick = dice.Weighted(others);
            others.RemoveAll(o => o.m == pick);
            if (pick == Mechanic.ScoreGoal && draft.Goals.Count > 1)
            {
                continue;
            }

            if (placer.Add(pick, asGoal: true))
            {
                extra--;
            }
        }

        // Now and then a blocker that is in the way without being a goal.
        if (dice.Chance(0.3))
        {
            var obstacle = Obstacles.Where(m => available.Contains(m) && !draft.Used.Contains(m)).ToList();
            if (obstacle.Count > 0)
            {
                placer.Add(dice.Pick(obstacle), asGoal: false);
            }
        }

        while (draft.Goals.Count > 4)
        {
            draft.Goals.RemoveAt(draft.Goals.Count - 1);
        }

        FitWork(dice, draft, beat, progress);
        int moves = MovesEstimate.ForTarget(draft.Goals, draft.Colours.Count, target);

        var def = draft.ToDefinition();
        def.moves = moves;
        SetStarGuess(def, draft);
        def.cake = beat == LevelBeat.Boss ? 8 : 1 + (((number - 1) / 10) % 7);
        def.targetText = GoalText.For(draft.Goals, beat);

        var faults = LevelValidator.Check(def, ValidateCommand.Rules);
        return new GeneratedLevel(number, def, beat, target, shape.Family, theme, attempt, faults, MovesEstimate.Median(draft.Goals, draft.Colours.Count));
    }

    private static (int Rows, int Columns) Size(LevelDice dice, LevelBeat beat)
    {
        bool big = beat is LevelBeat.Boss or LevelBeat.Hard;
        int columns = big
            ? dice.Weighted<int>([(7, 2), (8, 3), (9, 4)])
            : dice.Weighted<int>([(5, 0.6), (6, 1.4), (7, 3), (8, 2.6), (9, 2.4)]);
        int rows = Math.Clamp(columns + dice.Weighted<int>([(-1, 1), (0, 3), (1, 2), (2, 1)]), 5, 9);
        return (rows, columns);
    }

    private static List<int> Colours(LevelDice dice, int number, LevelBeat beat)
    {
        var (min, max) = MechanicSchedule.Colours(number);
        int count = min;
        if (max >= 5 && dice.Chance(beat is LevelBeat.Boss or LevelBeat.Hard ? 0.7 : 0.45))
        {
            count = 5;
        }

        if (max >= 6 && count == 5 && dice.Chance(beat is LevelBeat.Boss or LevelBeat.Hard ? 0.45 : 0.12))
        {
            count = 6;
        }

        var colours = Enumerable.Range(1, 6).ToList();
        dice.Shuffle(colours);
        return colours.Take(count).Order().ToList();
    }

    /// <summary>
    /// Sizes the goals to the level's share of work: the moves by which half of the bot's games should be
    /// done, from about 10 on ordinary levels to 28 on late bosses. Goals that ask for everything of a kind
    /// on the board (waffles, cages, chocolate, rock candy) stay as placed; the others grow or shrink.
    /// </summary>
    private static void FitWork(LevelDice dice, LevelDraft draft, LevelBeat beat, double progress)
    {
        var (low, high) = beat switch
        {
            LevelBeat.Boss => (16, 26),
            LevelBeat.Hard => (13, 22),
            LevelBeat.Breather => (8, 13),
            _ => (9, 18),
        };
        double wanted = dice.Between(low, high) + (3 * progress);
        int k = draft.Goals.FindIndex(g => g.Type == TARGET_TYPE.SCORE);
        if (k >= 0)
        {
            draft.Goals[k] = draft.Goals[k] with { Amount = RoundTo(wanted * MovesEstimate.PointsPerMove * 0.9, 500) };
        }

        TrimBoardGoals(draft, wanted * 1.2);
        for (int round = 0; round < 3; round++)
        {
            double work = MovesEstimate.Median(draft.Goals, draft.Colours.Count);
            double factor = Math.Clamp(wanted / work, 0.5, 2.0);
            if (Math.Abs(factor - 1) < 0.1)
            {
                break;
            }

            for (int i = 0; i < draft.Goals.Count; i++)
            {
                var g = draft.Goals[i];
                int placed = g.Type switch
                {
                    TARGET_TYPE.MARSHMALLOW => draft.Items.Count(t => t == ITEM_TYPE.MARSHMALLOW),
                    TARGET_TYPE.GINGERBREAD => draft.Items.Count(t => t == ITEM_TYPE.GINGERBREAD_RANDOM),
                    _ => 0,
                };
                int amount = g.Type switch
                {
                    TARGET_TYPE.COOKIE => Math.Max(10, RoundTo(g.Amount * factor, 5)),
                    TARGET_TYPE.SCORE => Math.Max(1500, RoundTo(g.Amount * factor, 500)),
                    TARGET_TYPE.MARSHMALLOW or TARGET_TYPE.GINGERBREAD => placed + Math.Max(2, (int)Math.Round((g.Amount - placed) * factor)),
                    TARGET_TYPE.COLLECTIBLE or TARGET_TYPE.COLUMN_ROW_BREAKER or TARGET_TYPE.BOMB_BREAKER
                        or TARGET_TYPE.X_BREAKER or TARGET_TYPE.RAINBOW => Math.Clamp((int)Math.Round(g.Amount * factor), 1, 12),
                    _ => g.Amount,
                };
                draft.Goals[i] = g with { Amount = amount };
            }
        }
    }

    // Goals that ask for everything of a kind on the board shrink with the board: the thickest waffles and
    // chocolates lose layers, and cages and rock candies go, until the goal alone fits the work wanted.
    private static void TrimBoardGoals(LevelDraft draft, double most)
    {
        for (int i = 0; i < draft.Goals.Count; i++)
        {
            var g = draft.Goals[i];
            int amount = g.Amount;
            while (MovesEstimate.Work(g with { Amount = amount }, draft.Colours.Count) > most && amount > 4)
            {
                if (!TakeOne(draft, g.Type))
                {
                    break;
                }

                amount--;
            }

            draft.Goals[i] = g with { Amount = amount };
        }
    }

    private static bool TakeOne(LevelDraft draft, TARGET_TYPE type)
    {
        int cells = draft.Items.Length;
        int pick = -1;
        for (int k = 0; k < cells; k++)
        {
            int weight = type switch
            {
                TARGET_TYPE.WAFFLE => (int)draft.Waffles[k],
                TARGET_TYPE.CHOCOLATE when draft.Items[k] is >= ITEM_TYPE.CHOCOLATE_1_LAYER and <= ITEM_TYPE.CHOCOLATE_6_LAYER => draft.Items[k] - ITEM_TYPE.CHOCOLATE_1_LAYER + 1,
                TARGET_TYPE.CAGE => (int)draft.Cages[k],
                TARGET_TYPE.ROCK_CANDY when draft.Items[k] is >= ITEM_TYPE.ROCK_CANDY_RANDOM and <= ITEM_TYPE.ROCK_CANDY_6 => 1,
                _ => 0,
            };
            if (weight > 0 && (pick < 0 || weight > Weight(draft, type, pick)))
            {
                pick = k;
            }
        }

        if (pick < 0)
        {
            return false;
        }

        switch (type)
        {
            case TARGET_TYPE.WAFFLE: draft.Waffles[pick]--; break;
            case TARGET_TYPE.CHOCOLATE: draft.Items[pick] = draft.Items[pick] == ITEM_TYPE.CHOCOLATE_1_LAYER ? ITEM_TYPE.NONE : draft.Items[pick] - 1; break;
            case TARGET_TYPE.CAGE: draft.Cages[pick] = CAGE_TYPE.NONE; break;
            default: draft.Items[pick] = ITEM_TYPE.NONE; break;
        }

        return true;
    }

    private static int Weight(LevelDraft draft, TARGET_TYPE type, int k) => type switch
    {
        TARGET_TYPE.WAFFLE => (int)draft.Waffles[k],
        TARGET_TYPE.CHOCOLATE => draft.Items[k] - ITEM_TYPE.CHOCOLATE_1_LAYER + 1,
        _ => 1,
    };

    private static int RoundTo(double v, int step) => (int)Math.Round(v / step) * step;

    // Untuned star scores: one star at about the points a plain win makes, three well above.
    private static void SetStarGuess(LevelDefinition def, LevelDraft draft)
    {
        int score = draft.Goals.FirstOrDefault(g => g.Type == TARGET_TYPE.SCORE)?.Amount ?? int.MaxValue;
        int one = Math.Min(score, RoundTo(def.moves * MovesEstimate.PointsPerMove * 0.7, 100));
        def.score1Star = Math.Max(500, one);
        def.score2Star = (int)Math.Round(def.score1Star * 1.6 / 100.0) * 100;
        def.score3Star = (int)Math.Round(def.score1Star * 2.3 / 100.0) * 100;
    }
}
