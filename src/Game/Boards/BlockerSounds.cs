namespace CrumbPop.Game.Boards;

/// <summary>
/// The sounds of blockers, gingerbread and collectibles, played through the game's sound player when
/// there is one (headless runs and tests usually have none).
/// </summary>
internal static class BlockerSounds
{
    public static void WaffleExplode() => Player()?.WaffleExplodeAudio();

    public static void CageExplode() => Player()?.CageExplodeAudio();

    public static void MarshmallowExplode() => Player()?.MarshmallowExplodeAudio();

    public static void ChocolateExplode() => Player()?.ChocolateExplodeAudio();

    public static void RockCandyExplode() => Player()?.RockCandyExplodeAudio();

    public static void GingerbreadExplode() => Player()?.GingerbreadExplodeAudio();

    public static void Gingerbread() => Player()?.GingerbreadAudio();

    public static void CollectibleExplode() => Player()?.CollectibleExplodeAudio();

    private static AudioManager? Player() => AudioManager.instance is { } m && m ? m : null;
}
