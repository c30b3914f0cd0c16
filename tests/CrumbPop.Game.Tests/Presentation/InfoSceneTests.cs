/*
 * Checks the info screen, scene 4.Info, by loading it through the game's own scene registration
 * into a headless PresentationWorld and reading the live objects back. One test collects the texts
 * on show, the other drives the reset button through simulated time. Both ask for a folder, since
 * the data path must be on screen and the reset must reach the disk.
 */
using CrumbPop.Game.Scenes;
using CrumbPop.Platform;

namespace CrumbPop.Game.Tests.Presentation;

public class InfoSceneTests
{
    [Fact]
    public void The_info_screen_shows_version_data_folder_and_credits()
    {
        using var world = new PresentationWorld(withFolder: true);
        GameScenes.RegisterAll(Engine.Current.Scenes);

        world.Load("4.Info");
        world.Step(3);

        var texts = Texts();
        Assert.Contains(texts, t => t.StartsWith("Version ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains(world.Folder!, StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("Sugarloom", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.Contains("SIL Open Font License", StringComparison.Ordinal));
        Assert.DoesNotContain(world.Log, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(1, PlayerPrefs.GetInt("music_on"));
        Assert.NotNull(GameObject.Find("BackgroundMusic"));
    }

    [Fact]
    public void Reset_needs_a_second_press_and_then_erases_everything_but_the_first_start_settings()
    {
        using var world = new PresentationWorld(withFolder: true);
        GameScenes.RegisterAll(Engine.Current.Scenes);
        PlayerPrefs.SetString("GAME_DATA_SAVE", "{\"player_coin\":500}");
        PlayerPrefs.SetInt("music_on", 0);
        world.Load("4.Info");
        world.Step();
        var reset = GameObject.Find("ResetButton")!.GetComponent<AnimatedButton>()!;

        // This press just arms the reset. Over the next 3.7 s that lapses, so the press after it
        // counts as a first one again and the save survives it too.
        reset.Press();
        world.RunFor(0.2f);
        Assert.True(PlayerPrefs.HasKey("GAME_DATA_SAVE"));
        world.RunFor(3.5f);
        reset.Press();
        world.RunFor(0.2f);
        Assert.True(PlayerPrefs.HasKey("GAME_DATA_SAVE"));

        // Only 0.2 s after the last press, so this one confirms it. The save goes from memory and
        // disk, and music_on returns from 0 to 1.
        reset.Press();
        world.RunFor(0.2f);
        Assert.False(PlayerPrefs.HasKey("GAME_DATA_SAVE"));
        Assert.False(world.OnDisk.HasKey("GAME_DATA_SAVE"));
        Assert.Equal(1, PlayerPrefs.GetInt("music_on"));
    }

    private static List<string> Texts() => Engine.Current.Scenes.AllRoots()
        .SelectMany(r => r.GetComponentsInChildren<Text>())
        .Select(t => t.text)
        .ToList();
}
