using System.Globalization;

namespace CrumbPop.Game.Meta.Shop;

/// <summary>The six coin packs of the store: product identifiers, coins and prices from the settings, names and the best value.</summary>
internal static class CoinPacks
{
    public const int Count = 6;

    public const string ProductPrefix = "product_";

    private static readonly string[] Titles = ["Handful of Coins", "Pouch of Coins", "Bag of Coins", "Stack of Coins", "Chest of Coins", "Vault of Coins"];

    /// <summary>"product_1" ... "product_6".</summary>
    public static string ProductId(int pack) => ProductPrefix + pack.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pack of a product identifier, or 0 for anything else.</summary>
    public static int PackOf(string? productId)
    {
        if (productId is null || !productId.StartsWith(ProductPrefix, StringComparison.Ordinal))
        {
            return 0;
        }

        var digits = productId[ProductPrefix.Length..];
        return digits.Length == 1 && digits[0] is >= '1' and <= '6' ? digits[0] - '0' : 0;
    }

    public static string Title(int pack) => pack is >= 1 and <= Count ? Titles[pack - 1] : "Coins";

    /// <summary>Coins of pack 1 to 6 (0 for any other number or without settings).</summary>
    public static int Coins(int pack)
    {
        var c = Configure.instance;
        if (c is null || !c)
        {
            return 0;
        }

        return pack switch
        {
            1 => c.product1Coin,
            2 => c.product2Coin,
            3 => c.product3Coin,
            4 => c.product4Coin,
            5 => c.product5Coin,
            6 => c.product6Coin,
            _ => 0,
        };
    }

    /// <summary>Display price of pack 1 to 6.</summary>
    public static float Price(int pack)
    {
        var c = Configure.instance;
        if (c is null || !c)
        {
            return 0f;
        }

        return pack switch
        {
            1 => c.product1Price,
            2 => c.product2Price,
            3 => c.product3Price,
            4 => c.product4Price,
            5 => c.product5Price,
            6 => c.product6Price,
            _ => 0f,
        };
    }

    /// <summary>"$" and the price in general number format, without trailing zeros: 1.99 -> "$1.99", 2 -> "$2".</summary>
    public static string PriceText(float price) => "$" + price.ToString("G", CultureInfo.InvariantCulture);

    /// <summary>The pack that gives the most coins per dollar (the largest on a tie); 0 when no pack has a price.</summary>
    public static int BestValue()
    {
        var best = 0;
        var bestRate = 0.0;
        for (var pack = 1; pack <= Count; pack++)
        {
            var price = Price(pack);
            if (price <= 0f)
            {
                continue;
            }

            var rate = Coins(pack) / (double)price;
            if (rate >= bestRate)
            {
                best = pack;
                bestRate = rate;
            }
        }

        return best;
    }

    /// <summary>The catalogue the store is told about.</summary>
    public static IEnumerable<ProductInfo> Products()
    {
        for (var pack = 1; pack <= Count; pack++)
        {
            var title = Coins(pack).ToString(CultureInfo.InvariantCulture) + " coins (" + Title(pack) + ")";
            yield return new ProductInfo(ProductId(pack), title, (decimal)Price(pack));
        }
    }
}
