namespace CrumbPop.Platform.Audio;

/// <summary>
/// Makes sound on a real device. The audio system assigns each playing voice a number and tells the
/// backend when it starts, when its volume or pitch changes, when it pauses and when it stops. Volumes are
/// final (source volume x one-shot scale x listener volume, 0 when muted). Called on the game thread.
/// A backend without a device simply does nothing.
/// </summary>
public interface IAudioBackend
{
    void Play(int voice, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);
}
