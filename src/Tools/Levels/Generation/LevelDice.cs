namespace CrumbPop.Tools.Levels.Generation;

/// <summary>
/// The generator's own draws: one stream per level, seeded from the run's seed, the level number and the
/// attempt, so a level comes out the same whichever range of levels is generated and in whatever order.
/// </summary>
internal sealed class LevelDice
{
    private readonly RandomSource _random;

    public LevelDice(int seed, int level, int attempt)
    {
        ulong x = unchecked(((ulong)(uint)seed * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)level * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)(uint)attempt * 0x165667B19E3779F9UL));
        x = (x ^ (x >> 31)) * 0xBF58476D1CE4E5B9UL;
        x ^= x >> 29;
        _random = new RandomSource(unchecked((int)(uint)x));
    }

    /// <summary>Uniform in [min, max).</summary>
    public int Range(int min, int max) => _random.Range(min, max);

    /// <summary>Uniform in [min, max] (both included).</summary>
    public int Between(int min, int max) => _random.Range(min, max + 1);

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => _random.NextUInt() / 4294967296.0;

    public bool Chance(double p) => Unit() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    /// <summary>One of the items, each as likely as its weight.</summary>
    public T Weighted<T>(IReadOnlyList<(T Item, double Weight)> items)
    {
        double total = items.Sum(i => Math.Max(0, i.Weight));
        double pick = Unit() * total;
        foreach (var (item, weight) in items)
        {
            pick -= Math.Max(0, weight);
            if (pick < 0)
            {
                return item;
            }
        }

        return items[^1].Item;
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int k = Range(0, i + 1);
            (list[i], list[k]) = (list[k], list[i]);
        }
    }
}
