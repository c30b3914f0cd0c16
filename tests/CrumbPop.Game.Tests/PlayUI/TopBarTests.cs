/*
 * Checks how the top bar shows the level, moves, score and star progress, mostly by calling its
 * methods directly in a world without a board, so nothing else changes the numbers. Moves and
 * score are animated counts, so tests run simulated time and look both midway and after the count
 * has settled. The last test uses a real board and makes no calls, to cover the bar following the
 * board by itself. Expected values come from the star thresholds 100, 200 and 400 and the five
 * extra moves set up by PlayUIWorld.
 */
namespace CrumbPop.Game.Tests.PlayUI;

public class TopBarTests
{
    /// <summary>
    /// Padding only adds zeros: 7 becomes 0007, while 12345 already exceeds four digits and is
    /// shown whole.
    /// </summary>
    [Theory]
    [InlineData(7, "0007")]
    [InlineData(123, "0123")]
    [InlineData(2500, "2500")]
    [InlineData(12345, "12345")]
    [InlineData(0, "0000")]
    public void Level_number_is_padded_to_four_digits(int level, string shown) =>
        Assert.Equal(shown, UITop.LevelConvertString(level, 4));

    [Fact]
    public void Set_up_shows_the_level_moves_and_the_star_markers()
    {
        using var world = new PlayUIWorld(level: 7, moves: 23);
        var top = world.Top;
        Assert.Equal("0007", top.levelText!.text);
        Assert.Equal("23", top.movesText!.text);
        Assert.Equal("0", top.scoreText!.text);
        Assert.Equal("cake_3_1", top.cake!.sprite);
        // Each marker sits at its threshold divided by the third star's: 100/400, 200/400 and
        // 400/400.
        Assert.Equal(0.25f, top.pSlide1!.value, 3);
        Assert.Equal(0.5f, top.pSlide2!.value, 3);
        Assert.Equal(1f, top.pSlide3!.value, 3);
    }

    [Fact]
    public void A_jump_past_the_third_star_shows_only_the_third_stage()
    {
        using var world = new PlayUIWorld(withBoard: false);
        var top = world.Top;
        // 450 passes all three thresholds in one call. Only the highest stage reached is shown,
        // and the fill stops at 1 although 450/400 is more.
        top.UpdateProgressBar(450);
        world.RunFor(0.6f);
        Assert.Equal("cake_3_4", top.cake!.sprite);
        Assert.Equal("StarGold", top.progressStar3!.sprite);
        Assert.Equal(UiStyle.StarEmpty, top.progressStar1!.sprite);
        Assert.Equal(UiStyle.StarEmpty, top.progressStar2!.sprite);
        Assert.Equal(1f, top.progess!.fillAmount);

        // A later score in the third stage finds it shown already; the first two are never shown.
        top.UpdateProgressBar(500);
        world.RunFor(0.6f);
        Assert.False(top.greeting1 || top.greeting2);
        Assert.Equal(UiStyle.StarEmpty, top.progressStar1.sprite);
    }

    [Fact]
    public void Several_scores_in_the_first_stage_show_it_once()
    {
        using var world = new PlayUIWorld(withBoard: false);
        var top = world.Top;
        top.UpdateProgressBar(120);
        // Long enough for the first stage's animation to end, so a tween found later could only
        // come from a new one.
        world.RunFor(2.2f);
        Assert.Equal("cake_3_2", top.cake!.sprite);
        Assert.Equal("StarGold", top.progressStar1!.sprite);

        top.UpdateProgressBar(150);
        top.UpdateProgressBar(190);
        // Checked before any frame runs, because a repeated punch would have been started by the
        // calls themselves.
        Assert.False(Tween.IsTweening(top.cake.gameObject), "the cake punched again for a stage already shown");
        world.RunFor(0.6f);
        Assert.Equal(190f / 400f, top.progess!.fillAmount, 3);
        Assert.Equal(UiStyle.StarEmpty, top.progressStar2!.sprite);
    }

