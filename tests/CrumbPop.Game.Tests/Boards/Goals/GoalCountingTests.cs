/*
 * Checks how destroyed pieces count against a level's goal slots, how the displayed amount lags
 * behind that count, and how a score maps to stars. The board tests build a level with WithGoals
 * under a closed top row, start a driver on it, then make a real swap or call Destroy on chosen
 * pieces. Destruction and flights take simulated time, so results are read once Swap returns or
 * RunUntil sees the board's counters reach the wanted values.
 */
using static CrumbPop.Game.Tests.Boards.BoardFixture;
using static CrumbPop.Game.Tests.Boards.Goals.GoalFixture;

namespace CrumbPop.Game.Tests.Boards.Goals;

public class GoalCountingTests
{
    /// <summary>
    /// The swap turns R R B R into R R R B, clearing three cookies of colour 5. With amounts 2 and
    /// 5 the first slot takes two and the second takes one, leaving 0 and 4. With a single goal of
    /// 1, the other two reds raise no GoalCounted event.
    /// </summary>
    [Theory]
    // Two red goals: the first slot fills before the second is touched.
    [InlineData(2, 5, new[] { 0, 4, 1, 0 }, new[] { 1, 1, 2 })]
    // A goal already met takes nothing more and never goes below zero.
    [InlineData(1, 0, new[] { 0, 0, 1, 0 }, new[] { 1 })]
    public void A_swap_counts_its_cookies_into_the_first_open_slot_of_their_colour(int first, int second, int[] left, int[] slots)
    {
        // The third goal wants a cookie of colour 1, which this swap does not clear, so the level
        // stays unfinished in both cases.
        var level = WithGoals(
            Level(new[] { "~ ~ ~ ~", "G O Y P", "R R B R", "B G O Y" }, tiles: ClosedTop(4, 4), colors: new[] { 1, 2, 3, 4, 5, 6 }),
            (TARGET_TYPE.COOKIE, first, 5),
            (second > 0 ? TARGET_TYPE.COOKIE : TARGET_TYPE.NONE, second, 5),
            (TARGET_TYPE.COOKIE, 1, 1));
        using var d = Start(level);
        var counted = new List<int>();
        d.Board.Goals.GoalCounted += e => counted.Add(e.Slot);

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        Assert.Equal(left, Left(d.Board));
        Assert.Equal(slots, counted);
        Assert.Equal($"TargetLeft_{left[0]}_{left[1]}_{left[2]}_{left[3]}", d.Board.Goals.GetString_TargetLeft());
        Assert.False(d.Board.Goals.IsLevelCompleted());
        Assert.Equal(0, d.Board.flyingItems);
        Assert.False(GameObject.Find("Flying Cookie"));
    }

