/*
 * Holds the effect clips of the audio manager and two ways of filling them from the AudioClips
 * registry. AssignClips goes over the fields in one pass, while Clip does the same for a single
 * field at the moment an effect method wants to play it. Both write only to a null field and use
 * the field's own name as the registry key, so a clip set beforehand is kept and a lookup that
 * found nothing is tried again on the next call. ClipNames repeats the same names as plain strings
 * and has to be kept in step by hand.
 */
namespace CrumbPop.Game.Presentation.Sound;

/// <summary>The 45 effect clips. Each field is named after its clip; a clip the game does not have stays null and plays nothing.</summary>
internal sealed partial class AudioManager
{
    /// <summary>
    /// Being public and nullable, the field can be set before AssignClips runs, and that value then
    /// wins over the registry's clip.
    /// </summary>
    public AudioClip? swap;
    public AudioClip? swapBack;
    public AudioClip? cookieCrush;
    public AudioClip? bomb;
    public AudioClip? bombExplode;
    public AudioClip? colRowBreaker;
    public AudioClip? colRowBreakerExplode;
    public AudioClip? rainbow;
    public AudioClip? rainbowExplode;
    public AudioClip? drop;
    public AudioClip? coinPay;
    public AudioClip? coinAdd;
    public AudioClip? UIPopupLevelSkipped;
    public AudioClip? waffleExplode;
    public AudioClip? collectTarget;
    public AudioClip? cageExplode;
    public AudioClip? gingerbreadExplode;
    /// <summary>
    /// Position counts here: ClipNames also lists gingerbreadExplode before gingerbread, and
    /// swapping them on one side only would break the match between the two orders.
    /// </summary>
    public AudioClip? gingerbread;
    public AudioClip? marshmallowExplode;
    public AudioClip? collectibleExplode;
    public AudioClip? chocolateExplode;
    public AudioClip? rockCandyExplode;
    public AudioClip? amazing;
    /// <summary>
    /// The spelling is part of the lookup key, through nameof, and is repeated as text in
    /// ClipNames; changing it here alone would ask the registry for another name.
    /// </summary>
    public AudioClip? exellent;
    public AudioClip? great;
    /// <summary>
    /// Separate from the exellent clip above: the combo_ clips are the ones ComboAudio picks from,
    /// while amazing, exellent and great have methods of their own.
    /// </summary>
    public AudioClip? combo_exellent;
    public AudioClip? combo_great;
    public AudioClip? combo_good;
    public AudioClip? combo_perfect;
    public AudioClip? combo_cool;
    public AudioClip? star1;
    public AudioClip? star2;
    public AudioClip? star3;
    public AudioClip? buttonClick;
    public AudioClip? UIPopupTarget;
    public AudioClip? UIPopupCompleted;
    public AudioClip? UIPopupWin;
    public AudioClip? UIPopupLose;
    public AudioClip? UIPopupNoMatches;
    public AudioClip? UIOpenLevelActive;
    public AudioClip? singleBooster;
    public AudioClip? rowBooster;
    public AudioClip? columnBooster;
    public AudioClip? rainbowBooster;
    public AudioClip? ovenBooster;

    /// <summary>Every effect clip name, in the order of the fields above.</summary>
    public static readonly IReadOnlyList<string> ClipNames =
    [
        "swap", "swapBack", "cookieCrush", "bomb", "bombExplode", "colRowBreaker", "colRowBreakerExplode",
        "rainbow", "rainbowExplode", "drop", "coinPay", "coinAdd", "UIPopupLevelSkipped", "waffleExplode",
        "collectTarget", "cageExplode", "gingerbreadExplode", "gingerbread", "marshmallowExplode",
        "collectibleExplode", "chocolateExplode", "rockCandyExplode", "amazing", "exellent", "great",
        "combo_exellent", "combo_great", "combo_good", "combo_perfect", "combo_cool", "star1", "star2", "star3",
        "buttonClick", "UIPopupTarget", "UIPopupCompleted", "UIPopupWin", "UIPopupLose", "UIPopupNoMatches",
        "UIOpenLevelActive", "singleBooster", "rowBooster", "columnBooster", "rainbowBooster", "ovenBooster",
    ];

