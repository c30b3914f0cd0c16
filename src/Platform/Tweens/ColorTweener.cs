namespace CrumbPop.Platform.Tweens;

/// <summary>
/// Fades the colour (or only the alpha) of every <see cref="IColorTarget"/> on an object, optionally
/// with those on its children. Each target starts from its own colour, read when the tween begins.
/// </summary>
internal sealed class ColorTweener(GameObject go, Color to, bool alphaOnly, bool includeChildren, float seconds) : Tweener(go, seconds)
{
    private IColorTarget[] _targets = [];
    private Color[] _from = [];

    protected override void Capture()
    {
        var obj = target!;
        _targets = includeChildren ? obj.GetComponentsInChildren<IColorTarget>(includeInactive: true) : obj.GetComponents<IColorTarget>();
        _from = new Color[_targets.Length];
        for (var i = 0; i < _targets.Length; i++)
        {
            _from[i] = _targets[i].color;
        }
    }

    protected override void Apply(float share)
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t is Component c && !c)
            {
                continue;
            }

            t.color = alphaOnly
                ? t.color.WithAlpha(_from[i].a + (to.a - _from[i].a) * Math.Clamp(share, 0f, 1f))
                : Color.Lerp(_from[i], to, share);
        }
    }

    protected override void ApplyEnd(bool atStart)
    {
        for (var i = 0; i < _targets.Length; i++)
        {
            var t = _targets[i];
            if (t is Component c && !c)
            {
                continue;
            }

            var end = atStart ? _from[i] : to;
            t.color = alphaOnly ? t.color.WithAlpha(end.a) : end;
        }
    }
}
