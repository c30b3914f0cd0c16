using System.Numerics;
using CrumbPop.Platform;

namespace CrumbPop.Game;

/// <summary>The bounce of the moves label when a move is used.</summary>
public sealed class Descreamove : Behaviour
{
    public const string TweenName = "Descreamove";

    public Vector3 amount = new(1.5f, 1.5f, 0f);
    public float seconds = 1.5f;

    /// <summary>Punches the label's scale; a bounce still running is finished first so the label always settles at its own size.</summary>
    public void punch()
    {
        Tween.Complete(gameObject, TweenName);
        Tween.PunchScale(gameObject, amount, seconds, vibrato: 2).SetName(TweenName);
    }
}
