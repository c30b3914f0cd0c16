/*
 * Covers the list of per-level results inside the saved record: merging a repeated result, the
 * order of entries, duplicates and the range of stars. SaveLevelStatistics updates the list and
 * stores the whole record, so most checks compare both the getters and the JSON text. The large
 * test fills the list directly and relies on one later save to write it all.
 */
namespace CrumbPop.Game.Tests.Data;

public class LevelStatisticsTests
{
    [Fact]
    public void Best_score_and_best_stars_are_kept_separately()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();

        // Neither result is better in both values: the first has the higher score, the second more
        // stars. The entry ends as 3000 and 3, a pair that was not played in one go.
        data.SaveLevelStatistics(5, 3000, 2);
        data.SaveLevelStatistics(5, 2500, 3);

        Assert.Equal(3000, data.GetLevelScore(5));
        Assert.Equal(3, data.GetLevelStar(5));
        Assert.Single(data.levelStatistics);
        Assert.EndsWith("""[{"level_number":5,"level_score":3000,"level_star":3}]}""", world.StoredRecord);
    }

    [Fact]
    public void A_new_level_is_appended_after_levels_recorded_earlier()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();

        data.SaveLevelStatistics(12, 100, 1);
        data.SaveLevelStatistics(30, 200, 2);
        data.SaveLevelStatistics(3, 300, 3);
        // Replaying 12 with a lower result changes nothing and doesn't move its entry to the end.
        // The list stays in order of first recording, not sorted by number.
        data.SaveLevelStatistics(12, 50, 0);

        Assert.Equal([12, 30, 3], data.levelStatistics.Select(e => e["level_number"]));
        Assert.EndsWith(
            """[{"level_number":12,"level_score":100,"level_star":1},{"level_number":30,"level_score":200,"level_star":2},{"level_number":3,"level_score":300,"level_star":3}]}""",
            world.StoredRecord);
    }

    [Fact]
    public void With_duplicate_stored_entries_the_first_one_answers_and_is_updated()
    {
        using var world = new DataTestWorld();
        world.Store.SetString(
            "GAME_DATA_SAVE",
            GameDataStartupTests.Record(statistics: """[{"level_number":7,"level_score":10,"level_star":1},{"level_number":7,"level_score":99,"level_star":3}]"""));
        var data = world.StartGameData();

        Assert.Equal(10, data.GetLevelScore(7));
        Assert.Equal(1, data.GetLevelStar(7));

        data.SaveLevelStatistics(7, 20, 2);

        Assert.Equal(20, data.GetLevelScore(7));
        // Cuts out the statistics array: it starts at the first bracket in the record, and ^1
        // drops the record's closing brace. The second entry for level 7 must keep 99 and 3.
        Assert.Equal(
            """[{"level_number":7,"level_score":20,"level_star":2},{"level_number":7,"level_score":99,"level_star":3}]""",
            data.PrepareGameData()[data.PrepareGameData().IndexOf('[')..^1]);
    }

    [Fact]
    public void Thousands_of_results_keep_their_order_through_a_reload()
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();
        // The fixed seed gives the same shuffle on each run, so a failure can be repeated.
        var rng = new System.Random(7);
        var levels = Enumerable.Range(1, 3000).OrderBy(_ => rng.Next()).ToArray();
        foreach (var level in levels)
        {
            // Goes to the list itself and skips the save, which would otherwise serialize the
            // growing record 3000 times.
            data.levelStatistics.Record(level, level * 10, level % 4);
        }

        // This save is made for its side effect of writing the record. Score 1 and 0 stars can't
        // beat the entry, whose score is at least 10.
        data.SaveLevelStatistics(levels[0], 1, 0);
        world.Restart();
        var reloaded = world.StartGameData();

        Assert.Equal(levels, reloaded.levelStatistics.Select(e => e["level_number"]));
        Assert.All(levels, l => Assert.Equal(l * 10, reloaded.GetLevelScore(l)));
        Assert.All(levels, l => Assert.Equal(l % 4, reloaded.GetLevelStar(l)));
        Assert.Equal(0, reloaded.GetLevelScore(3001));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 3)]
    public void Stars_stay_between_zero_and_three(int given, int kept)
    {
        using var world = new DataTestWorld();
        var data = world.StartGameData();

        data.SaveLevelStatistics(2, 10, given);

        Assert.Equal(kept, data.GetLevelStar(2));
    }
}
