namespace CrumbPop.Platform.Audio;

/// <summary>
/// One sound that started: which clip, when (game time), how loud (final volume, 0 when muted or the
/// listener is silent), from which source object, and whether it was a one-shot or a loop.
/// </summary>
public readonly record struct AudioPlay(string Clip, float Time, float Volume, string Source, bool OneShot, bool Loop)
{
    public bool Audible => Volume > 0f;
}
