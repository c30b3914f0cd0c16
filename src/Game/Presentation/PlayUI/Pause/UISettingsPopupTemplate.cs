/*
 * Builds the pause popup's object tree and returns its root, which carries the UISettingsPopup
 * that the buttons call. Build lays out the panel and its three ways on, while Switch makes each
 * audio toggle from an icon button, a sprite swapper and the toggle type given as T.
 */
using System.Numerics;

namespace CrumbPop.Game.Presentation.PlayUI.Pause;

/// <summary>The pause popup's layout: music and sound switches, then "Resume", "Play again" and "Quit level". 560 x 660 layout units.</summary>
internal static class UISettingsPopupTemplate
{
    public static readonly Vector2 PanelSize = new(560f, 660f);

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot("SettingsPopup", parent);
        var popup = root.AddComponent<UISettingsPopup>();
        var panel = GameUi.Panel("Panel", root.transform, "Paused", PanelSize, new Vector2(0f, -10f));
        var body = panel.Root.transform;

        Switch<MusicButton>(body, "MusicSwitch", UiStyle.IconMusic, UiStyle.IconMusicOff, new Vector2(-90f, 170f), "Music");
        Switch<SoundButton>(body, "SoundSwitch", UiStyle.IconSound, UiStyle.IconSoundOff, new Vector2(90f, 170f), "Sound");

        popup.toMap = MapReturn.MapTransition(root);
        // Resume and the close cross share one handler, which sets the board playing again. The
        // three buttons are 122 apart and 104 tall, leaving gaps of 18.
        PlayUIKit.Button("BtnResume", body, "Resume", ButtonColour.Green, new Vector2(0f, 10f), popup.CloseButtonClick, new Vector2(380f, 104f));
        PlayUIKit.Button("BtnReplay", body, "Play again", ButtonColour.Blue, new Vector2(0f, -112f), popup.Replay, new Vector2(380f, 104f));
        PlayUIKit.Button("BtnMap", body, "Quit level", ButtonColour.Red, new Vector2(0f, -234f), popup.GoToMap, new Vector2(380f, 104f));
        GameUi.CloseButton(body, popup.CloseButtonClick);
        return root;
    }

    private static void Switch<T>(Transform body, string name, string on, string off, Vector2 position, string caption)
        where T : AudioSwitchButton, new()
    {
        // No click handler is passed yet, because the toggle it should call is added to the
        // button's own icon further down.
        var button = GameUi.IconButton(name, body, on, ButtonColour.Purple, position, null, 112f);
        // Relies on IconButton naming its picture "Icon"; without that child the next lines fail.
        var icon = button.transform.Find("Icon")!.gameObject;
        var swapper = icon.AddComponent<SpriteSwapper>();
        swapper.enabledSprite = on;
        swapper.disabledSprite = off;
        var toggle = icon.AddComponent<T>();
        // The toggle gets its swapper only after both sprites are set, and before a click can
        // reach it.
        toggle.m_spriteSwapper = swapper;
        button.onClick.AddListener(toggle.Toggle);

        // Placed under the panel body, so its position is worked out from the button's: 170 - 84 =
        // 86, just below the 112-unit button and above Resume.
        GameUi.Body("Caption", body, caption, new Vector2(150f, 36f), position + new Vector2(0f, -84f), UiStyle.SmallSize + 2);
    }
}
