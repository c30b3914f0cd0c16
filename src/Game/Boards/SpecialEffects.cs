using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// What a blast looks and sounds like: flashes, beams laid along the lines a breaker clears, explosions
/// and rainbow bursts, all pooled effect templates, plus the sound of each blast. Nothing here changes
/// play; a missing template or sound player is skipped.
/// </summary>
internal static class SpecialEffects
{
    /// <summary>Sorting layer of the blast visuals and of a piece while it grows.</summary>
    public const string EffectLayer = "Effect";

    /// <summary>Seconds a blast visual lives before it goes back to the pool.</summary>
    public const float Lifetime = 0.7f;

    private const float Diagonal = 1.41421356f;

    private static readonly string[] ColorWords = { "Blue", "Green", "Orange", "Purple", "Red", "Yellow" };

    /// <summary>The glow a piece converted in place into a bomb, line or X breaker of this colour carries.</summary>
    public static string SpecialGlowPath(int color) => "Effects/Special Glow (" + ColorWords[Math.Clamp(color, 1, 6) - 1] + ")";

    /// <summary>The glow a piece converted in place into a rainbow carries.</summary>
    public const string RainbowGlowPath = "Effects/Rainbow Glow";

    public static string FlashPath(int color) => "Effects/Striped (" + ColorWords[Math.Clamp(color, 1, 6) - 1] + ")";

    public static string ExplosionPath(int color) => "Effects/Explosion (" + ColorWords[Math.Clamp(color, 1, 6) - 1] + ")";

    /// <summary>The line beam of a colour; colourless pieces use the seventh (white) one.</summary>
    public static string StripePath(int color) => "StripeAnim/StripeAnim" + (color is >= 1 and <= 6 ? color : 7);

    public static string BigStripePath(int color) => "StripeAnim/BigStripeAnim" + Math.Clamp(color, 1, 6);

    /// <summary>A row or column blast: the colour's flash and a beam along the line.</summary>
    public static void Line(Item piece, bool row)
    {
        Sounds.ColRowBreakerExplode();
        Spawn(piece, FlashPath(piece.color));
        Beam(piece, StripePath(piece.color), row ? 90f : 0f, row);
    }

    /// <summary>A three-line blast: the colour's flash and a wide beam.</summary>
    public static void BigLine(Item piece, bool row)
    {
        Sounds.ColRowBreakerExplode();
        Spawn(piece, FlashPath(piece.color));
        Beam(piece, BigStripePath(piece.color), row ? 90f : 0f, row);
    }

    public static void Bomb(Item piece)
    {
        Sounds.BombExplode();
        Spawn(piece, ExplosionPath(piece.color));
    }

    /// <summary>A diagonal blast: the colour's flash and a beam along each diagonal.</summary>
    public static void Cross(Item piece)
    {
        Sounds.ColRowBreakerExplode();
        Spawn(piece, FlashPath(piece.color));
        Diagonals(piece);
    }

    /// <summary>A rainbow going off: its burst and its sound.</summary>
    public static void Rainbow(Item piece)
    {
        Sounds.RainbowExplode();
        RainbowBurst(piece);
    }

    /// <summary>The rainbow burst alone, at a piece a sweep takes or converts.</summary>
    public static void RainbowBurst(Item piece) => Spawn(piece, Configure.RainbowExplosion);

    private static void Diagonals(Item piece)
    {
        if (piece.board is not { } b || piece.node is not { } n)
        {
            return;
        }

        int up = n.i, down = b.row - 1 - n.i, left = n.j, right = b.column - 1 - n.j;

        // The beam's own axis points up; turned +45 degrees it points up-left, turned -45 up-right.
        Shoot(Spawn(piece, Configure.XBreakerAnimation1, 45f), Reach(Math.Min(up, left)), Reach(Math.Min(down, right)));
        Shoot(Spawn(piece, Configure.XBreakerAnimation2, -45f), Reach(Math.Min(up, right)), Reach(Math.Min(down, left)));

        static float Reach(int cells) => (cells * Board.CellSize + Board.CellSize * 0.5f) * Diagonal;
    }

    private static void Beam(Item piece, string path, float angle, bool row)
    {
        if (piece.board is not { } b || piece.node is not { } n)
        {
            return;
        }

        float half = Board.CellSize * 0.5f;

        // A row beam is the column beam turned a quarter left: its axis then points to the left.
        float forward = row ? n.j * Board.CellSize + half : n.i * Board.CellSize + half;
        float backward = row ? (b.column - 1 - n.j) * Board.CellSize + half : (b.row - 1 - n.i) * Board.CellSize + half;
        Shoot(Spawn(piece, path, angle), forward, backward);
    }

    private static void Shoot(GameObject? effect, float forward, float backward)
    {
        if (effect?.GetComponent<StripeBeam>() is { } beam)
        {
            beam.Shoot(forward, backward);
        }
    }

    /// <summary>Takes an effect from the pool at the piece, in the board's space, turned by <paramref name="angle"/> degrees.</summary>
    private static GameObject? Spawn(Item piece, string path, float angle = 0f)
    {
        if (!Resources.Has(path) || piece.board is not { } b || !b)
        {
            return null;
        }

        var go = EffectPool.Spawn(path, piece.transform.position, Lifetime, b.transform);
        if (go is not null)
        {
            go.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        }

        return go;
    }

    /// <summary>The blast sounds, through the game's sound player when there is one.</summary>
    private static class Sounds
    {
        public static void ColRowBreakerExplode() => Player()?.ColRowBreakerExplodeAudio();

        public static void BombExplode() => Player()?.BombExplodeAudio();

        public static void RainbowExplode() => Player()?.RainbowExplodeAudio();

        private static AudioManager? Player() => AudioManager.instance is { } a && a ? a : null;
    }
}
