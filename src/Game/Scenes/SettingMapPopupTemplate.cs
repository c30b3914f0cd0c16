/*
 * Builds the settings popup of the map and wires it to UISettingMap, which closes it and holds the
 * version label. Switch makes the music and the sound button from the same steps, differing in
 * icons, place and toggle component. The rate button goes to a Rate component on the root, and
 * OpenFeedback opens the feedback panel through the map's own object.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>"SettingMapPopup": the music and sound switches and the app's version.</summary>
internal static class SettingMapPopupTemplate
{
    public const string Name = "SettingMapPopup";

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var settings = root.AddComponent<UISettingMap>();
        var panel = GameUi.Panel("Panel", root.transform, "Settings", new Vector2(560f, 720f));
        GameUi.CloseButton(panel.Root.transform, settings.Close);
        var body = panel.Body.transform;

        Switch(body, "Music", UiStyle.IconMusic, UiStyle.IconMusicOff, new Vector2(-110f, 120f), music: true, settings);
        Switch(body, "Sound", UiStyle.IconSound, UiStyle.IconSoundOff, new Vector2(110f, 120f), music: false, settings);

        settings.txVersion = GameUi.Body("Version", body, "Version", new Vector2(460f, 44f), new Vector2(0f, -60f), UiStyle.SmallSize);
        var rate = root.AddComponent<Rate>();
        GameUi.Button("RateButton", body, "Rate us", ButtonColour.Orange, new Vector2(-120f, -150f), rate.Rate1Game_MapScene, new Vector2(220f, 90f), clickSound: false);
        GameUi.Button("FeedbackButton", body, "Feedback", ButtonColour.Blue, new Vector2(120f, -150f), OpenFeedback, new Vector2(220f, 90f));
        GameUi.Button("OkButton", body, "OK", ButtonColour.Green, new Vector2(0f, -260f), settings.Close, new Vector2(260f, 100f));
        return root;
    }

    /// <summary>
    /// Does nothing when a feedback panel is already found or there is no live map. The name ends
    /// in "(Clone)" because that suffix is added to objects instantiated from a template.
    /// </summary>
    private static void OpenFeedback()
    {
        var name = RatePanelTemplate.FeedbackName + "(Clone)";
        if (!GameObject.Find(name) && MapScene.Instance is { } map && map)
        {
            // Reuses the opener already on the map, so repeated presses do not pile up components.
            var opener = map.gameObject.GetComponent<FeedbackOpener>() ?? map.gameObject.AddComponent<FeedbackOpener>();
            opener.OpenPopup();
        }
    }

    /// <summary>
    /// Makes one switch: the button takes the press, while the sprite swapper and the toggle sit on
    /// its icon child. The music flag picks MusicButton or SoundButton.
    /// </summary>
    private static void Switch(Transform body, string label, string onIcon, string offIcon, Vector2 position, bool music, UISettingMap settings)
    {
        var button = GameUi.IconButton(label + "Switch", body, onIcon, ButtonColour.Blue, position, null, 128f, clickSound: false);
        // Relies on IconButton naming its picture "Icon"; with another name this line would fail
        // on null.
        var icon = button.transform.Find("Icon")!.gameObject;
        var swapper = icon.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = onIcon;
        swapper.disabledSprite = offIcon;
        // The button's built-in click sound is off, and this listener takes its place. It is added
        // before Toggle, so the click is asked for while the switch still has its old state.
        button.onClick.AddListener(settings.ButtonClickAudio);
        AudioSwitchButton toggle = music ? icon.AddComponent<MusicButton>() : icon.AddComponent<SoundButton>();
        toggle.m_spriteSwapper = swapper;
        button.onClick.AddListener(toggle.Toggle);

        GameUi.Label(label + "Label", body, label, UiStyle.BodySize, UiStyle.BodyText, new Vector2(200f, 44f), position + new Vector2(0f, -100f));
    }
}
