/*
 * Hands Resources a building method for each of the map's templates and holds two of them itself,
 * BuildLevelButton and BuildAvatar. Each puts together a tree of GameUi nodes and stores the parts
 * in the component that runs them: UILevel for the button, MapAvatar and AvatarCharacterController
 * for the avatar. MapWorldScene.Build calls Register before it loads either path. Siblings are
 * made from back to front, so the order of the calls is also the drawing order.
 */
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// The map's templates: the level button, the player's avatar, the unlock animation, the level popup and the
/// map's settings popup, registered under their resource paths.
/// </summary>
internal static class MapTemplates
{
    /// <summary>
    /// MapLayout does not read this size: its IsClear keeps 62 units free around a button's centre,
    /// which is half of 104 plus 10 to spare, so a larger button needs more room there too.
    /// </summary>
    public const float ButtonSize = 104f;

    private static int _registered;

    /// <summary>Registers the templates once per process (later calls do nothing).</summary>
    public static void Register()
    {
        // Exchange writes 1 and returns the old value in one atomic step, so just one caller sees
        // 0 and goes on, even when two threads arrive together.
        if (Interlocked.Exchange(ref _registered, 1) == 1)
        {
            return;
        }

        Resources.Register(MapResources.LevelButton, BuildLevelButton);
        Resources.Register(MapResources.AvatarCharacter, BuildAvatar);
        Resources.Register(Configure.LevelActiveAction, UnlockAnimationTemplate.Build);
        Resources.Register(MapResources.LevelPopup, LevelPopupTemplate.Build);
        Resources.Register(MapResources.SettingMapPopup, SettingMapPopupTemplate.Build);
    }

    /// <summary>
    /// Anchored at the parent's bottom centre, so BuildLevels can set anchoredPosition straight
    /// from MapLayout.Buttons. The button comes with the locked picture, the number 0 and empty
    /// stars until UILevel.SetUp chooses its look; BuildLevels fills scriptComponent on each copy.
    /// </summary>
    private static GameObject BuildLevelButton(Transform? parent)
    {
        var rect = GameUi.Node("Level", parent, new Vector2(ButtonSize, ButtonSize), default, new Vector2(0.5f, 0f));
        var go = rect.gameObject;
        var background = go.AddComponent<Image>();
        background.sprite = "level_button_locked";
        background.preserveAspect = true;
        var button = go.AddComponent<Button>();
        button.transition = Selectable.Transition.Scale;
        button.pressedScale = 0.9f;
        button.targetGraphic = background;
        var ui = go.AddComponent<UILevel>();
        ui.background = background;
        ui.button = button;
        button.onClick.AddListener(ui.LevelClick);

        // Child 0: the stars under the button; the unlock animation goes in at index 1, under the number.
        var stars = GameUi.Node("Stars", go.transform, new Vector2(ButtonSize, 40f), new Vector2(0f, -48f));
        // The outer stars mirror each other, while the larger middle one hangs 8 units lower. Its
        // lower edge lies at -48 - 2 - 19 = -69 from the button's centre, inside the 120 units
        // BuildLevels allows for culling.
        ui.star1 = Star(stars.transform, "Star1", new Vector2(-31f, 6f), 34f, 14f);
        ui.star2 = Star(stars.transform, "Star2", new Vector2(0f, -2f), 38f, 0f);
        ui.star3 = Star(stars.transform, "Star3", new Vector2(31f, 6f), 34f, -14f);

        ui.number = GameUi.Label("Number", go.transform, "0", 38, Color.white, new Vector2(92f, 52f), new Vector2(0f, 3f),
            TextAnchor.MiddleCenter, Color.FromHex("#5A1A46"), 3f);
        ui.lockedNumberSize = 24;
        ui.lockedNumberPosition = new Vector2(0f, -13f);
        return go;
    }

