using System.Numerics;

namespace CrumbPop.Platform.Tweens;

/// <summary>
/// Tweens for game code. Every call returns the <see cref="Tweener"/> to configure by chaining, e.g.
/// <c>Tween.MoveTo(go, target, 0.2f).SetEase(Ease.OutBack).SetName("Swap").OnComplete(Done)</c>.
/// The ease is linear unless set. A call on a missing or destroyed object makes a tween that is
/// already done and never calls back.
/// </summary>
public static class Tween
{
    public static TweenEngine Engine => Core.Engine.Current.Get<TweenEngine>();

    /// <summary>Tweens not yet done.</summary>
    public static int RunningCount => Core.Engine.CurrentOrNull?.Find<TweenEngine>()?.RunningCount ?? 0;

    // ---- position ----

    /// <summary>Moves to a world position.</summary>
    public static Tweener MoveTo(GameObject? go, Vector3 worldTarget, float duration) =>
        go is null ? Skipped() : Engine.Add(new MoveTweener(go, worldTarget, local: false, relative: false, duration));

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener MoveToLocal(GameObject? go, Vector3 localTarget, float duration) =>
        go is null ? Skipped() : Engine.Add(new MoveTweener(go, localTarget, local: true, relative: false, duration));

    /// <summary>Moves by a world offset from where the object is when the tween begins.</summary>
    public static Tweener MoveBy(GameObject? go, Vector3 offset, float duration) =>
        go is null ? Skipped() : Engine.Add(new MoveTweener(go, offset, local: false, relative: true, duration));

    /// <summary>
    /// Moves along a path, starting at its first point and ending exactly on its last; straight
    /// segments at constant speed, or a smooth curve through the points.
    /// </summary>
    public static Tweener MoveAlongPath(GameObject? go, IReadOnlyList<Vector3> points, float duration, PathType type = PathType.Linear, bool local = false) =>
        go is null ? Skipped() : Engine.Add(new PathTweener(go, points, type, local, duration));

    /// <summary>Swings the local position out by up to <paramref name="amount"/> and back to where it was.</summary>
    public static Tweener PunchPosition(GameObject? go, Vector3 amount, float duration, int vibrato = 2) =>
        go is null ? Skipped() : Engine.Add(new PunchTweener(go, TransformChannel.Position, amount, vibrato, duration));

    /// <summary>Jitters the local position by up to <paramref name="amount"/>, fading out, and ends where it was.</summary>
    public static Tweener ShakePosition(GameObject? go, Vector3 amount, float duration) =>
        go is null ? Skipped() : Engine.Add(new ShakeTweener(go, TransformChannel.Position, amount, Engine.NextSerial(), duration));

    // ---- scale ----

    public static Tweener ScaleTo(GameObject? go, Vector3 scale, float duration) =>
        go is null ? Skipped() : Engine.Add(new ScaleTweener(go, scale, relative: false, duration));

    public static Tweener ScaleTo(GameObject? go, float uniformScale, float duration) =>
        ScaleTo(go, new Vector3(uniformScale, uniformScale, uniformScale), duration);

    /// <summary>Adds <paramref name="amount"/> to the local scale read when the tween begins.</summary>
    public static Tweener ScaleBy(GameObject? go, Vector3 amount, float duration) =>
        go is null ? Skipped() : Engine.Add(new ScaleTweener(go, amount, relative: true, duration));

    /// <summary>Swings the local scale out by up to <paramref name="amount"/> and back to where it was.</summary>
    public static Tweener PunchScale(GameObject? go, Vector3 amount, float duration, int vibrato = 2) =>
        go is null ? Skipped() : Engine.Add(new PunchTweener(go, TransformChannel.Scale, amount, vibrato, duration));

    public static Tweener ShakeScale(GameObject? go, Vector3 amount, float duration) =>
        go is null ? Skipped() : Engine.Add(new ShakeTweener(go, TransformChannel.Scale, amount, Engine.NextSerial(), duration));

    // ---- rotation (degrees about z, local) ----

    public static Tweener RotateTo(GameObject? go, float angleZ, float duration) =>
        go is null ? Skipped() : Engine.Add(new RotateTweener(go, angleZ, relative: false, duration));

