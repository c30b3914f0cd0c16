/*
 * Checks which clip each audio operation plays and when a repeated request is dropped. Operations
 * fall into two groups, listed in the Throttled and Plain tables: a throttled one sets its own
 * flag and ignores further calls for about 0.3 seconds, a plain one plays on every call. Tests
 * make calls on the shared AudioManager and compare the sounds recorded by PresentationWorld, in
 * order. Others cover the sound setting, the single instance that survives scene changes, and
 * requests that arrive through BoardAudio or as a combo type.
 */
namespace CrumbPop.Game.Tests.Presentation;

public class AudioManagerTests
{
    /// <summary>Every throttled operation with its clip.</summary>
    public static TheoryData<string, string> Throttled => new()
    {
        { nameof(AudioManager.CookieCrushAudio), "cookieCrush" },
        { nameof(AudioManager.BombBreakerAudio), "bomb" },
        { nameof(AudioManager.BombExplodeAudio), "bombExplode" },
        { nameof(AudioManager.ColRowBreakerAudio), "colRowBreaker" },
        { nameof(AudioManager.ColRowBreakerExplodeAudio), "colRowBreakerExplode" },
        { nameof(AudioManager.RainbowAudio), "rainbow" },
        { nameof(AudioManager.RainbowExplodeAudio), "rainbowExplode" },
        { nameof(AudioManager.DropAudio), "drop" },
        { nameof(AudioManager.WaffleExplodeAudio), "waffleExplode" },
        { nameof(AudioManager.CageExplodeAudio), "cageExplode" },
        { nameof(AudioManager.MarshmallowExplodeAudio), "marshmallowExplode" },
        { nameof(AudioManager.ChocolateExplodeAudio), "chocolateExplode" },
        { nameof(AudioManager.RockCandyExplodeAudio), "rockCandyExplode" },
    };

    /// <summary>Every plain operation with its clip.</summary>
    public static TheoryData<string, string> Plain => new()
    {
        { nameof(AudioManager.SwapAudio), "swap" },
        { nameof(AudioManager.SwapBackAudio), "swapBack" },
        { nameof(AudioManager.GingerbreadAudio), "gingerbread" },
        { nameof(AudioManager.GingerbreadExplodeAudio), "gingerbreadExplode" },
        { nameof(AudioManager.CollectibleExplodeAudio), "collectibleExplode" },
        { nameof(AudioManager.CollectTargetAudio), "collectTarget" },
        { nameof(AudioManager.SingleBoosterAudio), "singleBooster" },
        { nameof(AudioManager.RowBoosterAudio), "rowBooster" },
        { nameof(AudioManager.ColumnBoosterAudio), "columnBooster" },
        { nameof(AudioManager.RainbowBoosterAudio), "rainbowBooster" },
        { nameof(AudioManager.OvenBoosterAudio), "ovenBooster" },
        { nameof(AudioManager.PopupTargetAudio), "UIPopupTarget" },
        { nameof(AudioManager.PopupCompletedAudio), "UIPopupCompleted" },
        { nameof(AudioManager.PopupWinAudio), "UIPopupWin" },
        { nameof(AudioManager.PopupLoseAudio), "UIPopupLose" },
        { nameof(AudioManager.PopupNoMatchesAudio), "UIPopupNoMatches" },
        { nameof(AudioManager.PopupLevelSkippedAudio), "UIPopupLevelSkipped" },
        { nameof(AudioManager.OpenLevelActiveAudio), "UIOpenLevelActive" },
        { nameof(AudioManager.CoinPayAudio), "coinPay" },
        { nameof(AudioManager.CoinAddAudio), "coinAdd" },
        { nameof(AudioManager.ButtonClickAudio), "buttonClick" },
        { nameof(AudioManager.ComboGoodAudio), "combo_good" },
        { nameof(AudioManager.ComboCoolAudio), "combo_cool" },
        { nameof(AudioManager.ComboPerfectAudio), "combo_perfect" },
        { nameof(AudioManager.ComboExellentAudio), "combo_exellent" },
        { nameof(AudioManager.ComboGreatAudio), "combo_great" },
        { nameof(AudioManager.Star1Audio), "star1" },
        { nameof(AudioManager.Star2Audio), "star2" },
        { nameof(AudioManager.Star3Audio), "star3" },
        { nameof(AudioManager.amazingAudio), "amazing" },
        { nameof(AudioManager.exellentAudio), "exellent" },
        { nameof(AudioManager.greatAudio), "great" },
    };

