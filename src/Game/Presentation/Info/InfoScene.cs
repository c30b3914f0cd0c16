using System.Numerics;

namespace CrumbPop.Game.Presentation.Info;

/// <summary>
/// "4.Info", the hidden about screen (21 taps on the home screen's counted element open it): the version,
/// the data folder, the credits, the music and sound switches, a guarded reset of everything saved and the
/// way back.
/// </summary>
internal static class InfoScene
{
    public const string Name = SceneNames.Info;

    /// <summary>Seconds within which the second press on the reset button erases everything.</summary>
    public const float ResetConfirmTime = 3f;

    /// <summary>Seconds of the fade to the home screen after the reset ("Everything erased" shows during it).</summary>
    public const float ResetFadeTime = 1.6f;

    public const string Credits = "Made by Sugarloom";

    public const string FontCredit = "Font: Comfortaa, SIL Open Font License 1.1";

    public static void Build()
    {
        // The screen may be the first of a run (--scene): the reset needs the record it erases in memory.
        LongLivedObjects.Ensure();
        BackgroundMusic.Create(BackgroundMusic.MapTrack);

        var canvas = GameUi.Canvas("CanvasInfo");
        GameUi.Backdrop("Backdrop", "home_bg");

        var panel = GameUi.Panel("InfoPanel", canvas.transform, "About", new Vector2(640f, 980f), new Vector2(0f, -20f));
        var body = panel.Body;
        GameUi.Icon("Logo", body, "logo", 170f, new Vector2(0f, 330f));
        GameUi.Body("Version", body, "Version " + Version(), new Vector2(560f, 44f), new Vector2(0f, 210f));
        GameUi.Body("DataFolder", body, "Data folder:\n" + DataFolder(), new Vector2(560f, 110f), new Vector2(0f, 120f), UiStyle.SmallSize);
        GameUi.Body("Credits", body, Credits, new Vector2(560f, 44f), new Vector2(0f, 30f));
        GameUi.Body("FontCredit", body, FontCredit, new Vector2(560f, 40f), new Vector2(0f, -20f), UiStyle.SmallSize);

        AddSwitches(body);
        AddReset(body, canvas.gameObject);
        AddBack(body);
    }

    /// <summary>Where the back button goes: the home screen, else the map, else the board, whichever this build has.</summary>
    public static string BackTarget()
    {
        var scenes = Engine.Current.Scenes;
        if (scenes.IsRegistered(SceneNames.Home))
        {
            return SceneNames.Home;
        }

        if (scenes.IsRegistered(Configure.WORLD_1))
        {
            return SceneNames.Map;
        }

        return scenes.IsRegistered(SceneNames.Play) ? SceneNames.Play : SceneNames.Home;
    }

    private static string Version()
    {
        var configured = Configure.instance?.strAppVersion_AND;
        return string.IsNullOrWhiteSpace(configured) ? Application.version : configured;
    }

    private static string DataFolder()
    {
        var folder = PlayerPrefs.Store.Folder;
        return string.IsNullOrEmpty(folder) ? Application.persistentDataPath : folder;
    }

    private static void AddSwitches(Transform body)
    {
        var music = GameUi.IconButton("MusicSwitch", body, UiStyle.IconMusic, ButtonColour.Blue, new Vector2(-80f, -110f), null, 104f);
        var musicIcon = music.transform.Find("Icon")!.gameObject;
        var musicSwapper = musicIcon.AddComponent<SpriteSwapper>();
        musicSwapper.enabledSprite = UiStyle.IconMusic;
        musicSwapper.disabledSprite = UiStyle.IconMusicOff;
        var musicButton = musicIcon.AddComponent<MusicButton>();
        musicButton.m_spriteSwapper = musicSwapper;
        music.onClick.AddListener(musicButton.Toggle);

        var sound = GameUi.IconButton("SoundSwitch", body, UiStyle.IconSound, ButtonColour.Blue, new Vector2(80f, -110f), null, 104f);
        var soundIcon = sound.transform.Find("Icon")!.gameObject;
        var soundSwapper = soundIcon.AddComponent<SpriteSwapper>();
        soundSwapper.enabledSprite = UiStyle.IconSound;
        soundSwapper.disabledSprite = UiStyle.IconSoundOff;
        var soundButton = soundIcon.AddComponent<SoundButton>();
        soundButton.m_spriteSwapper = soundSwapper;
        sound.onClick.AddListener(soundButton.Toggle);
    }

    private static void AddReset(Transform body, GameObject owner)
    {
        var resetter = owner.AddComponent<SceneTransition>();
        var armedAt = float.NegativeInfinity;
        Text? label = null;
        var button = GameUi.Button("ResetButton", body, "Reset progress", ButtonColour.Red, new Vector2(0f, -240f), () =>
        {
            if (Time.time - armedAt <= ResetConfirmTime)
            {
                armedAt = float.NegativeInfinity;
                resetter.ClickResetAll();
                label!.text = "Everything erased";

                // A fresh game starts where a new player starts.
                Transition.LoadLevel(BackTarget(), ResetFadeTime, Color.black);
            }
            else
            {
                armedAt = Time.time;
                label!.text = "Tap again to erase";
            }
        }, new Vector2(380f, 96f));
        label = button.transform.Find("Label")!.GetComponent<Text>();
    }

    private static void AddBack(Transform body)
    {
        var back = GameUi.Button("BackButton", body, "Back", ButtonColour.Green, new Vector2(0f, -360f), null, new Vector2(300f, 104f), clickSound: false);
        var transition = back.gameObject.AddComponent<SceneTransition>();
        transition.scene = BackTarget();
        back.onClick.AddListener(transition.PerformTransition);
    }
}
