using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>One-shot visual effects of the board (bursts, flashes); they have no effect on play.</summary>
internal static class BoardEffects
{
    /// <summary>How long an effect object lives before it goes back to the pool.</summary>
    public const float Lifetime = 0.6f;

    /// <summary>Plays the effect template at a board position from the effect pool; a missing template is skipped.</summary>
    public static GameObject? Play(string path, Vector3 position)
    {
        if (!Resources.Has(path))
        {
            return null;
        }

        return EffectPool.Spawn(path, position, Lifetime);
    }
}
