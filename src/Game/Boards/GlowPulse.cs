using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>The glow behind a special piece: it breathes slowly for as long as the piece lives.</summary>
internal sealed class GlowPulse : Behaviour
{
    public float Low = 0.9f;
    public float High = 1.15f;
    public float Period = 0.8f;

    protected override void OnEnable()
    {
        transform.localScale = new Vector3(Low, Low, 1f);
        Tween.ScaleTo(gameObject, new Vector3(High, High, 1f), Period).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable() => Tween.Stop(gameObject);
}
