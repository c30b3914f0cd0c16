namespace CrumbPop.Tools.Levels.Check;

/// <summary>The 95 % Wilson score interval of a win rate measured over a number of games.</summary>
internal readonly record struct WilsonInterval(double Low, double High)
{
    private const double Z = 1.959964;

    public static WilsonInterval Of(int wins, int games)
    {
        if (games <= 0)
        {
            return new WilsonInterval(0, 1);
        }

        double p = wins / (double)games, z2 = Z * Z, n = games;
        double centre = (p + (z2 / (2 * n))) / (1 + (z2 / n));
        double half = Z * Math.Sqrt((p * (1 - p) / n) + (z2 / (4 * n * n))) / (1 + (z2 / n));
        return new WilsonInterval(Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}