    /// <summary>Fills every clip field that is still empty from the clip registry.</summary>
    public void AssignClips()
    {
        // The right side runs only when the field is null, so a second call costs registry lookups
        // just for the clips still missing. With swap found and bomb absent, it asks for bomb
        // again and leaves swap as it is.
        swap ??= AudioClips.Get(nameof(swap));
        swapBack ??= AudioClips.Get(nameof(swapBack));
        cookieCrush ??= AudioClips.Get(nameof(cookieCrush));
        bomb ??= AudioClips.Get(nameof(bomb));
        bombExplode ??= AudioClips.Get(nameof(bombExplode));
        colRowBreaker ??= AudioClips.Get(nameof(colRowBreaker));
        colRowBreakerExplode ??= AudioClips.Get(nameof(colRowBreakerExplode));
        rainbow ??= AudioClips.Get(nameof(rainbow));
        rainbowExplode ??= AudioClips.Get(nameof(rainbowExplode));
        drop ??= AudioClips.Get(nameof(drop));
        coinPay ??= AudioClips.Get(nameof(coinPay));
        coinAdd ??= AudioClips.Get(nameof(coinAdd));
        UIPopupLevelSkipped ??= AudioClips.Get(nameof(UIPopupLevelSkipped));
        waffleExplode ??= AudioClips.Get(nameof(waffleExplode));
        collectTarget ??= AudioClips.Get(nameof(collectTarget));
        cageExplode ??= AudioClips.Get(nameof(cageExplode));
        gingerbreadExplode ??= AudioClips.Get(nameof(gingerbreadExplode));
        gingerbread ??= AudioClips.Get(nameof(gingerbread));
        marshmallowExplode ??= AudioClips.Get(nameof(marshmallowExplode));
        collectibleExplode ??= AudioClips.Get(nameof(collectibleExplode));
        chocolateExplode ??= AudioClips.Get(nameof(chocolateExplode));
        rockCandyExplode ??= AudioClips.Get(nameof(rockCandyExplode));
        amazing ??= AudioClips.Get(nameof(amazing));
        exellent ??= AudioClips.Get(nameof(exellent));
        great ??= AudioClips.Get(nameof(great));
        combo_exellent ??= AudioClips.Get(nameof(combo_exellent));
        combo_great ??= AudioClips.Get(nameof(combo_great));
        combo_good ??= AudioClips.Get(nameof(combo_good));
        combo_perfect ??= AudioClips.Get(nameof(combo_perfect));
        combo_cool ??= AudioClips.Get(nameof(combo_cool));
        star1 ??= AudioClips.Get(nameof(star1));
        star2 ??= AudioClips.Get(nameof(star2));
        star3 ??= AudioClips.Get(nameof(star3));
        buttonClick ??= AudioClips.Get(nameof(buttonClick));
        UIPopupTarget ??= AudioClips.Get(nameof(UIPopupTarget));
        UIPopupCompleted ??= AudioClips.Get(nameof(UIPopupCompleted));
        UIPopupWin ??= AudioClips.Get(nameof(UIPopupWin));
        UIPopupLose ??= AudioClips.Get(nameof(UIPopupLose));
        UIPopupNoMatches ??= AudioClips.Get(nameof(UIPopupNoMatches));
        UIOpenLevelActive ??= AudioClips.Get(nameof(UIOpenLevelActive));
        singleBooster ??= AudioClips.Get(nameof(singleBooster));
        rowBooster ??= AudioClips.Get(nameof(rowBooster));
        columnBooster ??= AudioClips.Get(nameof(columnBooster));
        rainbowBooster ??= AudioClips.Get(nameof(rainbowBooster));
        // A new clip needs a field, an entry in ClipNames at the same position and a line like
        // this one; without the line, the field is filled only when Clip is first called for it.
        ovenBooster ??= AudioClips.Get(nameof(ovenBooster));
    }

    /// <summary>The clip in <paramref name="field"/>, looked up by name when it was not known at wake (clips made late).</summary>
    private static AudioClip? Clip(ref AudioClip? field, string name) => field ??= AudioClips.Get(name);
}
