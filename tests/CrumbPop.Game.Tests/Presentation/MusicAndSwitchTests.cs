/*
 * Covers the background music, the music and sound switches and the first-start settings, which
 * meet in the preferences "music_on" and "sound_on". Where a test needs a certain setting it
 * writes it before creating the objects, because music and switches read it as they start up.
 * Toggling or fading is then checked on the audio source, the listener volume, the swapped icon
 * and the preferences on disk. The sound switch works through the listener volume, so the music
 * has to ignore that volume to keep playing.
 */
namespace CrumbPop.Game.Tests.Presentation;

public class MusicAndSwitchTests
{
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void Music_wakes_at_the_volume_of_the_setting_and_ignores_the_listener(int musicOn, float volume)
    {
        using var world = new PresentationWorld();
        // Has to come before Create, since the music takes its volume from this setting when it
        // wakes.
        PlayerPrefs.SetInt("music_on", musicOn);

        var music = BackgroundMusic.Create(BackgroundMusic.MapTrack);
        world.Step();

        Assert.Same(music, BackgroundMusic.Instance);
        Assert.Equal("BackgroundMusic", music.gameObject.name);
        Assert.Equal(volume, music.m_audioSource!.volume);
        Assert.True(music.m_audioSource.ignoreListenerVolume);
        Assert.True(music.m_audioSource.loop);
    }

    [Fact]
    public void Fades_take_about_a_second_and_end_exactly_on_their_end()
    {
        using var world = new PresentationWorld().SoundOn();
        var music = BackgroundMusic.Create(BackgroundMusic.MapTrack);
        world.Step();

        music.FadeOut();
        world.RunFor(0.5f);
        // Halfway through the second the volume only has to be near 0.5, but after 1.1 s it is
        // compared exactly, so a fade must land on its end value and not just approach it.
        Assert.InRange(music.m_audioSource!.volume, 0.4f, 0.6f);
        world.RunFor(0.6f);
        Assert.Equal(0f, music.m_audioSource.volume);

        music.FadeIn();
        world.RunFor(1.1f);
        Assert.Equal(1f, music.m_audioSource.volume);
    }

    [Fact]
    public void With_music_off_the_fades_do_nothing_and_the_button_turns_it_on_at_once()
    {
        using var world = new PresentationWorld(withFolder: true);
        PlayerPrefs.SetInt("music_on", 0);
        var music = BackgroundMusic.Create(BackgroundMusic.MapTrack);
        var button = SwitchButton<MusicButton>(out var swapper);
        world.Step();
        Assert.False(button.m_on);
        Assert.Equal(UiStyle.IconMusicOff, swapper.m_image!.sprite);

        // With the setting off, even a fade in has to leave the volume at 0.
        music.FadeIn();
        world.RunFor(0.5f);
        Assert.Equal(0f, music.m_audioSource!.volume);

        button.Toggle();
        // No step runs between the toggle and these checks, so volume, saved setting and icon must
        // all change within the call.
        Assert.Equal(1f, music.m_audioSource.volume);
        Assert.Equal(1, world.OnDisk.GetInt("music_on"));
        Assert.Equal(UiStyle.IconMusic, swapper.m_image.sprite);

        button.Toggle();
        Assert.Equal(0f, music.m_audioSource.volume);
        // The default of 5 tells a stored 0 from a missing key, which would otherwise read as 0 as
        // well.
        Assert.Equal(0, world.OnDisk.GetInt("music_on", 5));
        Assert.False(swapper.IsEnabled());
    }

    [Fact]
    public void Turning_effects_off_silences_effects_and_leaves_the_music_playing()
    {
        using var world = new PresentationWorld(withFolder: true).SoundOn();
        var audio = AudioManager.Ensure();
        var music = BackgroundMusic.Create(BackgroundMusic.MapTrack);
        var button = SwitchButton<SoundButton>(out var swapper);
        world.Step();
        Assert.True(button.m_on);

        button.Toggle();
        // This click happens while effects are off and must not be counted. The one after the
        // second toggle must be, which is why the total ends at 1 and not 2.
        audio.ButtonClickAudio();

        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0, world.OnDisk.GetInt("sound_on", 5));
        Assert.Equal(UiStyle.IconSoundOff, swapper.m_image!.sprite);
        Assert.Equal(0, world.Plays("buttonClick"));
        Assert.Equal(1f, music.m_audioSource!.volume);
        Assert.True(music.m_audioSource.isPlaying);

        button.Toggle();
        audio.ButtonClickAudio();
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1, world.OnDisk.GetInt("sound_on"));
        Assert.Equal(1, world.Plays("buttonClick"));
    }

    /// <summary>
    /// Neither key is written here, so each switch shows its own default.
    /// </summary>
    [Fact]
    public void The_sound_switch_reads_a_missing_setting_as_off_and_the_music_switch_as_on()
    {
        using var world = new PresentationWorld();
        var sound = SwitchButton<SoundButton>(out _);
        var music = SwitchButton<MusicButton>(out _);
        world.Step();

        Assert.False(sound.m_on);
        Assert.True(music.m_on);
    }

    /// <summary>
    /// ToggleSprite changes m_on and the icon only: sound_on stays at 1, whereas Toggle also saves
    /// the new state.
    /// </summary>
    [Fact]
    public void ToggleSprite_flips_the_picture_without_touching_the_setting()
    {
        using var world = new PresentationWorld().SoundOn();
        var button = SwitchButton<SoundButton>(out var swapper);
        world.Step();

        button.ToggleSprite();

        Assert.False(button.m_on);
        Assert.False(swapper.IsEnabled());
        Assert.Equal(1, PlayerPrefs.GetInt("sound_on"));
    }

    /// <summary>
    /// Null stands for a key that was never written. In the row (null, 0) music becomes 1 while
    /// sound keeps its 0, because a stored choice is not overwritten.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1, 1)]
    [InlineData(0, null, 0, 1)]
    [InlineData(null, 0, 1, 0)]
    [InlineData(0, 0, 0, 0)]
    public void The_first_start_switches_on_only_what_was_never_set(int? music, int? sound, int musicAfter, int soundAfter)
    {
        using var world = new PresentationWorld(withFolder: true);
        if (music is { } m)
        {
            PlayerPrefs.SetInt("music_on", m);
        }

        if (sound is { } s)
        {
            PlayerPrefs.SetInt("sound_on", s);
        }

        // Adding the component is enough: the settings are read back without a step in between.
        new GameObject("Settings").AddComponent<InitialSettings>();

        Assert.Equal(musicAfter, PlayerPrefs.GetInt("music_on"));
        Assert.Equal(soundAfter, PlayerPrefs.GetInt("sound_on"));
        // The values are in memory only at this point; nothing has been written to disk yet.
        Assert.False(world.OnDisk.HasKey("music_on"));
    }

    /// <summary>
    /// Builds a switch with its icon. The image, the swapper and both sprites are put in place
    /// before the switch itself is added, so it finds them when it starts. Any type other than
    /// MusicButton gets the sound icons.
    /// </summary>
    private static T SwitchButton<T>(out SpriteSwapper swapper) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<Image>();
        swapper = go.AddComponent<SpriteSwapper>();
        var music = typeof(T) == typeof(MusicButton);
        swapper.enabledSprite = music ? UiStyle.IconMusic : UiStyle.IconSound;
        swapper.disabledSprite = music ? UiStyle.IconMusicOff : UiStyle.IconSoundOff;
        return go.AddComponent<T>();
    }
}
