using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>The tapping hand: it presses towards its fingertip once a second, and a ring spreads where it taps.</summary>
internal sealed class HelpTapHand : Behaviour
{
    public const float Period = 1f;

    /// <summary>How far the hand moves in at each tap (world units, up and to the left, where its fingertip points).</summary>
    public float Press = 0.14f;

    public Transform? Hand;
    public SpriteRenderer? Ring;

    private Vector3 _handHome;
    private float _start;

    protected override void Start()
    {
        _handHome = Hand?.localPosition ?? Vector3.Zero;
        _start = Time.time;
    }

    protected override void Update()
    {
        float t = ((Time.time - _start) % Period) / Period;
        // In over the first 30 % of the period, back out over the next 30 %, then rest.
        float inward = t < 0.3f ? t / 0.3f : t < 0.6f ? 1f - ((t - 0.3f) / 0.3f) : 0f;
        if (Hand is not null)
        {
            Hand.localPosition = _handHome + (new Vector3(-0.5f, 1f, 0f) * Press * inward);
        }

        if (Ring is not null)
        {
            float r = t < 0.3f ? 0f : Math.Min(1f, (t - 0.3f) / 0.5f);
            Ring.transform.localScale = new Vector3(0.4f + (0.8f * r), 0.4f + (0.8f * r), 1f);
            var c = Ring.color;
            Ring.color = new Color(c.r, c.g, c.b, t < 0.3f ? 0f : 0.8f * (1f - r));
        }
    }
}
