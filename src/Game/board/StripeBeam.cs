using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>
/// A breaker's beam: two bands that shoot out of the blasting piece along the object's own y axis, one
/// each way, to the edges of the grid, and then fade. The effect is turned to lay it along a row or a
/// diagonal. Pooled: every <see cref="Shoot"/> starts afresh.
/// </summary>
public sealed class StripeBeam : Behaviour
{
    /// <summary>The band that goes along +y, and the one that goes along -y.</summary>
    public SpriteRenderer? forward;
    public SpriteRenderer? backward;

    /// <summary>Band width in board units.</summary>
    public float width = 0.5f;

    public float shootTime = 0.12f;
    public float fadeTime = 0.3f;

    public Color tint = Color.white;

    private float _forward;
    private float _backward;

    /// <summary>Shoots the bands out to the given lengths (board units from the piece's centre).</summary>
    public void Shoot(float forwardLength, float backwardLength)
    {
        _forward = MathF.Max(0f, forwardLength);
        _backward = MathF.Max(0f, backwardLength);
        Tween.Stop(gameObject);
        SetAlpha(1f);
        Lay(0f);
        Tween.Value(gameObject, 0f, 1f, shootTime, Lay)
            .OnComplete(() => Tween.Value(gameObject, 1f, 0f, fadeTime, SetAlpha));
    }

    private void Lay(float k)
    {
        Place(forward, _forward * k, 1f);
        Place(backward, _backward * k, -1f);
    }

    private void Place(SpriteRenderer? band, float length, float side)
    {
        if (band is null || !band)
        {
            return;
        }

        band.size = new Vector2(width, MathF.Max(length, 0.01f));
        band.transform.localPosition = new Vector3(0f, side * length * 0.5f, 0f);
    }

    private void SetAlpha(float a)
    {
        if (forward is not null && forward)
        {
            forward.color = tint.WithAlpha(a);
        }

        if (backward is not null && backward)
        {
            backward.color = tint.WithAlpha(a);
        }
    }
}
