using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The picture of a counted thing on its way to the goal display: every frame it stands where its two
/// curves are at progress = elapsed / speed (the curves run from 0 to 0.4). The board's flight routine
/// decides when it lands; the picture only shows the way.
/// </summary>
internal sealed class GoalFlyer : Behaviour
{
    private AnimationCurve? _x;
    private AnimationCurve? _y;
    private float _start;
    private float _speed = 1f;
    private float _z;

    public void Fly(AnimationCurve x, AnimationCurve y, float start, float speed, float z)
    {
        (_x, _y, _start, _speed, _z) = (x, y, start, speed, z);
        Place();
    }

    protected override void Update() => Place();

    private void Place()
    {
        if (_x is null || _y is null)
        {
            return;
        }

        float progress = Math.Min((Time.time - _start) / _speed, GoalFlights.FlightEnd);
        transform.position = new Vector3(_x.Evaluate(progress), _y.Evaluate(progress), _z);
    }
}