    /// <summary>
    /// The hold has to last equally long in both modes. With in-between frames skipped, a hold that
    /// relied on being updated every frame could end at the wrong time.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)] // bot runs: the hold ends by the clock, without a timer frame of its own
    public void A_cascade_of_cookies_starts_one_crush_per_hold_time(bool skipInBetweenFrames)
    {
        using var world = new PresentationWorld().SoundOn();
        world.Host.FastForward = skipInBetweenFrames;
        world.Host.SkipInBetweenFrames = skipInBetweenFrames;
        var audio = AudioManager.Ensure();
        world.Step();

        // All twenty calls fall in the same frame, as when many cookies break together, and only
        // the first may be heard.
        for (var i = 0; i < 20; i++)
        {
            audio.CookieCrushAudio();
        }

        Assert.Equal(1, world.Plays("cookieCrush"));
        // 0.29 seconds is just inside the hold and the further 0.02 just outside it, which pins
        // the hold time between 0.29 and 0.31 seconds.
        world.RunFor(0.29f);
        audio.CookieCrushAudio();
        Assert.Equal(1, world.Plays("cookieCrush"));
        world.RunFor(0.02f);
        audio.CookieCrushAudio();
        Assert.Equal(2, world.Plays("cookieCrush"));
    }

    /// <summary>
    /// Runs once per row of the table, so a new throttled operation is covered by adding its name
    /// and clip there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Throttled))]
    public void Each_throttled_effect_has_its_clip_and_its_own_hold(string operation, string clip)
    {
        using var world = new PresentationWorld().SoundOn();
        var audio = AudioManager.Ensure();
        world.Step();

        // A cookie crush holding its own flag does not hold anything else.
        audio.CookieCrushAudio();
        // The first call must play despite the cookie crush before it, and the second must be
        // dropped by the operation's own flag.
        Call(audio, operation);
        Call(audio, operation);

        // Normally two sounds are heard: the cookie crush and one from the tested operation. When
        // the operation is the cookie crush itself, the opening call already holds it, so both
        // later calls are dropped and one sound remains.
        Assert.Equal(operation == nameof(AudioManager.CookieCrushAudio) ? 1 : 2, world.Sounds().Count);
        Assert.Equal(clip, world.Sounds()[^1]);
        world.RunFor(0.31f);
        Call(audio, operation);
        // After 0.31 seconds the hold is over and one more sound is added, so both expected counts
        // rise by one.
        Assert.Equal(operation == nameof(AudioManager.CookieCrushAudio) ? 2 : 3, world.Sounds().Count);
    }

    /// <summary>
    /// The two calls come with no time between them, which a throttled operation would reduce to
    /// one sound.
    /// </summary>
    [Theory]
    [MemberData(nameof(Plain))]
    public void Plain_effects_play_their_clip_every_time(string operation, string clip)
    {
        using var world = new PresentationWorld().SoundOn();
        var audio = AudioManager.Ensure();
        world.Step();

        Call(audio, operation);
        Call(audio, operation);

        Assert.Equal([clip, clip], world.Sounds());
        Assert.All(world.Audio.History, p => Assert.True(p.OneShot));
    }

