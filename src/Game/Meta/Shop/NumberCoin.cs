namespace CrumbPop.Game.Meta.Shop;

/// <summary>Shows the coin balance once, when it is created.</summary>
internal sealed class NumberCoin : Behaviour
{
    public Text? txtNumber;

    protected override void Start()
    {
        if (txtNumber is not null)
        {
            txtNumber.text = (GameData.instance?.GetPlayerCoin() ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
