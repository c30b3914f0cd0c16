/*
 * Checks how audio sources turn plays, pauses and volume changes into numbered voices, and what
 * the audio system reports about them. A fresh host and a recording backend are set up for each
 * test, and the backend writes the calls it gets as short text lines. Tests drive sources, advance
 * the host's clock, then compare source state, the call list or the play history. No sound device
 * is involved, so a clip's end depends on its stated length and the stepped time alone.
 */
namespace CrumbPop.Platform.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    /// <summary>
    /// With 0.05 s frames the 0.5 s clip lasts ten frames, and the 10 s one outlasts the short
    /// waits.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly RecordingBackend _backend = new();
    private readonly AudioClip _clip = new("pop", 0.5f);
    private readonly AudioClip _music = new("theme", 10f);

    /// <summary>
    /// xUnit builds a new instance for each test case, so the backend is in place before the test
    /// body makes its first source.
    /// </summary>
    public AudioTests() => Audio.Backend = _backend;

    public void Dispose() => _host.Dispose();

    private AudioSystem Audio => _host.Engine.Get<AudioSystem>();

    /// <summary>
    /// The settings are assigned after AddComponent, which is early enough for playOnAwake because
    /// such a source starts at its first frame, not when it is added.
    /// </summary>
    private static AudioSource Source(string name, AudioClip? clip = null, bool playOnAwake = false)
    {
        var go = new GameObject(name);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = playOnAwake;
        s.clip = clip;
        return s;
    }

    [Fact]
    public void A_clip_plays_for_its_length_in_unscaled_time()
    {
        var s = Source("sfx", _clip);
        Time.timeScale = 0f; // a paused game still hears its sounds run out
        _host.RunFor(0.1f);
        s.Play();
        Assert.True(s.isPlaying);

        // 0.45 s is just short of the 0.5 s clip and 0.55 s is past it. The backend gets its stop
        // when the clip runs out, with no Stop call from the test.
        _host.RunFor(0.45f);
        Assert.True(s.isPlaying);
        _host.RunFor(0.1f);
        Assert.False(s.isPlaying);
        Assert.Equal(["play 1 pop", "stop 1"], _backend.Calls);
    }

    [Fact]
    public void Pausing_holds_the_position_and_a_loop_never_runs_out()
    {
        var sfx = Source("sfx", _clip);
        var music = Source("music", _music);
        music.loop = true;
        sfx.Play();
        music.Play();

        // 0.3 s are heard before the pause and 0.25 s after it, together 0.55 s. The clip ends
        // only because the 5 s between do not count and the first 0.3 s do.
        _host.RunFor(0.3f);
        AudioListener.pause = true;
        _host.RunFor(5f);
        Assert.False(sfx.isPlaying); // paused is not playing ...
        AudioListener.pause = false;
        Assert.True(sfx.isPlaying); // ... but resumes where it was
        _host.RunFor(0.25f);
        Assert.False(sfx.isPlaying);

        // The same holds for a pause on the source itself: 2 s is four times the clip's length,
        // yet it is still playing afterwards.
        sfx.Play();
        sfx.Pause();
        _host.RunFor(2f);
        sfx.UnPause();
        Assert.True(sfx.isPlaying);

        // By now the 10 s theme has run for over 30 s outside the listener pause, so it must have
        // wrapped several times.
        _host.RunFor(30f);
        Assert.True(music.isPlaying);
        Assert.Contains("pause 1 True", _backend.Calls);
        Assert.Contains("pause 1 False", _backend.Calls);
    }

    /// <summary>
    /// The source volume is fixed at 0.5, so the first row gives 1 x 0.5 x 0.8 = 0.4, and the scale
    /// of 3 gives 1.5, which is capped at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, false, false, 0.8f, 0.4f)] // volume x one-shot scale
    [InlineData(0f, false, false, 0.8f, 0f)] // effects off
    [InlineData(0f, true, false, 0.8f, 0.4f)] // music ignores the listener volume
    [InlineData(1f, false, true, 0.8f, 0f)] // muted
    [InlineData(1f, false, false, 3f, 1f)] // never louder than full volume
    public void The_history_records_the_volume_that_was_heard(float listener, bool ignoreListener, bool mute, float scale, float heard)
    {
        AudioListener.volume = listener;
        var s = Source("efx");
        s.volume = 0.5f;
        s.ignoreListenerVolume = ignoreListener;
        s.mute = mute;
        _host.RunFor(1f);

        s.PlayOneShot(_clip, scale);

        var play = Assert.Single(Audio.History);
        // Records compare by value, so only the volume is rounded first, to absorb float error in
        // the product.
        Assert.Equal(new AudioPlay("pop", Time.time, Math.Min(heard, 1f), "efx", OneShot: true, Loop: false), play with { Volume = MathF.Round(play.Volume, 4) });
    }

    [Fact]
    public void Listener_volume_changes_reach_only_sources_that_follow_it()
    {
        var efx = Source("efx", _music);
        var music = Source("music", _music);
        music.ignoreListenerVolume = true;
        efx.Play();
        music.Play();
        // Drops the two play lines, so the list holds only what the volume change causes.
        _backend.Calls.Clear();

        AudioListener.volume = 0f;

        Assert.Equal(["volume 1 0"], _backend.Calls);
    }

    [Fact]
    public void One_shots_overlap_and_stop_with_their_source_or_its_object()
    {
        var s = Source("efx");
        s.PlayOneShot(_clip);
        s.PlayOneShot(_clip);
        s.PlayOneShot(null); // a missing clip plays nothing
        Assert.Equal(2, s.oneShotsPlaying);
        Assert.False(s.isPlaying); // one-shots are not the main clip

        s.Stop();
        Assert.Equal(0, s.oneShotsPlaying);

        var other = Source("other", _music, playOnAwake: true); // starts on its own at its first frame
        _host.Step();
        Assert.True(other.isPlaying);
        // Destroy takes effect at the end of a frame, so the step is needed before the voice count
        // can fall to zero.
        GameObject.Destroy(other.gameObject);
        _host.Step();
        Assert.Equal(0, Audio.VoiceCount);
        Assert.Equal(3, Audio.TotalPlays);
        // Voice numbers are not reused: the theme gets 3 after 1 and 2 have stopped. Stopping a
        // source ends its newest one-shot first, and the null clip took no number.
        Assert.Equal(["play 1 pop", "play 2 pop", "stop 2", "stop 1", "play 3 theme", "stop 3"], _backend.Calls);
    }

    [Fact]
    public void Without_a_backend_plays_are_still_recorded()
    {
        Audio.Backend = null;
        var s = Source("efx", _clip);
        s.Play();
        _host.RunFor(1f);
        s.PlayOneShot(_clip, 0.5f);

        Assert.Equal([(0f, "pop"), (1f, "pop")], Audio.History.Select(p => (MathF.Round(p.Time, 2), p.Clip)));
        Assert.Equal(2, Audio.PlaysOf("pop").Count());
    }

    /// <summary>
    /// Play notes only the voice and clip name. Volume, pitch and loop are left out, so tests of
    /// heard volume read the history instead.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public List<string> Calls { get; } = new();

        public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop) => Calls.Add($"play {voice} {clip.name}");

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void SetPaused(int voice, bool paused) => Calls.Add($"pause {voice} {paused}");

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

        public void SetPitch(int voice, float pitch) => Calls.Add($"pitch {voice} {pitch}");
    }
}
