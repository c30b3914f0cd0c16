using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// The sliding hand's repeating movement: it waits at the start until 0.1 s, glides linearly to the end by
/// <see cref="duration"/>, stays visible there until 0.3 s later and is hidden for the rest of the period of
/// <see cref="duration"/> + 2 s; then the slide starts again.
/// </summary>
internal sealed class HelpHandMotion : Behaviour
{
    /// <summary>Seconds the hand waits at the start of each slide.</summary>
    public const float StartHold = 0.1f;

    /// <summary>Seconds the hand stays visible at the end of a slide.</summary>
    public const float EndHold = 0.3f;

    /// <summary>Seconds of each period after the slide has ended.</summary>
    public const float Rest = 2f;

    public Vector3 from;
    public Vector3 to;
    public float duration = 0.5f;

    /// <summary>The hand's picture, hidden during the rest; the object's own picture when null.</summary>
    public SpriteRenderer? picture;

    private float _start;

    public float Period => duration + Rest;

    /// <summary>Starts the slide from <paramref name="start"/> to <paramref name="end"/> now.</summary>
    public void Begin(Vector3 start, Vector3 end, float seconds)
    {
        from = start;
        to = end;
        duration = Math.Max(StartHold + 0.01f, seconds);
        _start = Time.time;
        Apply(0f);
    }

    /// <summary>Where the hand is <paramref name="elapsed"/> seconds after the slide began, and whether it shows.</summary>
    public (Vector3 Position, bool Visible) At(float elapsed)
    {
        float t = elapsed % Period;
        if (t < 0f)
        {
            t += Period;
        }

        Vector3 position = t <= StartHold ? from
            : t >= duration ? to
            : Vector3.Lerp(from, to, (t - StartHold) / (duration - StartHold));
        return (position, t <= duration + EndHold + 0.005f);
    }

    protected override void Update() => Apply(Time.time - _start);

    private void Apply(float elapsed)
    {
        var (position, visible) = At(elapsed);
        transform.position = position;
        var sr = picture ?? GetComponentInChildren<SpriteRenderer>();
        if (sr is not null)
        {
            sr.enabled = visible;
        }
    }
}
