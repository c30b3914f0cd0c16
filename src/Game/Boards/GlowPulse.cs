using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>The glow behind a special piece: it breathes slowly for as long as the piece lives.</summary>
internal sealed class GlowPulse : Behaviour
{
    public float low = 0.9f;
    public float high = 1.15f;
    public float period = 0.8f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(low, low, 1f);
        Tween.ScaleTo(gameObject, new Vector3(high, high, 1f), period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable() => Tween.Stop(gameObject);
}
