/*
 * Turns requests for named effects into sound: each effect method resolves its clip through Clip
 * and hands it to PlaySingleSound. The throttled methods first go through Hold, giving it a flag
 * and a stored action that clears that flag, and go on only when Hold returns true. Each throttled
 * effect has its own flag, so holding one leaves the others free to start. The plain methods skip
 * this gate. ComboAudio and StarAudio sit on top and translate a combo type or a star number into
 * one of the plain methods.
 */
namespace CrumbPop.Game.Presentation.Sound;

/// <summary>The named effects. The throttled ones share one rule: at most one start per hold time, sound on or off.</summary>
internal sealed partial class AudioManager
{
    /// <summary>
    /// Set while the effect is held. Hold gets the flag by reference and the matching release
    /// action puts it back to false, so flag and action have to stay paired.
    /// </summary>
    public bool playingCookieCrush;
    public bool playingBomb;
    public bool playingBombExplode;
    public bool playingColRowBreaker;
    public bool playingColRowBreakerExplode;
    public bool playingRainbow;
    public bool playingRainbowExplode;
    public bool playingDrop;
    public bool playingWaffleExplode;
    public bool playingCageExplode;
    public bool playingMarshmallowExplode;
    public bool playingChocolateExplode;
    public bool playingRockCandyExplode;

    // Each hold's release is made once (a bot's game asks for these sounds thousands of times).
    private Action? _releasePlayingCookieCrush;
    /// <summary>
    /// Null until the first BombBreakerAudio call, then reused by the later ones; the action
    /// captures the instance, so it clears this manager's flag and not another's.
    /// </summary>
    private Action? _releasePlayingBomb;
    private Action? _releasePlayingBombExplode;
    private Action? _releasePlayingColRowBreaker;
    private Action? _releasePlayingColRowBreakerExplode;
    private Action? _releasePlayingRainbow;
    private Action? _releasePlayingRainbowExplode;
    private Action? _releasePlayingDrop;
    private Action? _releasePlayingWaffleExplode;
    private Action? _releasePlayingCageExplode;
    private Action? _releasePlayingMarshmallowExplode;
    private Action? _releasePlayingChocolateExplode;
    private Action? _releasePlayingRockCandyExplode;

    // ---- throttled: one start per hold time ----

    public void CookieCrushAudio()
    {
        // The action is created while the arguments are evaluated, so it exists after the first
        // request even if Hold refuses it. Passing the lambda without the stored field would
        // allocate a new delegate on every request.
        if (Hold(ref playingCookieCrush, _releasePlayingCookieCrush ??= () => playingCookieCrush = false))
        {
            // The clip is resolved only past the gate, so a refused request does no registry
            // lookup. Clip takes the field by reference and stores what it finds, which spares
            // later requests the lookup.
            PlaySingleSound(Clip(ref cookieCrush, nameof(cookieCrush)));
        }
    }

    public void BombBreakerAudio()
    {
        // Works on playingBomb and the bomb clip; BombExplodeAudio has its own pair, so the two
        // can both start within one hold time.
        if (Hold(ref playingBomb, _releasePlayingBomb ??= () => playingBomb = false))
        {
            PlaySingleSound(Clip(ref bomb, nameof(bomb)));
        }
    }

    public void BombExplodeAudio()
    {
        if (Hold(ref playingBombExplode, _releasePlayingBombExplode ??= () => playingBombExplode = false))
        {
            PlaySingleSound(Clip(ref bombExplode, nameof(bombExplode)));
        }
    }

    public void ColRowBreakerAudio()
    {
        if (Hold(ref playingColRowBreaker, _releasePlayingColRowBreaker ??= () => playingColRowBreaker = false))
        {
            PlaySingleSound(Clip(ref colRowBreaker, nameof(colRowBreaker)));
        }
    }

    public void ColRowBreakerExplodeAudio()
    {
        // Flag, action and clip all have to belong to the same effect: an action that cleared
        // playingColRowBreaker instead would leave this flag set after its release.
        if (Hold(ref playingColRowBreakerExplode, _releasePlayingColRowBreakerExplode ??= () => playingColRowBreakerExplode = false))
        {
            PlaySingleSound(Clip(ref colRowBreakerExplode, nameof(colRowBreakerExplode)));
        }
    }

