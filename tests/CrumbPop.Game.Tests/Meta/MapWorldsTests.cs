/*
 * Checks how a level number maps to a world and an index, in blocks of 500, and which level a map
 * centres on. Two focus rules are covered, and they differ for worlds the player has not reached.
 */
namespace CrumbPop.Game.Tests.Meta;

public class MapWorldsTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(37, 37, 1)]
    [InlineData(500, 500, 1)]
    [InlineData(501, 1, 2)]
    [InlineData(1200, 200, 3)]
    [InlineData(2501, 1, 6)]
    [InlineData(3000, 500, 6)]
    public void Levels_fall_in_their_world_with_an_index_from_1_to_500(int level, int index, int world)
    {
        Assert.Equal(index, MapWorlds.IndexInWorld(level));
        Assert.Equal(world, MapWorlds.WorldOfLevel(level));
    }

    /// <summary>
    /// Just the upper end is capped: with 2600 opened, world 5 gives 2500, while world 3 with 812
    /// opened stays at 812.
    /// </summary>
    [Theory]
    [InlineData("2.MapScene_World1", 812, 500)]
    [InlineData("2.MapScene_World2", 812, 812)]
    [InlineData("2.MapScene_World3", 812, 812)]
    [InlineData("2.MapScene_World5", 2600, 2500)]
    [InlineData("2.MapScene_World6", 2600, 2600)]
    [InlineData("2.MapScene_World6", 3000, 3000)]
    [InlineData("not a world", 812, 500)]
    public void A_world_switch_focuses_on_the_opened_level_or_the_worlds_last_one(string target, int opened, int focus) =>
        Assert.Equal(focus, MapWorlds.SwitchFocusLevel(target, opened));

    /// <summary>
    /// Here both ends are clamped: 812 becomes 500 in world 1 and 1001 in world 3.
    /// </summary>
    [Theory]
    [InlineData(1, 37, 37)]
    [InlineData(1, 812, 500)]
    [InlineData(2, 812, 812)]
    [InlineData(3, 812, 1001)]
    [InlineData(1, 0, 1)]
    public void The_map_keeps_the_opened_level_in_view_within_its_world(int world, int opened, int focus) =>
        Assert.Equal(focus, MapWorlds.FocusLevel(world, opened));
}
