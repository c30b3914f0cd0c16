using System.Numerics;

namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// A help picture's arrow. It stands just above what it points at (a screen object or a board point) and
/// follows it, so it stays on a button that is still popping in. When it bobs it moves down by a quarter of
/// its height over <see cref="period"/> seconds, then starts again.
/// </summary>
internal sealed class HelpArrow : Behaviour
{
    public float period = 1.5f;

    /// <summary>The arrow moves, not only stands.</summary>
    public bool bob;

    /// <summary>The screen object pointed at, or null.</summary>
    public Transform? target;

    /// <summary>The board point pointed at when there is no target object.</summary>
    public Vector3? point;

    /// <summary>World units between the point and the arrow's centre.</summary>
    public float raise;

    private Vector3 _home;
    private float _start;

    protected override void Start()
    {
        _home = transform.localPosition;
        _start = Time.time;
        Update();
    }

    /// <summary>How far down the arrow is <paramref name="elapsed"/> seconds after it started, as a share of its bob.</summary>
    public float Phase(float elapsed)
    {
        if (!bob)
        {
            return 0f;
        }

        float t = elapsed % period;
        return (t < 0f ? t + period : t) / period;
    }

    protected override void Update()
    {
        float drop = Phase(Time.time - _start) * Height() * 0.25f;
        if (target.IsAlive())
        {
            var at = target.position;
            transform.position = new Vector3(at.X, at.Y + raise - drop, transform.position.Z);
        }
        else if (point is { } p)
        {
            transform.position = new Vector3(p.X, p.Y + raise - drop, transform.position.Z);
        }
        else
        {
            transform.localPosition = _home - new Vector3(0f, Phase(Time.time - _start) * 24f, 0f);
        }
    }

    /// <summary>The arrow's height in world units.</summary>
    public float Height() => GetComponent<RectTransform>() is { } rect ? rect.worldRect.height : 0f;
}