    /// <summary>
    /// The rows cover a plain move (3 to 2, with a bounce), the last move (1 to 0, no bounce), a
    /// count already at zero that must not go negative, and the effect variant, which shows a ring
    /// instead of the bounce.
    /// </summary>
    [Theory]
    [InlineData(3, false, "2", true)]
    [InlineData(1, false, "0", false)]
    [InlineData(0, false, "0", false)]
    [InlineData(3, true, "2", false)]
    public void A_used_move_counts_down_and_bounces_while_moves_remain(int moves, bool effect, string shown, bool bounces)
    {
        using var world = new PlayUIWorld(withBoard: false);
        var top = world.Top;
        top.moves = moves;
        top.movesText!.text = PlayUIKit.Number(moves);
        top.DecreaseMoves(effect);
        Assert.Equal(shown, top.movesText.text);
        Assert.Equal(bounces, Tween.IsTweening(top.movesText.gameObject, Descreamove.TweenName));
        Assert.Equal(effect, GameObject.Find("Moves Ring(Clone)") is not null);
    }

    [Fact]
    public void Extra_moves_count_up_and_the_next_move_shows_one_less()
    {
        using var world = new PlayUIWorld(withBoard: false, moves: 20);
        var top = world.Top;
        top.InsCrease(effect: true);
        world.RunFor(0.25f);
        // Half-way through the count from 20 to 25 the text must lie strictly between the two
        // ends.
        Assert.InRange(PlayUIKit.ReadNumber(top.movesText), 21, 24);
        world.RunFor(0.3f);
        Assert.Equal("25", top.movesText!.text);
        top.DecreaseMoves();
        Assert.Equal("24", top.movesText.text);

        // A move used while the count is still running is not undone by it.
        top.InsCrease();
        world.RunFor(0.1f);
        // The running count heads from 24 to 29. Using a move in the middle must lower where it
        // ends, giving 28 and not 29.
        top.DecreaseMoves();
        world.RunFor(0.6f);
        Assert.Equal("28", top.movesText.text);
    }

    [Fact]
    public void Score_counts_linearly_and_settles_on_the_last_target()
    {
        using var world = new PlayUIWorld(withBoard: false);
        var top = world.Top;
        top.UpdateScoreAmount(200);
        world.RunFor(0.25f);
        // A linear count to 200 that takes about half a second is near 100 at this point. The
        // range leaves room for frame timing.
        Assert.InRange(PlayUIKit.ReadNumber(top.scoreText), 80, 120);
        top.UpdateScoreAmount(260);
        world.RunFor(0.6f);
        Assert.Equal("260", top.scoreText!.text);
        // The start value must end on the shown score, since a stale one would make the next count
        // begin from the wrong number.
        Assert.Equal(260, top.start);
    }

    [Fact]
    public void Scores_that_arrive_during_a_count_never_count_backwards_and_the_bar_fills_to_the_last()
    {
        using var world = new PlayUIWorld(withBoard: false);
        var top = world.Top;
        // Raising the third star to 1000 keeps the final score of 720 below a full bar, so the
        // fill can be checked as 0.72.
        top.star3 = 1000;
        int shown = 0;
        for (int k = 1; k <= 12; k++)
        {
            // A new target arrives every three frames, well before the previous count can finish,
            // so each count has to continue from the number on screen.
            top.UpdateScoreAmount(60 * k);
            top.UpdateProgressBar(60 * k);
            for (int f = 0; f < 3; f++)
            {
                world.Step();
                int now = PlayUIKit.ReadNumber(top.scoreText);
                Assert.True(now >= shown, $"shown {now} after {shown}");
                shown = now;
            }
        }

        world.RunFor(0.6f);
        Assert.Equal("720", top.scoreText!.text);
        Assert.Equal(720, top.start);
        Assert.Equal(0.72f, top.progess!.fillAmount, 3);
    }

    [Fact]
    public void Without_calls_from_the_board_the_bar_follows_its_moves_and_score()
    {
        using var world = new PlayUIWorld(moves: 20);
        var board = world.Board!;
        // The board's fields are set directly, so the bar can learn of the change only by watching
        // them. The score of 140 also passes the first star at 100.
        board.moveLeft = 18;
        board.score = 140;
        world.RunFor(0.6f);
        Assert.Equal("18", world.Top.movesText!.text);
        Assert.Equal("140", world.Top.scoreText!.text);
        Assert.True(world.Top.greeting1);

        // Moves given back are shown by whoever gives them, not followed.
        board.moveLeft = 25;
        world.Step(2);
        Assert.Equal("18", world.Top.movesText.text);
    }
}