    public void RainbowAudio()
    {
        if (Hold(ref playingRainbow, _releasePlayingRainbow ??= () => playingRainbow = false))
        {
            PlaySingleSound(Clip(ref rainbow, nameof(rainbow)));
        }
    }

    public void RainbowExplodeAudio()
    {
        if (Hold(ref playingRainbowExplode, _releasePlayingRainbowExplode ??= () => playingRainbowExplode = false))
        {
            PlaySingleSound(Clip(ref rainbowExplode, nameof(rainbowExplode)));
        }
    }

    public void DropAudio()
    {
        // Ten requests arriving within one hold time start the clip once: the first passes and the
        // other nine are dropped, not queued for later.
        if (Hold(ref playingDrop, _releasePlayingDrop ??= () => playingDrop = false))
        {
            PlaySingleSound(Clip(ref drop, nameof(drop)));
        }
    }

    public void WaffleExplodeAudio()
    {
        if (Hold(ref playingWaffleExplode, _releasePlayingWaffleExplode ??= () => playingWaffleExplode = false))
        {
            PlaySingleSound(Clip(ref waffleExplode, nameof(waffleExplode)));
        }
    }

    public void CageExplodeAudio()
    {
        if (Hold(ref playingCageExplode, _releasePlayingCageExplode ??= () => playingCageExplode = false))
        {
            PlaySingleSound(Clip(ref cageExplode, nameof(cageExplode)));
        }
    }

    public void MarshmallowExplodeAudio()
    {
        if (Hold(ref playingMarshmallowExplode, _releasePlayingMarshmallowExplode ??= () => playingMarshmallowExplode = false))
        {
            PlaySingleSound(Clip(ref marshmallowExplode, nameof(marshmallowExplode)));
        }
    }

    public void ChocolateExplodeAudio()
    {
        if (Hold(ref playingChocolateExplode, _releasePlayingChocolateExplode ??= () => playingChocolateExplode = false))
        {
            PlaySingleSound(Clip(ref chocolateExplode, nameof(chocolateExplode)));
        }
    }

    public void RockCandyExplodeAudio()
    {
        // A new throttled effect repeats this shape and needs its own flag and release field;
        // sharing a flag would make two effects block each other.
        if (Hold(ref playingRockCandyExplode, _releasePlayingRockCandyExplode ??= () => playingRockCandyExplode = false))
        {
            PlaySingleSound(Clip(ref rockCandyExplode, nameof(rockCandyExplode)));
        }
    }

    // ---- plain: every request plays ----

    public void SwapAudio() => PlaySingleSound(Clip(ref swap, nameof(swap)));

    public void SwapBackAudio() => PlaySingleSound(Clip(ref swapBack, nameof(swapBack)));

    public void GingerbreadAudio() => PlaySingleSound(Clip(ref gingerbread, nameof(gingerbread)));

    /// <summary>
    /// Goes without Hold, unlike for example CageExplodeAudio, so three requests in a row make
    /// three PlaySingleSound calls.
    /// </summary>
    public void GingerbreadExplodeAudio() => PlaySingleSound(Clip(ref gingerbreadExplode, nameof(gingerbreadExplode)));

    public void CollectibleExplodeAudio() => PlaySingleSound(Clip(ref collectibleExplode, nameof(collectibleExplode)));

    public void CollectTargetAudio() => PlaySingleSound(Clip(ref collectTarget, nameof(collectTarget)));

    public void SingleBoosterAudio() => PlaySingleSound(Clip(ref singleBooster, nameof(singleBooster)));

    public void RowBoosterAudio() => PlaySingleSound(Clip(ref rowBooster, nameof(rowBooster)));

    public void ColumnBoosterAudio() => PlaySingleSound(Clip(ref columnBooster, nameof(columnBooster)));

    public void RainbowBoosterAudio() => PlaySingleSound(Clip(ref rainbowBooster, nameof(rainbowBooster)));

    public void OvenBoosterAudio() => PlaySingleSound(Clip(ref ovenBooster, nameof(ovenBooster)));

