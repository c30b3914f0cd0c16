namespace CrumbPop.Desktop.Tests;

public class GameSoundsTests
{
    [Fact]
    public void Without_a_device_the_samples_go_and_every_clip_keeps_its_length()
    {
        using var temp = new TempFolder("cp-sounds");
        var sounds = new GameSounds(temp);
        var before = SoundLibrary.ClipNames[0];
        var after = SoundLibrary.ClipNames[1];
        var made = sounds.Samples(before);
        Assert.NotNull(made);
        Assert.NotEmpty(made);

        sounds.LetSamplesGo();

        // The clip made before and one first asked for afterwards (from the cache or made anew) have no
        // samples left, but their lengths are registered as with samples.
        Assert.Empty(sounds.Samples(before)!);
        Assert.Empty(sounds.Samples(after)!);
        Assert.Equal(made.Length / (float)SoundLibrary.SampleRate, AudioClips.Get(before)!.length, 5);
        Assert.Equal(SoundLibrary.Synthesize(after).Length / (float)SoundLibrary.SampleRate, AudioClips.Get(after)!.length, 5);
    }
}
