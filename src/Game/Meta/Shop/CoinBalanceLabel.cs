namespace CrumbPop.Game.Meta.Shop;

/// <summary>Keeps a coin label on the balance: after any credit or payment, wherever it was made, the label shows the new balance.</summary>
internal sealed class CoinBalanceLabel : Behaviour
{
    public Text? Label;

    private int _shown = int.MinValue;

    /// <summary>Puts a follower on <paramref name="text"/>'s object (once).</summary>
    public static CoinBalanceLabel Follow(Text text)
    {
        var follower = text.gameObject.GetComponent<CoinBalanceLabel>() ?? text.gameObject.AddComponent<CoinBalanceLabel>();
        follower.Label = text;
        return follower;
    }

    protected override void LateUpdate()
    {
        if (Label is null || !Label || GameData.instance is not { } data || !data)
        {
            return;
        }

        var coins = data.GetPlayerCoin();
        if (coins != _shown)
        {
            _shown = coins;
            Label.text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
