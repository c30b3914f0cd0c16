using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>One-shot visual effects of the board (bursts, flashes); they have no effect on play.</summary>
public static class BoardEffects
{
    /// <summary>How long an effect object lives before it is removed.</summary>
    public const float Lifetime = 1f;

    /// <summary>Plays the effect template at a board position; a missing template is skipped.</summary>
    public static GameObject? Play(string path, Vector3 position)
    {
        var template = Resources.Load(path);
        if (template is null)
        {
            return null;
        }

        var go = GameObject.Instantiate(template);
        go.transform.position = position;
        GameObject.Destroy(go, Lifetime);
        return go;
    }
}