    [Fact]
    public void With_effects_off_nothing_plays_but_a_throttled_request_still_holds()
    {
        using var world = new PresentationWorld();
        PlayerPrefs.SetInt("sound_on", 0);
        var audio = AudioManager.Ensure();
        world.Step();

        audio.CookieCrushAudio();
        audio.ButtonClickAudio();
        Assert.Empty(world.Sounds());
        // The flag is set even though nothing was heard, so the hold does not depend on the sound
        // setting.
        Assert.True(audio.playingCookieCrush);

        PlayerPrefs.SetInt("sound_on", 1);
        world.RunFor(0.1f);
        // Sound is on again, but only 0.1 seconds of the hold started by the silent request have
        // passed, so this call is dropped too.
        audio.CookieCrushAudio();
        Assert.Empty(world.Sounds());

        // Brings the total to 0.31 seconds, when the flag clears and the next request is heard.
        world.RunFor(0.21f);
        Assert.False(audio.playingCookieCrush);
        audio.CookieCrushAudio();
        Assert.Equal(["cookieCrush"], world.Sounds());
    }

    /// <summary>
    /// Unlike the other tests, this one never writes the sound setting, and a missing value counts
    /// as off. The null clip must also pass without an exception.
    /// </summary>
    [Fact]
    public void A_store_without_the_setting_plays_nothing()
    {
        using var world = new PresentationWorld();
        var audio = AudioManager.Ensure();

        audio.SwapAudio();
        audio.PlaySingleSound(null);

        Assert.Empty(world.Sounds());
    }

    [Fact]
    public void The_first_player_lives_on_and_a_later_copy_removes_itself()
    {
        using var world = new PresentationWorld().SoundOn();
        world.Scene("Next");
        var first = AudioManager.Ensure();
        // Adding the component by hand imitates a scene that brings its own copy. The copy has to
        // give way within a frame and leave the shared reference on the first player.
        var copy = new GameObject("AudioManager").AddComponent<AudioManager>();
        world.Step();

        Assert.Same(first, AudioManager.instance);
        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AudioManager.Ensure());

        world.Load("Next");
        world.Step();
        // Tests the object as a bool, which asks whether the engine still counts it as alive; a
        // plain null check would not notice a destroyed object.
        Assert.True(first);
        Assert.Same(first, AudioManager.instance);
        // Playing after the scene change shows that the survivor still works and is not merely
        // referenced.
        AudioManager.instance!.SwapAudio();
        Assert.Equal(["swap"], world.Sounds());
    }

    [Fact]
    public void Board_sound_requests_reach_the_player()
    {
        using var world = new PresentationWorld().SoundOn();
        AudioManager.Ensure();
        world.Step();

        // Two crush requests in a row give one sound, so requests from the board go through the
        // same throttle as direct calls.
        BoardAudio.Play(BoardSound.CookieCrush);
        BoardAudio.Play(BoardSound.CookieCrush);
        BoardAudio.Play(BoardSound.Swap);
        BoardAudio.Play(BoardSound.PopupWin);

        Assert.Equal(["cookieCrush", "swap", "UIPopupWin"], world.Sounds());
    }

    /// <summary>
    /// The combo number does not follow the order of the clip names, so the pairs are spelled out.
    /// NO_MOVES has no voice and must stay silent.
    /// </summary>
    [Theory]
    [InlineData(ComboType.COMBO_1, "combo_cool")]
    [InlineData(ComboType.COMBO_2, "combo_good")]
    [InlineData(ComboType.COMBO_3, "combo_great")]
    [InlineData(ComboType.COMBO_4, "combo_exellent")]
    [InlineData(ComboType.COMBO_5, "combo_perfect")]
    [InlineData(ComboType.NO_MOVES, null)]
    internal void Each_praise_has_its_voice(ComboType type, string? clip)
    {
        using var world = new PresentationWorld().SoundOn();
        var audio = AudioManager.Ensure();

        audio.ComboAudio(type);

        Assert.Equal(clip is null ? [] : [clip], world.Sounds());
    }

    /// <summary>
    /// Finds the operation by name, so the tables can hold plain strings. It must be public, take
    /// no parameters and have no overloads, or the lookup or the call fails. Using nameof in the
    /// tables makes a renamed method a compile error.
    /// </summary>
    private static void Call(AudioManager audio, string operation) =>
        typeof(AudioManager).GetMethod(operation)!.Invoke(audio, null);
}