    /// <summary>
    /// A cookie goal needs the colour to match as well. A breaker counts for its breaker goal but
    /// not for its cookie colour, and row and column breakers share one goal type.
    /// </summary>
    [Theory]
    [InlineData(ITEM_TYPE.COOKIE_5, TARGET_TYPE.COOKIE, 5, 1, 1)]
    [InlineData(ITEM_TYPE.COOKIE_5, TARGET_TYPE.COOKIE, 2, 1, 0)]
    [InlineData(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, TARGET_TYPE.COOKIE, 2, 1, 0)]
    [InlineData(ITEM_TYPE.COOKIE_2_BOMB_BREAKER, TARGET_TYPE.BOMB_BREAKER, 0, 1, 1)]
    [InlineData(ITEM_TYPE.COOKIE_5_ROW_BREAKER, TARGET_TYPE.COLUMN_ROW_BREAKER, 0, 1, 1)]
    [InlineData(ITEM_TYPE.COOKIE_5_COLUMN_BREAKER, TARGET_TYPE.COLUMN_ROW_BREAKER, 0, 1, 1)]
    [InlineData(ITEM_TYPE.COOKIE_5_COLUMN_BREAKER, TARGET_TYPE.BOMB_BREAKER, 0, 1, 0)]
    [InlineData(ITEM_TYPE.COOKIE_6_X_BREAKER, TARGET_TYPE.X_BREAKER, 0, 1, 1)]
    [InlineData(ITEM_TYPE.COOKIE_RAINBOW, TARGET_TYPE.RAINBOW, 0, 1, 1)]
    [InlineData(ITEM_TYPE.MARSHMALLOW, TARGET_TYPE.MARSHMALLOW, 0, 1, 1)]
    [InlineData(ITEM_TYPE.GINGERBREAD_3, TARGET_TYPE.GINGERBREAD, 0, 1, 1)]
    [InlineData(ITEM_TYPE.ROCK_CANDY_3, TARGET_TYPE.ROCK_CANDY, 0, 1, 1)]
    [InlineData(ITEM_TYPE.CHOCOLATE_4_LAYER, TARGET_TYPE.CHOCOLATE, 0, 4, 4)]
    [InlineData(ITEM_TYPE.COOKIE_5, TARGET_TYPE.SCORE, 0, 1, 0)]
    public void Each_kind_counts_for_its_own_goal_type_only(ITEM_TYPE kind, TARGET_TYPE goal, int color, int hits, int counted)
    {
        // The other pieces are blue, orange and purple, so a blast that reaches them counts for none of the
        // goals above; swapping (1, 1) down makes a run, so the board has a move and is never reshuffled.
        // The piece under test replaces the purple of (2, 2).
        var level = WithGoals(Level(new[] { "~ ~ ~ ~", "B O B P", "O B P O" }, tiles: ClosedTop(3, 4)), (goal, 5, color));
        // Layer data runs row by row, so with four columns cell (2, 2) is index 2 * 4 + 2 = 10. It
        // must be replaced before Start builds the board.
        level.itemLayerData[10] = kind;
        using var d = Start(level);

        for (int k = 0; k < hits; k++)
        {
            // A layered piece has to survive until its last hit: CHOCOLATE_4_LAYER takes four,
            // each counting one, which leaves 5 - 4 = 1.
            Assert.NotNull(d.Board.GetNode(2, 2)!.item);
            ItemAt(d, 2, 2).Destroy();
            Assert.True(d.Host.RunUntil(() => d.Board.destroyingItems == 0 && d.Board.flyingItems == 0, 10f));
        }

        Assert.Equal(5 - counted, d.Board.target1Left);
    }

    [Fact]
    public void Flights_slow_down_with_every_picture_in_the_air_and_the_display_follows_on_landing()
    {
        var level = WithGoals(
            Level(new[] { "~ ~ ~ ~", "R O R R", "O R P B" }, tiles: ClosedTop(3, 4), colors: new[] { 1, 2, 3, 4, 5 }),
            (TARGET_TYPE.COOKIE, 9, 5));
        using var d = Start(level);
        var target = new GameObject("Goals").AddComponent<UITarget>();
        var label = new GameObject("Amount").AddComponent<Text>();
        label.text = "9";
        target.target1Amount = label;
        d.Board.GoalFlights.UITarget = target;

        foreach (int j in new[] { 0, 2, 3 })
        {
            ItemAt(d, 1, j).Destroy();
        }

        Assert.True(d.Host.RunUntil(() => d.Board.flyingItems == 3, 2f));
        float start = d.Host.Now;
        // The count has already dropped to 9 - 3 = 6 while the pictures fly; the label keeps the
        // old amount until they land.
        Assert.Equal(6, d.Board.target1Left);
        Assert.Equal("9", label.text);

        Assert.True(d.Host.RunUntil(() => d.Board.flyingItems < 3, 2f));
        float firstLanding = d.Host.Now - start;
        Assert.True(d.Host.RunUntil(() => d.Board.flyingItems == 0, 2f));
        float lastLanding = d.Host.Now - start;

        // 0.4 x (1.25 + 0.2 x n) seconds for the n-th picture in the air, from the physics step after the count.
        Assert.InRange(firstLanding, 0.58f - 0.01f, 0.58f + 0.05f);
        // The first picture takes 0.4 * (1.25 + 0.2) = 0.58 s, the third 0.4 * (1.25 + 0.6) = 0.74
        // s.
        Assert.InRange(lastLanding, 0.74f - 0.01f, 0.74f + 0.05f);
        Assert.Equal("6", label.text);
        Assert.False(GameObject.Find("Flying Cookie"));
    }

    /// <summary>
    /// Thresholds are inclusive: 99 earns nothing, 100 earns one star, and scores above 300 stay at
    /// three.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(199, 1)]
    [InlineData(200, 2)]
    [InlineData(300, 3)]
    [InlineData(5000, 3)]
    public void Stars_start_at_each_threshold(int score, int stars) =>
        Assert.Equal(stars, LevelEnd.StarsFor(score, 100, 200, 300));
}
