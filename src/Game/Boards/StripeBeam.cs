using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// A breaker's beam: two bands that shoot out of the blasting piece along the object's own y axis, one
/// each way, to the edges of the grid, and then fade. The effect is turned to lay it along a row or a
/// diagonal. Each band hangs from a pivot at the piece's centre and reaches one unit out, so stretching
/// the pivot stretches the band away from the centre. Pooled: every <see cref="Shoot"/> starts afresh.
/// </summary>
internal sealed class StripeBeam : Behaviour
{
    /// <summary>The pivots of the band that goes along +y and of the one that goes along -y.</summary>
    public Transform? Forward;
    public Transform? Backward;

    public float ShootTime = 0.12f;
    public float FadeTime = 0.3f;

    public Color Tint = Color.white;

    /// <summary>Shoots the bands out to the given lengths (board units from the piece's centre).</summary>
    public void Shoot(float forwardLength, float backwardLength)
    {
        Tween.Stop(gameObject);
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
        {
            r.color = Tint;
        }

        Stretch(Forward, forwardLength);
        Stretch(Backward, backwardLength);
        Tween.FadeTo(gameObject, 0f, FadeTime, includeChildren: true).SetDelay(ShootTime);
    }

    private void Stretch(Transform? pivot, float length)
    {
        if (!pivot.IsAlive())
        {
            return;
        }

        Tween.Stop(pivot.gameObject);
        pivot.localScale = new Vector3(1f, 0.001f, 1f);
        Tween.ScaleTo(pivot.gameObject, new Vector3(1f, MathF.Max(length, 0.001f), 1f), ShootTime);
    }
}
