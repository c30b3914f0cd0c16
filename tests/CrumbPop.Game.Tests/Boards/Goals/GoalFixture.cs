namespace CrumbPop.Game.Tests.Boards.Goals;

/// <summary>Fixture levels with real goals instead of the never-ending score goal of the plain fixtures.</summary>
internal static class GoalFixture
{
    /// <summary>A row of holes on top keeps new pieces out, so nothing but the fixture's pieces is ever counted.</summary>
    public static string[] ClosedTop(int rows, int columns)
    {
        var open = string.Join(' ', Enumerable.Repeat("L", columns));
        return new[] { string.Join(' ', Enumerable.Repeat("#", columns)) }.Concat(Enumerable.Repeat(open, rows - 1)).ToArray();
    }

    /// <summary>The level with its goal slots replaced by <paramref name="goals"/> (slot 1 first).</summary>
    public static LevelDefinition WithGoals(LevelDefinition level, params (TARGET_TYPE Type, int Amount, int Color)[] goals)
    {
        level.target1Type = TARGET_TYPE.NONE;
        level.target1Amount = 0;
        for (int k = 0; k < goals.Length; k++)
        {
            var (type, amount, color) = goals[k];
            switch (k)
            {
                case 0:
                    (level.target1Type, level.target1Amount, level.target1Color) = (type, amount, color);
                    break;
                case 1:
                    (level.target2Type, level.target2Amount, level.target2Color) = (type, amount, color);
                    break;
                case 2:
                    (level.target3Type, level.target3Amount, level.target3Color) = (type, amount, color);
                    break;
                default:
                    (level.target4Type, level.target4Amount, level.target4Color) = (type, amount, color);
                    break;
            }
        }

        return level;
    }

    public static int[] Left(Board b) => new[] { b.target1Left, b.target2Left, b.target3Left, b.target4Left };

    /// <summary>
    /// Six columns of random cookies in colours 1..4 over a bottom row "R R B R" + two randoms: swapping
    /// cells (5, 3) and (5, 2) clears the level's only three reds. The top is open, so the board refills.
    /// </summary>
    public static LevelDefinition ThreeRedsOpen(int moves)
    {
        var rows = Enumerable.Repeat("? ? ? ? ? ?", 5).Append("R R B R ? ?").ToArray();
        var level = BoardFixture.Level(rows, moves: moves);
        level.score1Star = 50;
        level.score2Star = 400;
        level.score3Star = 100_000;
        return WithGoals(level, (TARGET_TYPE.COOKIE, 3, 5));
    }
}
