namespace CrumbPop.Platform.Audio;

/// <summary>
/// The ends of sounds' holds (an effect asked for again and again plays once and is then held for a
/// while). In a window a hold ends by a timer of its owner; a host that skips in-between frames ends it by
/// the clock at the owner's next ask instead: a timer there would cost a frame of its own, and nobody hears
/// the sounds.
/// </summary>
public sealed class SoundHolds
{
    private readonly List<(float At, Action Release)> _clockHolds = new();

    /// <summary>Ends every hold whose time has come (the clock's holds; timers end by themselves).</summary>
    public void ReleaseDue()
    {
        if (_clockHolds.Count == 0)
        {
            return;
        }

        var now = Time.time;
        for (var i = _clockHolds.Count - 1; i >= 0; i--)
        {
            if (now >= _clockHolds[i].At)
            {
                var release = _clockHolds[i].Release;
                _clockHolds.RemoveAt(i);
                release();
            }
        }
    }

    /// <summary>Has <paramref name="release"/> end a hold <paramref name="seconds"/> from now (at once without a live owner).</summary>
    public void EndAfter(Behaviour owner, float seconds, Action release)
    {
        if (!owner.isActiveAndEnabled)
        {
            // Without a live object there is no timer to lift the hold; lift it at once rather than never.
            release();
        }
        else if (Engine.CurrentOrNull?.SkipInBetweenFrames == true)
        {
            _clockHolds.Add((Time.time + seconds, release));
        }
        else
        {
            owner.Invoke(release, seconds);
        }
    }
}
