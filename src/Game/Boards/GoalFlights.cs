using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The flight of a counted thing's picture to its goal icon. The remaining amount is counted down when
/// the flight starts; the goal display follows when it lands. <see cref="flyingItems"/> counts the
/// pictures in the air, and the turn waits for it to reach 0. The picture moves itself every frame
/// (<see cref="GoalFlyer"/>) while the routine waits on the clock, so headless runs can jump over a flight.
/// </summary>
internal sealed class GoalFlights
{
    private readonly Board board;

    internal GoalFlights(Board board) => this.board = board;

    /// <summary>Render layer the flying pictures are drawn on.</summary>
    public const string FlyLayer = "ItemsFlyTarget";

    /// <summary>Curve time at which a flight lands; the middle key sits at half of it.</summary>
    public const float FlightEnd = 0.4f;

    /// <summary>The goal display of the scene; found by type when nobody set it.</summary>
    public UITarget? UITarget;

    // Pictures that have taken off (one physics step after their count); their number sets the speed.
    private int _airborne;

    /// <summary>
    /// Seconds a flight takes when <paramref name="airborne"/> pictures (this one included) are in the air:
    /// 0.4 x (1.25 + 0.2 x airborne).
    /// </summary>
    public static float FlightSeconds(int airborne) => FlightEnd * FlightSpeed(airborne);

    private static float FlightSpeed(int airborne) => 1.25f + 0.2f * airborne;

    /// <summary>The goal icon of slot 1..4, or null.</summary>
    public GameObject? TargetIcon(int slot) => slot switch
    {
        1 => board.target1,
        2 => board.target2,
        3 => board.target3,
        4 => board.target4,
        _ => null,
    };

    /// <summary>The flight routine of one picture to the icon of <paramref name="slot"/>.</summary>
    public IEnumerator CollectItemAnim(GameObject? flyer, int slot)
    {
        // Counted as flying from the moment it is counted, so a turn never ends between the count and
        // the take-off; the speed only sees the pictures that have taken off.
        board.flyingItems++;
        yield return WaitForFixedUpdate.Instance;
        var icon = TargetIcon(slot);
        _airborne++;
        var from = flyer ? flyer!.transform.position : board.transform.position;
        var to = icon ? icon!.transform.position : from;
        var x = new AnimationCurve(new Keyframe(0f, from.X), new Keyframe(FlightEnd, to.X));
        var y = new AnimationCurve(new Keyframe(0f, from.Y), new Keyframe(FlightEnd, to.Y));
        x.AddKey(FlightEnd / 2f, from.X + GameRandom.Range(-2f, 2f));
        y.AddKey(FlightEnd / 2f, from.Y + GameRandom.Range(-1f, 0f));
        float speed = FlightSpeed(_airborne);
        if (flyer)
        {
            flyer!.AddComponent<GoalFlyer>().Fly(x, y, Time.time, speed, from.Z);
        }

        // The picture moves itself; the flight is over when the curves' time has run out.
        yield return new WaitForSeconds(FlightEnd * speed);

        AudioManager.instance?.CollectTargetAudio();
        FindUITarget()?.UpdateTargetAmount(slot);
        if (flyer)
        {
            GameObject.Destroy(flyer);
        }

        _airborne--;
        board.flyingItems--;
    }

    internal GameObject MakeFlyer(string name, string? picturePath, Vector3 worldPosition, float scale)
    {
        var go = new GameObject(name);
        go.transform.position = worldPosition;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = picturePath is null ? null : picturePath[(picturePath.LastIndexOf('/') + 1)..];
        sr.sortingLayerName = FlyLayer;
        return go;
    }

    private UITarget? FindUITarget()
    {
        if (!UITarget.IsAlive())
        {
            UITarget = GameObject.FindObjectOfType<UITarget>();
        }

        return UITarget;
    }
}
