using System.Numerics;
using Xunit.Abstractions;

namespace CrumbPop.Tools.Tests.Fuzz;

/// <summary>
/// Damaged copies of shipped levels, each through the level check, the loader and a few swaps: nothing throws,
/// and nothing runs on without end (every wait has a budget of game time, so a level that never settles fails
/// instead of hanging).
/// </summary>
public class LevelFuzzTests(ITestOutputHelper output)
{
    // A plain early level, one with gingerbread, a boss and one with collectibles and cages among the generated ones.
    private static readonly int[] Levels = [3, 1000, 2345, 541];

    private const int MutantsPerLevel = 75;

    /// <summary>Game seconds a swap may take to settle; far beyond any real turn.</summary>
    private const float TurnBudget = 30f;

    [Fact]
    public void Damaged_levels_are_refused_or_checked_and_played_without_an_exception_or_an_endless_turn()
    {
        int loaded = 0, refused = 0, swaps = 0;
        foreach (int level in Levels)
        {
            string original = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "resources", "Levels", $"{level}.json"));
            var mutator = new LevelMutator(original, seed: level);
            for (int n = 0; n < MutantsPerLevel; n++)
            {
                var (text, what) = mutator.Next();
                string name = $"{level}.json mutant {n} ({what})";
                try
                {
                    var faults = LevelValidator.Check(text, "mutant.json", ValidateCommand.Rules);
                    Assert.All(faults, f => Assert.True(f.Length < 400, $"a {f.Length}-character fault"));
                    using var driver = BoardDriver.StartText(text, "mutant.json", seed: n, headless: HeadlessOptions.Fast);
                    if (driver is null)
                    {
                        refused++;
                        Assert.False(string.IsNullOrEmpty(BoardDriver.LastError));
                        continue;
                    }

                    loaded++;
                    swaps += PlayAFew(driver, new Random(n));
                }
                catch (Exception ex) when (ex is not Xunit.Sdk.XunitException)
                {
                    throw new Xunit.Sdk.XunitException($"{name}: {ex}");
                }
                catch (Xunit.Sdk.XunitException ex)
                {
                    throw new Xunit.Sdk.XunitException($"{name}: {ex.Message}");
                }
            }
        }

        output.WriteLine($"{Levels.Length * MutantsPerLevel} mutants: {refused} refused by the loader, {loaded} loaded and played ({swaps} swaps).");
        Assert.True(loaded > 0 && refused > 0, $"{loaded} loaded, {refused} refused: the mutants do not reach both paths");
    }

    // Up to three swaps of random side neighbours through the real input path, each within the turn budget.
    private static int PlayAFew(BoardDriver driver, Random random)
    {
        var board = driver.Board;
        int cells = board.row * board.column, made = 0;
        for (int i = 0; i < 3 && !board.IsLevelOver; i++)
        {
            Assert.True(driver.Host.RunUntil(() => driver.InputOpen || board.IsLevelOver, TurnBudget), "input never opened");
            if (board.IsLevelOver)
            {
                break;
            }

            int from = random.Next(cells);
            int to = random.Next(2) == 0 && (from % board.column) + 1 < board.column ? from + 1 : from + board.column;
            if (to >= cells)
            {
                continue;
            }

            var start = board.NodeLocalPosition(from);
            var step = Vector3.Normalize(board.NodeLocalPosition(to) - start) * BoardDriver.DragStep;
            driver.Press(start);
            for (int k = 1; k <= BoardDriver.DragFrames; k++)
            {
                driver.MovePointer(start + (step * k), true);
            }

            driver.Release(start + (step * BoardDriver.DragFrames));
            Assert.True(driver.Host.RunUntil(() => driver.IsSettled || board.IsLevelOver, TurnBudget), $"swap {from}>{to} never settled");
            Assert.InRange(board.score, 0, int.MaxValue);
            made++;
        }

        return made;
    }
}
