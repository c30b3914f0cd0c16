/*
 * Assembles the popup shown before a level starts and hands its changeable parts to a UILevelPopup
 * on the root. Build creates that component first, because the button handlers and the slot helper
 * need it, then fills its fields as the pictures and labels are made. No level data is read here:
 * texts and pictures get starting values, and the component holds the references needed to update
 * them. StarSlot and BoosterSlot build the repeated pieces, and Opener adds the links to the
 * booster popups.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// "LevelPopup": the level's number on the ribbon, its best stars, the cake with the goal text, the three
/// begin boosters and the play button; under it the level's friends leaderboard.
/// </summary>
internal static class LevelPopupTemplate
{
    public const string Name = "LevelPopup";

    /// <summary>
    /// Indexed by slot - 1, so the order must match the numbered booster fields and the three popup
    /// openers.
    /// </summary>
    private static readonly string[] BoosterPictures = ["ui_booster_five_moves", "ui_booster_begin_rainbow", "ui_booster_begin_bomb"];

    public static GameObject Build(Transform? parent)
    {
        var root = GameUi.PopupRoot(Name, parent);
        var popup = root.AddComponent<UILevelPopup>();
        var panel = GameUi.Panel("Panel", root.transform, "Level", new Vector2(640f, 920f), new Vector2(0f, 80f));
        popup.levelText = panel.Title;
        GameUi.CloseButton(panel.Root.transform, popup.Close);
        var body = panel.Body.transform;

        // Best stars: empty sockets with the earned stars over them.
        popup.star1 = StarSlot(body, 1, new Vector2(-128f, 318f), 104f, 16f);
        // The middle star is larger and 26 units higher than its neighbours, which tilt by
        // opposite angles, so the three form an arc.
        popup.star2 = StarSlot(body, 2, new Vector2(0f, 344f), 128f, 0f);
        popup.star3 = StarSlot(body, 3, new Vector2(128f, 318f), 104f, -16f);

        // The cake and what the level asks for.
        var glow = GameUi.Picture("CakeGlow", body, "fx_glow", new Vector2(300f, 300f), new Vector2(0f, 150f), new Color(1f, 0.9f, 0.6f, 0.7f));
        glow.type = Image.ImageType.Simple;
        popup.cake = GameUi.Picture("Cake", body, "cake_1_4", new Vector2(230f, 230f), new Vector2(0f, 150f));
        popup.cake.type = Image.ImageType.Simple;
        popup.cake.preserveAspect = true;
        var goal = GameUi.Picture("Goal", body, UiStyle.PanelInner, new Vector2(540f, 118f), new Vector2(0f, -20f));
        popup.targetText = GameUi.Body("TargetText", goal.transform, string.Empty, new Vector2(500f, 96f), default, UiStyle.BodySize);

        GameUi.Label("BoostersCaption", body, "Start with a booster", UiStyle.SmallSize, UiStyle.BodyText, new Vector2(500f, 36f), new Vector2(0f, -112f));
        for (var slot = 1; slot <= 3; slot++)
        {
            // Slots 1, 2 and 3 land at X = -170, 0 and 170. With frames 144 wide, that leaves a
            // gap of 26 between neighbours.
            BoosterSlot(body, popup, slot, new Vector2((slot - 2) * 170f, -210f));
        }

        var play = GameUi.Button("PlayButton", body, "Play", ButtonColour.Green, new Vector2(0f, -355f), null, new Vector2(340f, 116f), clickSound: false);
        play.onClick.AddListener(popup.PlayButtonClick);
        // The play button calls the popup, not this transition. The popup gets the reference
        // instead, so changing scene stays under its control.
        var toBoard = root.AddComponent<SceneTransition>();
        toBoard.scene = SceneNames.Play;
        popup.transition = toBoard;

        // The friends who played this level, and the player, under the panel.
        LeaderboardTemplate.AddTo(root.transform, new Vector2(0f, -478f));

        // All three openers are components of the same type on one object, so a lookup by type
        // could not tell them apart; the popup must keep each reference.
        popup.beginBooster1Popup = Opener(root, MapResources.BeginBooster1Popup);
        popup.beginBooster2Popup = Opener(root, MapResources.BeginBooster2Popup);
        popup.beginBooster3Popup = Opener(root, MapResources.BeginBooster3Popup);
        return root;
    }

    /// <summary>
    /// Returns the earned star, not the socket. The star is a child of the socket, so it shares its
    /// place and tilt, and hiding it leaves the empty socket in view.
    /// </summary>
    private static Image StarSlot(Transform body, int n, Vector2 position, float size, float angle)
    {
        var socket = GameUi.Picture("StarSlot" + n, body, UiStyle.StarEmpty, new Vector2(size, size), position);
        socket.type = Image.ImageType.Simple;
        socket.preserveAspect = true;
        socket.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        var star = GameUi.Picture("Star" + n, socket.transform, UiStyle.StarFull, new Vector2(size, size));
        star.type = Image.ImageType.Simple;
        star.preserveAspect = true;
        return star;
    }

    /// <summary>
    /// Slot must be 1 to 3: 0 or 4 would fail at the picture lookup, before the switch is reached.
    /// The popup must already exist, since the parts are written straight into its fields.
    /// </summary>
    private static void BoosterSlot(Transform body, UILevelPopup popup, int slot, Vector2 position)
    {
        var frame = GameUi.Picture("Booster" + slot, body, UiStyle.Slot, new Vector2(144f, 144f), position);
        // The frame has to receive pointer hits for the press handler on it to fire.
        frame.raycastTarget = true;
        var press = frame.gameObject.AddComponent<AnimatedButton>();
        press.clickSound = false;
        // Slot is this call's own parameter, so each button keeps its number. A handler made
        // directly in Build's loop would share the counter, and all three would pass 4 after the
        // loop.
        press.onClick.AddListener(() => popup.BeginBoosterClick(slot));

        var icon = GameUi.Picture("Icon", frame.transform, BoosterPictures[slot - 1], new Vector2(112f, 112f), new Vector2(0f, 4f));
        icon.type = Image.ImageType.Simple;
        icon.preserveAspect = true;

        var badge = GameUi.Picture("Badge", frame.transform, UiStyle.Badge, new Vector2(54f, 54f), new Vector2(52f, -50f));
        badge.type = Image.ImageType.Simple;
        var number = GameUi.Label("Number", badge.transform, "0", 28, Color.white, new Vector2(50f, 40f), new Vector2(0f, 1f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        // The plus shares the badge's centre and is slightly larger, 56 against 54, so it covers
        // the count while shown. The popup receives the plus as an object it can hide.
        var add = GameUi.Picture("Add", frame.transform, UiStyle.Plus, new Vector2(56f, 56f), new Vector2(52f, -50f));
        add.type = Image.ImageType.Simple;
        var tick = GameUi.Picture("Tick", frame.transform, "ui_tick", new Vector2(70f, 70f), new Vector2(46f, -44f));
        tick.type = Image.ImageType.Simple;
        tick.preserveAspect = true;

        // Added last and as large as the frame, so it covers the icon and the corner marks. The
        // padlock and text are its children, so hiding this one object unlocks the whole look.
        var locked = GameUi.Picture("Locked", frame.transform, UiStyle.Slot, new Vector2(144f, 144f), default, new Color(0.42f, 0.3f, 0.42f, 0.92f));
        var padlock = GameUi.Picture("Padlock", locked.transform, "ui_icon_lock", new Vector2(58f, 58f), new Vector2(0f, 30f));
        padlock.type = Image.ImageType.Simple;
        var lockedText = GameUi.Label("LockedText", locked.transform, UILevelPopup.LockedTextPrefix, 22, Color.white, new Vector2(130f, 60f),
            new Vector2(0f, -32f), TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);

        // The two tuples pair up by position. The first four values are all GameObjects, so
        // swapping two of them would still compile but make the popup show or hide the wrong part.
        // The number and locked text are passed as labels because their wording can change.
        switch (slot)
        {
            case 1:
                (popup.booster1, popup.add1, popup.tick1, popup.locked1, popup.number1, popup.lockedText1) =
                    (icon.gameObject, add.gameObject, tick.gameObject, locked.gameObject, number, lockedText);
                break;
            case 2:
                (popup.booster2, popup.add2, popup.tick2, popup.locked2, popup.number2, popup.lockedText2) =
                    (icon.gameObject, add.gameObject, tick.gameObject, locked.gameObject, number, lockedText);
                break;
            // Only slot 3 gets here, as the picture lookup above has already ruled out other
            // values.
            default:
                (popup.booster3, popup.add3, popup.tick3, popup.locked3, popup.number3, popup.lockedText3) =
                    (icon.gameObject, add.gameObject, tick.gameObject, locked.gameObject, number, lockedText);
                break;
        }
    }

    /// <summary>
    /// Each call adds a further opener to the same root instead of reusing one, so it should run
    /// once per booster popup.
    /// </summary>
    private static MapPopupOpener Opener(GameObject root, string path)
    {
        var opener = root.AddComponent<MapPopupOpener>();
        opener.ResourcePath = path;
        return opener;
    }
}
