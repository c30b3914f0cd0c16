namespace CrumbPop.Tools.Server;

/// <summary>Believable made-up players: sweet nicknames, a spread of progress, scores and coins.</summary>
internal static class SeedPlayers
{
    private static readonly string[] Prefixes =
        ["Sugar", "Cocoa", "Berry", "Maple", "Honey", "Minty", "Toffee", "Cookie", "Caramel", "Cherry", "Lemon", "Praline", "Waffle", "Muffin", "Biscuit", "Fudge", "Sprinkle", "Gumdrop"];

    private static readonly string[] Names =
        ["Mia", "Leo", "Ava", "Finn", "Zoe", "Max", "Ivy", "Sam", "Nora", "Eli", "Ruby", "Theo", "Lily", "Otto", "Maya", "Jude", "Kit", "Tess", "Remy", "Juno"];

    public sealed record Plan(string Name, int Level, int[] Stars, int[] Scores, int Coins);

    /// <summary>Level reached, with stars and a score for every level finished below it (at most <paramref name="maxPushes"/>).</summary>
    public static Plan Make(Random random, int maxPushes)
    {
        string name = Prefixes[random.Next(Prefixes.Length)] + Names[random.Next(Names.Length)];
        if (random.Next(3) > 0)
            name += random.Next(1, 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Most players are early in the game, a few far ahead.
        int level = 2 + (int)(Math.Pow(random.NextDouble(), 2.2) * 180);
        int finished = Math.Min(level - 1, maxPushes);
        var stars = new int[finished];
        var scores = new int[finished];
        for (int i = 0; i < finished; i++)
        {
            stars[i] = random.Next(100) switch { < 15 => 1, < 55 => 2, _ => 3 };
            scores[i] = (1500 + random.Next(2500)) * (stars[i] + 1) + 40 * i;
        }
        int coins = random.Next(20) == 0 ? random.Next(5000, 40000) : random.Next(0, 3000);
        return new Plan(name, level, stars, scores, coins);
    }
}
