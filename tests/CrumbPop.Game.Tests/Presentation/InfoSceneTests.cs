/*
 * Checks the info scene and the reset it offers: the texts shown, the confirming second press, and
 * what is left in memory and on disk. The scene tests register the game's scenes before loading
 * "4.Info" by name, and the reset tests find the button by its object name. PlayerPrefs and
 * GameData give the state in memory while world.OnDisk gives what was written, so a reset has to
 * show in both. The last test needs no scene and works on SavedState's registered owners directly.
 */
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
        // The test neither sets music_on nor creates the music object, so loading the scene has to
        // leave both in place.
        Assert.Equal(1, PlayerPrefs.GetInt("music_on"));
        Assert.NotNull(GameObject.Find("BackgroundMusic"));
    }

    [Fact]
    public void Reset_needs_a_second_press_and_then_erases_everything_but_the_first_start_settings()
    {
        using var world = new PresentationWorld(withFolder: true);
        GameScenes.RegisterAll(Engine.Current.Scenes);
        // The 500 coins mark the old save, and music_on starts at 0 so that a 1 at the end can
        // only come from the first-start settings being applied again.
        PlayerPrefs.SetString("GAME_DATA_SAVE", "{\"player_coin\":500}");
        PlayerPrefs.SetInt("music_on", 0);
        world.Load("4.Info");
        world.Step();
        var reset = GameObject.Find("ResetButton")!.GetComponent<AnimatedButton>()!;

        reset.Press();
        world.RunFor(0.2f);
        Assert.Contains("500", PlayerPrefs.GetString("GAME_DATA_SAVE"));
        // The wait lets the first press expire. The next press therefore counts as a first one
        // again and erases nothing; only the third, 0.2 s after it, confirms.
        world.RunFor(3.5f);
        reset.Press();
        world.RunFor(0.2f);
        Assert.Contains("500", PlayerPrefs.GetString("GAME_DATA_SAVE"));

        reset.Press();
        world.RunFor(0.2f);
        Assert.DoesNotContain("500", PlayerPrefs.GetString("GAME_DATA_SAVE"));
        Assert.DoesNotContain("500", world.OnDisk.GetString("GAME_DATA_SAVE"));
        Assert.Equal(1, PlayerPrefs.GetInt("music_on"));
        Assert.Equal(1, world.OnDisk.GetInt("music_on"));
    }

    [Fact]
    public void After_a_reset_the_progress_in_memory_is_a_new_players_the_next_save_writes_it_and_the_player_is_home()
    {
        using var world = new PresentationWorld(withFolder: true);
        GameScenes.RegisterAll(Engine.Current.Scenes);
        LongLivedObjects.Ensure();
        var data = GameData.instance!;
        // The starting amounts are read before anything is saved, so the test keeps working when a
        // new player's coins or breakers change.
        var (startCoins, startSingles) = (data.GetPlayerCoin(), data.GetSingleBreaker());
        data.SavePlayerCoin(777);
        data.SaveOpendedLevel(42);
        data.SaveLevelStatistics(41, 5000, 3);
        data.SaveSingleBreaker(9);
        PlayerPrefs.SetInt(PrefKeys.BonusLevel(41), 1);
        PlayerPrefs.SetInt("music_on", 0);
        // With an older save file lying in the folder, the reset must leave Is_Converted at 1, or
        // the next start would import it.
        File.WriteAllText(Path.Combine(world.Folder!, "cookie.dat"), "an older version's save");
        world.Load("4.Info");
        world.Step();
        var reset = GameObject.Find("ResetButton")!.GetComponent<AnimatedButton>()!;

        reset.Press();
        world.RunFor(0.5f);
        reset.Press();
        world.RunFor(0.5f);

        // What the game holds in memory is a new player's, and what it saves next is too.
        Assert.Same(data, GameData.instance);
        // The GameData object stays the same through the reset, so its values have to be reset in
        // place: opened level 42 back to 1, and the score of level 41 from 5000 to 0.
        Assert.Equal((startCoins, 1, 0, startSingles), (data.GetPlayerCoin(), data.GetOpendedLevel(), data.GetLevelScore(41), data.GetSingleBreaker()));
        // Saving once more shows that no stale copy survives: if one did, level 42 or the
        // statistics of level 41 would return to disk with this write.
        data.SavePlayerCoin(data.GetPlayerCoin() + 5);
        var onDisk = world.OnDisk;
        var saved = onDisk.GetString("GAME_DATA_SAVE");
        Assert.Contains($"\"player_coin\":{startCoins + 5},\"opened_level\":1,", saved);
        Assert.Contains("\"level_statistics\":[]", saved);
        Assert.False(onDisk.HasKey(PrefKeys.BonusLevel(41)));
        Assert.Equal(1, onDisk.GetInt("music_on"));

        // The older save file is not taken over again at the next start.
        Assert.Equal(1, onDisk.GetInt("Is_Converted"));
        // The whole list is compared, order included, so an owner added to or removed from the
        // game has to be changed here too.
        Assert.Equal(["progress record", "social record", "sound settings", "promotion list"], SavedState.Instance.OwnerNames);

        // Waits out the fade and one second more, which leaves time for the home scene to load.
        world.RunFor(InfoScene.ResetFadeTime + 1f);
        Assert.Equal(SceneNames.Home, world.ActiveScene);
    }

    [Fact]
    public void An_owner_that_fails_to_start_afresh_is_logged_and_the_others_still_do()
    {
        using var world = new PresentationWorld();
        var saved = SavedState.Instance;
        var calls = new List<string>();
        saved.Register("a", "first record", () => calls.Add("a"));
        saved.Register("b", "broken record", () => throw new InvalidOperationException("boom"));
        saved.Register("c", "last record", () => calls.Add("c"));
        // Registering a key again replaces its action, so "a" runs only the newer one. With "c"
        // unregistered and "b" throwing, "a again" is the only call expected.
        saved.Register("a", "first record", () => calls.Add("a again"));
        saved.Unregister("c");
        PlayerPrefs.SetInt("x", 1);

        saved.EraseEverything();

        Assert.Equal(["a again"], calls);
        Assert.False(PlayerPrefs.HasKey("x"));
        // The message names the owner by its description, "broken record", and not by its key "b".
        Assert.Contains(world.Log, l => l.Contains("The broken record did not start afresh after the reset: boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Gathers the texts below all scene roots, so the assertions do not depend on which object
    /// holds a line.
    /// </summary>
    private static List<string> Texts() => Engine.Current.Scenes.AllRoots()
        .SelectMany(r => r.GetComponentsInChildren<Text>())
        .Select(t => t.text)
        .ToList();
}
