using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// A flash: each time the effect object wakes it grows from one scale to another while its pictures fade
/// out. Used by the pooled blast flashes and explosions.
/// </summary>
internal sealed class EffectPulse : Behaviour
{
    public float fromScale = 0.4f;
    public float toScale = 1.4f;
    public float duration = 0.35f;

    /// <summary>The pictures' colour at full strength.</summary>
    public Color tint = Color.white;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(fromScale, fromScale, 1f);
        foreach (var r in GetComponentsInChildren<SpriteRenderer>())
        {
            r.color = tint;
        }

        Tween.Stop(gameObject);
        Tween.ScaleTo(gameObject, new Vector3(toScale, toScale, 1f), duration).SetEase(Ease.OutQuad);
        Tween.FadeTo(gameObject, 0f, duration, includeChildren: true);
    }
}