    /// <summary>A press on the picture shows or hides a bubble with the player's name, level, stars and coins.</summary>
    private static void AddInfoBubble(GameObject avatar, Transform art, Image picture)
    {
        // Sits on the avatar's root, outside the bubble, so switching the bubble off leaves it
        // active for the next press.
        var info = avatar.AddComponent<AvatarCharacterController>();
        info.m_imgAvata = picture;
        // Has no picture and a clear colour, so it is unseen but still takes presses. BuildAvatar
        // calls this method last, which puts the area above the portrait and its frame.
        var hit = GameUi.Picture("Press", art, null, new Vector2(96f, 96f), default, Color.clear);
        hit.raycastTarget = true;
        var press = hit.gameObject.AddComponent<AnimatedButton>();
        press.onClick.AddListener(info.OnClickBtn_ShowHide);

        // Centred 180 up and 150 tall, the bubble starts 105 above the centre of Art, just over
        // the level label, which ends at 88 + 14 = 102.
        var bubble = GameUi.Picture("Infor", art, UiStyle.Bubble, new Vector2(230f, 150f), new Vector2(0f, 180f));
        bubble.raycastTarget = true;
        var close = bubble.gameObject.AddComponent<AnimatedButton>();
        close.onClick.AddListener(info.OnClickBtn_HideInfor);
        info.txName = GameUi.Label("txName", bubble.transform, string.Empty, 26, UiStyle.BodyText, new Vector2(200f, 34f), new Vector2(0f, 42f));
        info.txLevel = GameUi.Label("txLevel", bubble.transform, string.Empty, 22, Color.FromHex("#B0567A"), new Vector2(200f, 30f), new Vector2(0f, 10f));
        info.txStar = BubbleStat(bubble.transform, UiStyle.IconStar, new Vector2(-52f, -30f));
        info.txCoin = BubbleStat(bubble.transform, UiStyle.IconCoin, new Vector2(52f, -30f));
        info.pObjInfor = bubble.gameObject;
        bubble.gameObject.SetActive(false);
    }

    /// <summary>
    /// Returns just the count label, which the caller keeps for writing the number. The icon spans
    /// -47 to -17 and the label -14 to 50, so a longer count has no room left in the 100-wide node.
    /// </summary>
    private static Text BubbleStat(Transform bubble, string icon, Vector2 position)
    {
        var node = GameUi.Node(icon, bubble, new Vector2(100f, 34f), position);
        GameUi.Icon("Icon", node.transform, icon, 30f, new Vector2(-32f, 0f));
        return GameUi.Label("Count", node.transform, "0", 22, UiStyle.BodyText, new Vector2(64f, 30f), new Vector2(18f, 0f), TextAnchor.MiddleLeft);
    }

    private static Image Star(Transform parent, string name, Vector2 position, float size, float angle)
    {
        var star = GameUi.Picture(name, parent, UiStyle.StarEmpty, new Vector2(size, size), position);
        star.type = Image.ImageType.Simple;
        star.preserveAspect = true;
        star.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        return star;
    }

    private static GameObject BuildAvatar(Transform? parent)
    {
        var rect = GameUi.Node("AvatarCharacter", parent, new Vector2(96f, 96f), default, new Vector2(0.5f, 0f));
        var go = rect.gameObject;
        var avatar = go.AddComponent<MapAvatar>();
        var body = GameUi.Node("Body", go.transform, new Vector2(96f, 96f));
        avatar.body = body.transform;

        // The picture floats a little above the avatar's place, so the button under it stays readable.
        var art = GameUi.Node("Art", body.transform, new Vector2(96f, 96f), new Vector2(0f, 20f)).transform;

        // Made first so that the round back covers its tip: the arrow spans -70 to -30 and the
        // disc reaches down to -39, an overlap of 9 units.
        var pin = GameUi.Picture("Pin", art, "ui_icon_arrow", new Vector2(40f, 40f), new Vector2(0f, -50f));
        pin.type = Image.ImageType.Simple;
        pin.preserveAspect = true;
        pin.transform.localEulerAngles = new Vector3(0f, 0f, -90f);
        var back = GameUi.Picture("Back", art, "ui_round_blue", new Vector2(78f, 78f));
        back.type = Image.ImageType.Simple;
        var picture = GameUi.Picture("Picture", art, "gingerbread_1", new Vector2(64f, 64f), new Vector2(0f, 2f));
        picture.type = Image.ImageType.Simple;
        picture.preserveAspect = true;
        avatar.picture = picture;
        var frame = GameUi.Picture("Frame", art, "avatar_frame", new Vector2(96f, 96f));
        frame.type = Image.ImageType.Simple;

        avatar.txName = GameUi.Label("Name", art, string.Empty, 22, Color.white, new Vector2(160f, 30f), new Vector2(0f, 62f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);
        avatar.txLevel = GameUi.Label("LevelText", art, string.Empty, 20, UiStyle.CountText, new Vector2(160f, 28f), new Vector2(0f, 88f),
            TextAnchor.MiddleCenter, UiStyle.ButtonOutline, 2f);

        // The player's own avatar speaks for itself; the labels are for friends' avatars.
        avatar.txName.gameObject.SetActive(false);
        avatar.txLevel.gameObject.SetActive(false);

        AddInfoBubble(go, art, picture);
        return go;
    }
}
