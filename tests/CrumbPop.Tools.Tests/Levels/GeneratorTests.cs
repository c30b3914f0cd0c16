/*
 * Checks what LevelGenerator makes from a level number and a seed: repeatability, soundness,
 * variety over the whole range, when each goal type enters, how bosses compare with normal levels,
 * and the wording of the goal text. Two tests share one lazily built sample, all drawn with seed
 * 1, so the first to read it pays for the generating and the other reuses the list. The rest
 * generate the levels they need themselves, or build planned goals from short strings.
 */
namespace CrumbPop.Tools.Tests.Levels;

public class GeneratorTests
{
    // Every 7th level of the generated range: about 420 levels from all six worlds.
    private static readonly Lazy<List<GeneratedLevel>> Sample = new(() =>
        Enumerable.Range(0, 418).Select(i => LevelGenerator.Generate(DifficultyCurve.FirstGenerated + (7 * i), seed: 1)).ToList());

    [Fact]
    public void The_same_seed_makes_the_same_level_and_another_seed_another()
    {
        // The levels are compared as file text, so two separately built objects count as the same
        // when they would be written alike.
        string a = LevelFileFormat.ToText(LevelGenerator.Generate(1234, 1).Definition);
        string b = LevelFileFormat.ToText(LevelGenerator.Generate(1234, 1).Definition);
        string c = LevelFileFormat.ToText(LevelGenerator.Generate(1234, 2).Definition);

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Levels_from_all_worlds_are_sound_different_and_varied()
    {
        var levels = Sample.Value;

        Assert.All(levels, l => Assert.True(l.Sound, $"level {l.Number}: {string.Join("; ", l.Faults)}"));
        // A single pair of levels with the same fingerprint makes the distinct count fall short.
        Assert.Equal(levels.Count, levels.Select(l => LevelFileFormat.Fingerprint(l.Definition)).Distinct().Count());
        var goalTypes = levels.SelectMany(l => l.GoalTypes).ToHashSet();
        // The sets must match both ways, so a new member of TARGET_TYPE fails here until some
        // sampled level asks for it.
        Assert.Equal(Enum.GetValues<TARGET_TYPE>().Where(t => t != TARGET_TYPE.NONE).ToHashSet(), goalTypes);
        Assert.True(levels.Select(l => l.Shape).Distinct().Count() >= 10);
        // Distinct and sorted, the list must equal the expected one exactly: each size has to turn
        // up in the sample and no other may.
        Assert.Equal([5, 6, 7, 8, 9], levels.Select(l => l.Definition.column).Distinct().Order());
        Assert.Equal([5, 6, 7, 8, 9], levels.Select(l => l.Definition.row).Distinct().Order());
        Assert.Equal([4, 5, 6], levels.Select(l => l.Definition.usingColors.Count).Distinct().Order());
        Assert.Contains(levels, l => l.Definition.tileLayerData.Contains(TILE_TYPE.PASS_THROUGH));
        Assert.Contains(levels, l => l.Definition.tileLayerData.Contains(TILE_TYPE.NONE));
        Assert.Contains(levels, l => l.Definition.waffleLayerData.Contains(WAFFLE_TYPE.WAFFLE_3));
        Assert.Contains(levels, l => l.Definition.itemLayerData.Contains(ITEM_TYPE.CHOCOLATE_6_LAYER));
        Assert.All(levels, l => Assert.InRange(l.Definition.cake, 1, 8));
    }

    [Theory]
    [InlineData(TARGET_TYPE.MARSHMALLOW, 100)]
    [InlineData(TARGET_TYPE.CHOCOLATE, 130)]
    [InlineData(TARGET_TYPE.COLLECTIBLE, 160)]
    [InlineData(TARGET_TYPE.ROCK_CANDY, 200)]
    [InlineData(TARGET_TYPE.GINGERBREAD, 250)]
    [InlineData(TARGET_TYPE.RAINBOW, 300)]
    public void A_mechanic_is_asked_for_only_from_its_level_on_and_featured_when_it_joins(TARGET_TYPE goal, int from)
    {
        // Range takes a count, so this runs from FirstGenerated to from - 1. A goal that joined
        // before FirstGenerated would make the count negative, and Range would throw.
        var before = Enumerable.Range(DifficultyCurve.FirstGenerated, from - DifficultyCurve.FirstGenerated).Select(n => LevelGenerator.Generate(n, 1));
        var joining = Enumerable.Range(from, MechanicSchedule.FeatureSpan).Select(n => LevelGenerator.Generate(n, 1)).ToList();

        Assert.DoesNotContain(before, l => l.GoalTypes.Contains(goal));
        // Integer division: with an odd span, the half is rounded down.
        Assert.True(joining.Count(l => l.GoalTypes.Contains(goal)) >= MechanicSchedule.FeatureSpan / 2);
    }

    [Fact]
    public void Bosses_ask_for_more_than_the_levels_around_them()
    {
        var levels = Sample.Value;
        // Average throws on an empty sequence, so the sample must hold at least one level of the
        // beat asked for.
        double Goals(LevelBeat beat) => levels.Where(l => l.Beat == beat).Average(l => l.GoalTypes.Count());

        // k runs from 2 to 60, which gives levels 100, 150 and so on up to 3000.
        var bosses = Enumerable.Range(2, 59).Select(k => LevelGenerator.Generate(50 * k, 1)).ToList();
        Assert.All(bosses, b => Assert.StartsWith("Boss level! ", b.Definition.targetText));
        Assert.All(bosses, b => Assert.Equal(8, b.Definition.cake));
        // The margin is in goal types per level: if normal levels average 2.0, bosses must average
        // more than 2.8.
        Assert.True(bosses.Average(b => b.GoalTypes.Count()) > Goals(LevelBeat.Normal) + 0.8);
    }

    /// <summary>
    /// Each goal string is type, amount and an optional third number that picks the colour or item:
    /// "2,20,5" reads as 20 red and "2,15,1" as 15 blue. The types are raw TARGET_TYPE values, so
    /// renumbering that enum breaks these rows. Boss and hard levels get a prefix, while normal and
    /// breather levels start straight with the first goal.
    /// </summary>
    [Theory]
    [InlineData("Collect 20 red and 15 blue cookies and clear all 18 waffle layers.", LevelBeat.Normal, "2,20,5", "2,15,1", "4,18")]
    [InlineData("Boss level! Catch 6 gingerbread men before they climb out, bring 1 cherry down to the baskets and use a rainbow.", LevelBeat.Boss, "11,6", "5,1,1", "10,1")]
    [InlineData("Hard level: Score 9000 points and set off 3 bombs.", LevelBeat.Hard, "1,9000", "7,3")]
    [InlineData("Melt all 12 layers of chocolate, crack all 4 rock candies, break all 5 cages and pop 9 marshmallows.", LevelBeat.Normal, "12,12", "13,4", "9,5", "3,9")]
    [InlineData("Fire 4 striped breakers and fire 2 X breakers.", LevelBeat.Breather, "6,4", "8,2")]
    internal void The_goal_text_names_every_goal(string text, LevelBeat beat, params string[] goals)
    {
        // A goal without a third number gets 0 there.
        var planned = goals.Select(g => g.Split(',').Select(int.Parse).ToArray())
            .Select(p => new PlannedGoal((TARGET_TYPE)p[0], p[1], p.Length > 2 ? p[2] : 0)).ToList();

        Assert.Equal(text, GoalText.For(planned, beat));
    }
}
