using static CrumbPop.Game.Tests.Boards.BoardFixture;

namespace CrumbPop.Game.Tests.Boards.Blockers;

public class NeighbourTests
{
    // The swap (2,3) > (2,2) makes a red run in the middle row, cells 10, 11 and 12. Around it: a
    // marshmallow on a waffle above its left end, a chocolate above and below its right end, a red and a
    // blue rock candy below, and a marshmallow that only touches the run diagonally.
    private static LevelDefinition Neighbours() =>
        Level(
            new[] { "~ ~ ~ ~ ~", "M O C3 M B", "R R B R G", "K5 K1 C3 O P" },
            tiles: new[] { "# # # # #", "L L L L L", "L L L L L", "L L L L L" },
            waffles: new[] { "0 0 0 0 0", "2 0 0 0 0", "0 0 0 0 0", "0 0 0 0 0" })
        .Goal(2, TARGET_TYPE.MARSHMALLOW, 5)
        .Goal(3, TARGET_TYPE.CHOCOLATE, 9)
        .Goal(4, TARGET_TYPE.ROCK_CANDY, 3);

    [Fact]
    public void A_run_hits_its_side_neighbours_once_each_and_rock_candy_only_of_its_colour()
    {
        using var d = Neighbours().Play();
        var blueRock = ItemAt(d, 3, 1);

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        Assert.Equal(4, d.Board.target2Left);
        Assert.Equal(7, d.Board.target3Left);
        Assert.Equal(2, d.Board.target4Left);
        Assert.Equal(1, d.Count(p => p.IsMarshmallow()));
        Assert.Equal(0, d.Count(p => p.type == ITEM_TYPE.ROCK_CANDY_5));
        Assert.Same(blueRock, ItemAt(d, 3, 1));
        Assert.Equal(ITEM_TYPE.CHOCOLATE_2_LAYER, ItemAt(d, 1, 2).type);
        Assert.Equal(ITEM_TYPE.CHOCOLATE_2_LAYER, ItemAt(d, 3, 2).type);
        // A marshmallow does not wear down the waffle it stands on.
        Assert.Equal(WAFFLE_TYPE.WAFFLE_2, d.Board.GetNode(1, 0)!.waffle!.type);
        Assert.Equal(new[] { "layer chocolate 3>2@7", "layer chocolate 3>2@17" }, d.Events("layer"));
    }

    [Fact]
    public void The_hit_blockers_are_heard_through_the_sound_player()
    {
        using var d = Neighbours().Play();
        AudioManager.RegisterHeadlessClips();
        PlayerPrefs.SetInt("sound_on", 1);
        AudioManager.Ensure();
        var audio = Engine.Current.Get<AudioSystem>();

        d.Swap(Cell(d, 2, 3), Cell(d, 2, 2));

        // Both chocolates break together, so the second is held back like any repeated effect.
        Assert.Equal(
            new[] { ("chocolateExplode", 1), ("marshmallowExplode", 1), ("rockCandyExplode", 1), ("waffleExplode", 0) },
            new[] { "chocolateExplode", "marshmallowExplode", "rockCandyExplode", "waffleExplode" }.Select(c => (c, audio.PlaysOf(c).Count())));
    }

    [Fact]
    public void Nothing_is_hit_by_a_vanishing_neighbour_during_the_pre_win_auto_play()
    {
        using var d = Neighbours().Play();
        d.Board.state = GAME_STATE.PRE_WIN_AUTO_PLAYING;

        ItemAt(d, 2, 0).Destroy();
        ItemAt(d, 2, 1).Destroy();
        Assert.True(d.Host.RunUntil(() => d.Board.destroyingItems == 0, 5f));

        Assert.Equal(new[] { "M O C3 M B", ". . B R G", "K5 K1 C3 O P" }, Rows(d)[1..]);
        Assert.Equal((5, 9, 3), (d.Board.target2Left, d.Board.target3Left, d.Board.target4Left));
    }

    [Fact]
    public void A_gingerbread_in_a_run_does_not_hit_the_marshmallow_beside_it()
    {
        // Gingerbread of colour 2 at (2,0) with two green cookies; the marshmallow touches only the gingerbread.
        var level = Level(
                new[] { "~ ~ ~ ~", "M B O P", "G G Y G", "O P B O" },
                tiles: new[] { "# # # #", "L L L L", "L L L L", "L L L L" })
            .Put(2, 0, ITEM_TYPE.GINGERBREAD_2)
            .Goal(2, TARGET_TYPE.MARSHMALLOW, 5)
            .Goal(3, TARGET_TYPE.GINGERBREAD, 5);
        using var d = level.Play();

        Assert.Equal(SwapOutcome.Accepted, d.Swap(Cell(d, 2, 3), Cell(d, 2, 2)));

        Assert.Equal(4, d.Board.target3Left);
        Assert.Equal(5, d.Board.target2Left);
        Assert.Equal(1, d.Count(p => p.IsMarshmallow()));
    }
}
