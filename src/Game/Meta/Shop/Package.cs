/*
 * Reads the stocks from the player's record once, when the panel starts, and writes them into the
 * labels; a booster used or gained later does not change the text.
 */
namespace CrumbPop.Game.Meta.Shop;

/// <summary>The booster inventory panel: "x" and the stock of each of the eight boosters.</summary>
internal sealed class Package : Behaviour
{
    public Text? singleBreaker;
    public Text? rowBreaker;
    public Text? colBreaker;
    public Text? rainbowBreaker;
    public Text? ovenBreaker;
    public Text? beginFiveMoves;
    public Text? beginRainbow;
    public Text? beginBombBreaker;

    protected override void Start()
    {
        // Without a live player record the labels keep the text they already have, rather than
        // showing zero.
        if (GameData.instance is not { } d || !d)
        {
            return;
        }

        Set(singleBreaker, d.GetSingleBreaker());
        Set(rowBreaker, d.GetRowBreaker());
        Set(colBreaker, d.GetColumnBreaker());
        Set(rainbowBreaker, d.GetRainbowBreaker());
        Set(ovenBreaker, d.GetOvenBreaker());
        Set(beginFiveMoves, d.GetBeginFiveMoves());
        Set(beginRainbow, d.GetBeginRainbow());
        Set(beginBombBreaker, d.GetBeginBombBreaker());
    }

    public void ButtonClickAudio() => AudioManager.instance?.ButtonClickAudio();

    /// <summary>
    /// A label left unset is skipped, so a panel may show fewer boosters; a stock of 3 reads "x3"
    /// and an empty one "x0".
    /// </summary>
    private static void Set(Text? label, int stock)
    {
        if (label is not null)
        {
            label.text = "x" + stock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