    public void PopupTargetAudio() => PlaySingleSound(Clip(ref UIPopupTarget, nameof(UIPopupTarget)));

    public void PopupCompletedAudio() => PlaySingleSound(Clip(ref UIPopupCompleted, nameof(UIPopupCompleted)));

    public void PopupWinAudio() => PlaySingleSound(Clip(ref UIPopupWin, nameof(UIPopupWin)));

    public void PopupLoseAudio() => PlaySingleSound(Clip(ref UIPopupLose, nameof(UIPopupLose)));

    public void PopupNoMatchesAudio() => PlaySingleSound(Clip(ref UIPopupNoMatches, nameof(UIPopupNoMatches)));

    public void PopupLevelSkippedAudio() => PlaySingleSound(Clip(ref UIPopupLevelSkipped, nameof(UIPopupLevelSkipped)));

    public void OpenLevelActiveAudio() => PlaySingleSound(Clip(ref UIOpenLevelActive, nameof(UIOpenLevelActive)));

    public void CoinPayAudio() => PlaySingleSound(Clip(ref coinPay, nameof(coinPay)));

    public void CoinAddAudio() => PlaySingleSound(Clip(ref coinAdd, nameof(coinAdd)));

    public void ButtonClickAudio() => PlaySingleSound(Clip(ref buttonClick, nameof(buttonClick)));

    public void ComboGoodAudio() => PlaySingleSound(Clip(ref combo_good, nameof(combo_good)));

    public void ComboCoolAudio() => PlaySingleSound(Clip(ref combo_cool, nameof(combo_cool)));

    public void ComboPerfectAudio() => PlaySingleSound(Clip(ref combo_perfect, nameof(combo_perfect)));

    public void ComboExellentAudio() => PlaySingleSound(Clip(ref combo_exellent, nameof(combo_exellent)));

    public void ComboGreatAudio() => PlaySingleSound(Clip(ref combo_great, nameof(combo_great)));

    public void Star1Audio() => PlaySingleSound(Clip(ref star1, nameof(star1)));

    public void Star2Audio() => PlaySingleSound(Clip(ref star2, nameof(star2)));

    public void Star3Audio() => PlaySingleSound(Clip(ref star3, nameof(star3)));

    public void amazingAudio() => PlaySingleSound(Clip(ref amazing, nameof(amazing)));

    public void exellentAudio() => PlaySingleSound(Clip(ref exellent, nameof(exellent)));

    /// <summary>
    /// Plays the great clip, not combo_great; ComboAudio does not lead here, so a caller wanting
    /// this clip has to ask for it directly.
    /// </summary>
    public void greatAudio() => PlaySingleSound(Clip(ref great, nameof(great)));

    /// <summary>
    /// The voice of a praise: <see cref="ComboType.COMBO_1"/> "cool", 2 "good", 3 "great", 4 "excellent",
    /// 5 "perfect". <see cref="ComboType.NO_MOVES"/> has no voice.
    /// </summary>
    public void ComboAudio(ComboType type)
    {
        // There is no default branch: NO_MOVES and any value outside the five cases pass through
        // without a sound or an exception.
        switch (type)
        {
            case ComboType.COMBO_1:
                ComboCoolAudio();
                break;
            case ComboType.COMBO_2:
                ComboGoodAudio();
                break;
            case ComboType.COMBO_3:
                // The pairing does not follow the order of the clip fields: combo_great is second
                // among the combo_ fields but belongs to COMBO_3, so an index into the fields
                // would pick the wrong clip.
                ComboGreatAudio();
                break;
            case ComboType.COMBO_4:
                ComboExellentAudio();
                break;
            case ComboType.COMBO_5:
                ComboPerfectAudio();
                break;
        }
    }

    /// <summary>The landing sound of star 1, 2 or 3 of the win popup; other numbers are silent.</summary>
    public void StarAudio(int star)
    {
        // Stars are counted from 1, so 0 or 4 matches no case and the method just returns; a loop
        // that counts from 0 has to add 1 before calling.
        switch (star)
        {
            case 1:
                Star1Audio();
                break;
            case 2:
                Star2Audio();
                break;
            case 3:
                Star3Audio();
                break;
        }
    }
}
