namespace CrumbPop.Assets.Art;

/// <summary>A tiny fixed-sequence random source so every drawing comes out the same each run.</summary>
internal struct Dice(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A real number in [0, 1).</summary>
    public float Next() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + ((max - min) * Next());

    public int Range(int min, int maxExclusive) => min + (int)(NextUInt() % (uint)(maxExclusive - min));
}
