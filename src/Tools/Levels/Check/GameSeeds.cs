namespace CrumbPop.Tools.Levels.Check;

/// <summary>
/// The seeds of the games that tune a level and of the games that check it. Both come from one base, the
/// level and the game's index, mixed; tuning keeps the even seeds and the check the odd ones, so no game
/// of a check ever repeats a game the tuner played, whatever the bases, levels and counts.
/// </summary>
internal static class GameSeeds
{
    public static int Tune(int seedBase, int level, int game) => Mix(seedBase, level, game) & ~1;

    public static int Check(int seedBase, int level, int game) => Mix(seedBase, level, game) | 1;

    private static int Mix(int seedBase, int level, int game)
    {
        ulong x = unchecked(((ulong)(uint)seedBase * 0x9E3779B97F4A7C15UL) ^ ((ulong)(uint)level * 0xC2B2AE3D27D4EB4FUL) ^ ((ulong)(uint)game * 0xBF58476D1CE4E5B9UL));
        x ^= x >> 31;
        x = unchecked(x * 0xBF58476D1CE4E5B9UL);
        x ^= x >> 27;
        x = unchecked(x * 0x94D049BB133111EBUL);
        return (int)(uint)(x ^ (x >> 31));
    }
}