    public static Tweener RotateBy(GameObject? go, float degrees, float duration) =>
        go is null ? Skipped() : Engine.Add(new RotateTweener(go, degrees, relative: true, duration));

    /// <summary>Swings the local rotation out by up to <paramref name="degrees"/> (per axis) and back.</summary>
    public static Tweener PunchRotation(GameObject? go, Vector3 degrees, float duration, int vibrato = 2) =>
        go is null ? Skipped() : Engine.Add(new PunchTweener(go, TransformChannel.Rotation, degrees, vibrato, duration));

    /// <summary>Jitters the local rotation by up to <paramref name="degrees"/> (per axis), fading out, and ends where it was.</summary>
    public static Tweener ShakeRotation(GameObject? go, Vector3 degrees, float duration) =>
        go is null ? Skipped() : Engine.Add(new ShakeTweener(go, TransformChannel.Rotation, degrees, Engine.NextSerial(), duration));

    // ---- colour ----

    /// <summary>Fades every colour target on the object (and its children, when asked) to a colour.</summary>
    public static Tweener ColorTo(GameObject? go, Color color, float duration, bool includeChildren = false) =>
        go is null ? Skipped() : Engine.Add(new ColorTweener(go, color, alphaOnly: false, includeChildren, duration));

    /// <summary>Fades the alpha of every colour target on the object (and its children, when asked).</summary>
    public static Tweener FadeTo(GameObject? go, float alpha, float duration, bool includeChildren = false) =>
        go is null ? Skipped() : Engine.Add(new ColorTweener(go, Color.white.WithAlpha(alpha), alphaOnly: true, includeChildren, duration));

    // ---- values ----

    public static Tweener Value(float from, float to, float duration, Action<float> setter) =>
        Engine.Add(new ValueTweener<float>(null, from, to, setter, Lerps.Float, duration));

    /// <summary>A value tween that belongs to <paramref name="owner"/> (when given): it stops with it and with <see cref="Stop(GameObject, string?)"/>.</summary>
    public static Tweener Value(GameObject? owner, float from, float to, float duration, Action<float> setter) =>
        Engine.Add(new ValueTweener<float>(owner, from, to, setter, Lerps.Float, duration));

    public static Tweener Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Engine.Add(new ValueTweener<Vector3>(null, from, to, setter, Lerps.Vector, duration));

    public static Tweener Value(GameObject? owner, Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        Engine.Add(new ValueTweener<Vector3>(owner, from, to, setter, Lerps.Vector, duration));

    public static Tweener Value(Color from, Color to, float duration, Action<Color> setter) =>
        Engine.Add(new ValueTweener<Color>(null, from, to, setter, Lerps.Colour, duration));

    public static Tweener Value(GameObject? owner, Color from, Color to, float duration, Action<Color> setter) =>
        Engine.Add(new ValueTweener<Color>(owner, from, to, setter, Lerps.Colour, duration));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds (dropped if <paramref name="owner"/> goes first).</summary>
    public static Tweener DelayedCall(float delay, Action action, GameObject? owner = null)
    {
        var t = Engine.Add(new DelayTweener(owner));
        return t.SetDelay(delay).OnComplete(action);
    }

    // ---- control ----

    /// <summary>Stops, without OnComplete, every tween with this name.</summary>
    public static int Stop(string name) => Engine.Stop(name);

    /// <summary>Stops the tweens of an object: all, or only those with <paramref name="name"/>.</summary>
    public static int Stop(GameObject? go, string? name = null) => go is null ? 0 : Engine.Stop(go, name);

    /// <summary>Stops every tween of the engine.</summary>
    public static int StopAll() => Engine.StopAll();

    /// <summary>Jumps the tweens of an object to their end values and runs their OnComplete.</summary>
    public static int Complete(GameObject? go, string? name = null) => go is null ? 0 : Engine.Complete(go, name);

    public static bool IsTweening(GameObject? go, string? name = null) => go is not null && Engine.IsTweening(go, name);

    public static bool IsTweening(string name) => Engine.IsTweening(name);

    private static Tweener Skipped()
    {
        Log.Warning("Tween on a missing object skipped.");
        var skipped = new DelayTweener(null);
        skipped.Discard();
        return skipped;
    }
}
