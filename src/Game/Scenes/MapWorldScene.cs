/*
 * Registers a build method for each map world and puts the whole scene together when one of them
 * runs. Build prepares the shared objects and templates, fetches the world's theme and layout,
 * then creates the camera, the scrolling content and the popup layer, storing the parts in one
 * MapScene. Decorations, road dots and level buttons are handed to one MapContentCulling with the
 * lowest and highest content height they cover, and the forced Refresh comes last so that it knows
 * them all. The class keeps no state of its own; positions on the map come from MapLayout.
 */
using System.Globalization;
using System.Numerics;

namespace CrumbPop.Game.Scenes;

/// <summary>
/// Builds the six map worlds "2.MapScene_World1" ... "2.MapScene_World6": the camera with the world's
/// ground, the scrolling content (decorations, the road's dots, the world's signs and switches, the 501
/// level buttons and the avatars), the layer of counters and buttons over it, the popup layer and the map
/// object that runs it all.
/// </summary>
internal static class MapWorldScene
{
    /// <summary>Road dots per content part (parts off the screen are skipped cheaply when drawing).</summary>
    public const int DotsPerPart = 50;

    /// <summary>Content height of one decoration part.</summary>
    public const float DecorationPartHeight = 2000f;

    public static void Register(SceneManager scenes)
    {
        for (var w = 1; w <= MapWorlds.WorldCount; w++)
        {
            // A for loop has one variable shared by all its lambdas, and these run later. Without
            // this copy each scene would build with the value left after the loop, WorldCount + 1.
            var world = w;
            scenes.Register(MapWorlds.SceneOf(world), () => Build(world));
        }
    }

    public static void Build(int world)
    {
        LongLivedObjects.Ensure();
        // Must come before the avatar is loaded below and before BuildLevels loads the level
        // button, since both paths get their builders here.
        MapTemplates.Register();
        SocialTemplates.Register();
        BackgroundMusic.Create(BackgroundMusic.MapTrack);
        var theme = MapThemes.Of(world);
        // Returns at once if the layout was worked out ahead; otherwise this thread works it out,
        // or waits for the thread already doing so.
        var layout = MapLayout.For(world);

        var camera = BuildCamera(world, theme);
        ServiceScenes.Add(SceneAdsRole.Map);
        var map = new GameObject(MapScene.ObjectName).AddComponent<MapScene>();
        map.objMainCamera = camera.gameObject;
        map.arrspriteLevelStatus = ["level_button_done", "level_button_current", "level_button_locked"];
        map.arrspriteStarStatus = [UiStyle.StarFull, UiStyle.StarEmpty];
        map.prefAvataCharacter = Resources.Load(MapResources.AvatarCharacter);

        var canvas = GameUi.Canvas("CanvasMap", 0);
        MapHud.FitToWidth(canvas);

        // The map scrolls below the counters along the top: a level button passes out of sight at that edge
        // instead of sliding under the coin and star bars.
        var view = GameUi.Stretch("ScrollView", canvas.transform);
        view.offsetMax = new Vector2(0f, -MapHud.TopBarHeight);
        view.gameObject.AddComponent<RectMask2D>();
        // A clear Image draws nothing but gives the view a graphic that pointer events can hit, so
        // a drag that begins between the buttons still reaches the ScrollRect.
        var catcher = view.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var culling = view.gameObject.AddComponent<MapContentCulling>();
        culling.Viewport = view;
        scroll.horizontal = false;
        scroll.vertical = true;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 90f;
        map.scrollRect = scroll;

        // Anchor and pivot both lie at the bottom centre, so the content grows upwards from the
        // view's lower edge and MapLayout's coordinates can be used as they are. With a centred
        // pivot, half of the content would hang below that edge.
        var content = GameUi.Node("Content", view.transform, new Vector2(MapLayout.ContentWidth, layout.ReferenceContentHeight), default, new Vector2(0.5f, 0f));
        content.pivot = new Vector2(0.5f, 0f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        culling.Content = content;
        map.scrollContent = content;
        camera.container = content;

        // The order of these calls is the drawing order, from back to front: decorations, road,
        // signs, level buttons, avatars.
        BuildDecorations(content.transform, layout, culling);
        BuildRoad(content.transform, layout, theme, culling);
        BuildSigns(content.transform, layout, theme, map);
        map.levels = BuildLevels(content.transform, layout, map, culling);
        map.pObjAvataParrent = Layer("Avatars", content.transform);

        MapHud.Build(map);
        MetaHud.Decorate(map);
        var popupLayer = GameUi.Canvas(PopupOpener.PopupLayerName, 100);
        NewHelpController.AttachToMap(GameUi.Stretch(MapScene.HelpObjectName, popupLayer.transform).gameObject);

        // Each popup gets an opener component of its own on the map object, because an opener
        // holds a single ResourcePath.
        map.levelPopup = Opener(map.gameObject, MapResources.LevelPopup);
        map.settingMapPopup = Opener(map.gameObject, MapResources.SettingMapPopup);
        map.videoFreeCoinPopup = Opener(map.gameObject, MapResources.FreeCoinByVideo);
        map.lifePopup = Opener(map.gameObject, MapResources.LifePopup);
        map.dailyRewardsPopup = Opener(map.gameObject, MapResources.DailyRewardsPopup);
        map.luckySpinPopup = Opener(map.gameObject, MapResources.LuckySpinPopup);
        map.packagePopup = Opener(map.gameObject, MapResources.PackagePopup);
        map.shopPopup = Opener(map.gameObject, MapResources.ShopPopup);
        map.myInforPopup = Opener(map.gameObject, MapResources.MyInfor);
        map.friendsListPopup = Opener(map.gameObject, MapResources.FriendsList);
        map.rankListPopup = Opener(map.gameObject, MapResources.RankList);

        // Only the content near the view starts in the map's first frame: the rest of the world's 500 buttons
        // and their road start when they are first scrolled to.
        culling.Refresh(force: true);
    }

    /// <summary>
    /// Returns the follower, not the Camera, because Build still has to give it the scroll content
    /// as its container. The ground takes its travel from the controller's own CameraLimit for this
    /// world, so the two agree. An orthographic size is half the visible height, so 7.87 starts
    /// with 15.74 world units in view.
    /// </summary>
    private static LineMapCameraController BuildCamera(int world, MapTheme theme)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = 7.87f;
        camera.backgroundColor = theme.Sky;
        go.transform.position = new Vector3(0f, 0f, -10f);
        var watcher = go.AddComponent<ScreenFitWatcher>();
        watcher.SafeArea = go.AddComponent<SafeAreaCamera>();
        watcher.Resolution = go.AddComponent<CameraResolution>();
        var follow = go.AddComponent<LineMapCameraController>();

        var ground = new GameObject("MapBackground").AddComponent<MapBackground>();
        ground.Picture = theme.Background;
        ground.CameraTravel = LineMapCameraController.CameraLimit(world);
        return follow;
    }

    /// <summary>An empty node at the content's bottom centre: its children are placed in content units from there.</summary>
    private static Transform Layer(string name, Transform parent) =>
        GameUi.Node(name, parent, new Vector2(MapLayout.ContentWidth, 0f), default, new Vector2(0.5f, 0f)).transform;

    /// <summary>
    /// Groups the decorations into bands of 2000 units so that culling switches whole parts. A
    /// picture belongs to the band of its centre (height 4300 gives part 2), even if it sticks out
    /// into the next, so each part's range is measured from its own pictures and ranges may
    /// overlap.
    /// </summary>
    private static void BuildDecorations(Transform content, MapLayout layout, MapContentCulling culling)
    {
        var root = Layer("Decorations", content);
        var parts = new Dictionary<int, Transform>();
        var ranges = new Dictionary<int, (float Low, float High)>();
        foreach (var deco in layout.Decorations)
        {
            var index = (int)(deco.Position.Y / DecorationPartHeight);
            if (!parts.TryGetValue(index, out var part))
            {
                part = Layer("Part" + index.ToString(CultureInfo.InvariantCulture), root);
                parts[index] = part;
                // An inside-out range, so the first decoration replaces both ends.
                ranges[index] = (float.MaxValue, float.MinValue);
            }

            var (low, high) = ranges[index];
            // Takes the full size to either side, not half: a picture of 150 centred at 1000
            // counts as 850 to 1150, which leaves 75 units to spare at each end.
            ranges[index] = (Math.Min(low, deco.Position.Y - deco.Size), Math.Max(high, deco.Position.Y + deco.Size));

            var image = GameUi.Picture(deco.Picture, part, deco.Picture, new Vector2(deco.Size, deco.Size), deco.Position);
            image.type = Image.ImageType.Simple;
            image.preserveAspect = true;
            if (deco.Mirrored)
            {
                image.transform.localScale = new Vector3(-1f, 1f, 1f);
            }
        }

        // Waits until the loop above is done, because a part's range can grow with each decoration
        // added to it.
        foreach (var (index, part) in parts)
        {
            culling.Add(part.gameObject, ranges[index].Low, ranges[index].High);
        }
    }

    /// <summary>
    /// MapLayout adds the dots in order along the road from the bottom up, so any 50 in a row lie
    /// close together and make a compact part. World 1 has no dots before its first level: its 499
    /// gaps give 998 dots, hence 20 parts with 48 dots in the last.
    /// </summary>
    private static void BuildRoad(Transform content, MapLayout layout, MapTheme theme, MapContentCulling culling)
    {
        var root = Layer("Road", content);
        for (var start = 0; start < layout.Dots.Count; start += DotsPerPart)
        {
            var part = Layer("Part" + (start / DotsPerPart).ToString(CultureInfo.InvariantCulture), root);
            var end = Math.Min(layout.Dots.Count, start + DotsPerPart);
            float low = float.MaxValue, high = float.MinValue;
            for (var i = start; i < end; i++)
            {
                var at = layout.Dots[i];
                var dot = GameUi.Picture("Dot", part, "path_dot", new Vector2(24f, 24f), at, theme.PathDot);
                dot.type = Image.ImageType.Simple;
                low = Math.Min(low, at.Y - 20f);
                high = Math.Max(high, at.Y + 20f);
            }

            culling.Add(part.gameObject, low, high);
        }
    }

    /// <summary>
    /// The signs are not handed to culling, so scrolling does not switch them off. Beyond world 1
    /// the title is narrower and moved right to make room for the back switch: the switch ends at x
    /// = -232 + 103 = -129 and the title begins at 108 - 185 = -77.
    /// </summary>
    private static void BuildSigns(Transform content, MapLayout layout, MapTheme theme, MapScene map)
    {
        var world = layout.World;
        var signs = Layer("Signs", content);

        var title = GameUi.Picture("WorldTitle", signs, UiStyle.Ribbon, new Vector2(world == 1 ? 420f : 370f, 104f), layout.TitleSign, theme.Banner);
        GameUi.Title("Name", title.transform, "World " + world.ToString(CultureInfo.InvariantCulture), new Vector2(300f, 44f), new Vector2(0f, 14f), 36);
        GameUi.Label("Subtitle", title.transform, theme.Title, 22, Color.white, new Vector2(320f, 30f), new Vector2(0f, -20f),
            TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2f);

        // This node lies 450 below the last level and its contents 720 above the node, so the
        // switch or the finish ribbon stands 270 above the last level.
        var end = GameUi.Node("WorldEnd", signs, new Vector2(MapLayout.ContentWidth, 0f), layout.WorldEnd).transform;
        if (world < MapWorlds.WorldCount)
        {
            var forward = SwitchButton(end, world, world + 1, new Vector2(0f, MapLayout.SwitchButtonHeight));
            // Set just when there is a next world; in the last one the field keeps its default, so
            // code that reads it has to allow for that.
            map.pTransSwitchWorld = forward.transform;
        }
        else
        {
            var finish = GameUi.Picture("Finish", end, UiStyle.Ribbon, new Vector2(460f, 110f), new Vector2(0f, MapLayout.SwitchButtonHeight), theme.Banner);
            GameUi.Title("Text", finish.transform, "The sweetest summit!", new Vector2(380f, 50f), new Vector2(0f, 6f), 32);
            var trophy = GameUi.Icon("Trophy", end, "ui_icon_rank", 120f, new Vector2(0f, MapLayout.SwitchButtonHeight + 110f));
            trophy.raycastTarget = false;
        }

        if (world > 1)
        {
            SwitchButton(signs, world, world - 1, layout.BackSwitch);
        }
    }

    /// <summary>
    /// Serves both directions: the larger world number decides the label's arrow, the colour, the
    /// size and whether the target world's title is shown below. The click goes to the controller,
    /// which holds the transition to the target scene.
    /// </summary>
    private static GameObject SwitchButton(Transform parent, int fromWorld, int toWorld, Vector2 position)
    {
        var up = toWorld > fromWorld;
        var label = (up ? "World " : "< World ") + toWorld.ToString(CultureInfo.InvariantCulture) + (up ? " >" : string.Empty);
        var button = GameUi.Button(SwitchWorldController.NamePrefix + toWorld.ToString(CultureInfo.InvariantCulture), parent, label,
            up ? ButtonColour.Orange : ButtonColour.Blue, position, null, up ? new Vector2(320f, 112f) : new Vector2(206f, 92f), clickSound: false);
        var transition = button.gameObject.AddComponent<SceneTransition>();
        transition.scene = MapWorlds.SceneOf(toWorld);
        var controller = button.gameObject.AddComponent<SwitchWorldController>();
        // Worlds count from 1 but the enum's values are taken from 0, so world 1 becomes value 0.
        controller.pEFromWorld = (eWorldSelect)(fromWorld - 1);
        controller.pEToWorld = (eWorldSelect)(toWorld - 1);
        controller.transition = transition;
        button.onClick.AddListener(controller.OnClickBtnSwitchWorld);
        if (up)
        {
            GameUi.Label("Subtitle", button.transform, MapThemes.Of(toWorld).Title, 22, Color.white, new Vector2(300f, 30f), new Vector2(0f, -76f),
                TextAnchor.MiddleCenter, UiStyle.TitleOutline, 2f);
        }

        return button.gameObject;
    }

    /// <summary>
    /// Child i of the returned node is the button for layout.Buttons[i]. That is why world 1 still
    /// creates its unused child 0 and only switches it off: leaving it out would move each later
    /// button down by one index.
    /// </summary>
    private static Transform BuildLevels(Transform content, MapLayout layout, MapScene map, MapContentCulling culling)
    {
        var levels = Layer("Levels", content);
        var template = Resources.Load(MapResources.LevelButton)!;
        for (var i = 0; i <= MapWorlds.LevelsPerWorld; i++)
        {
            var button = template.Instantiate(levels);
            button.name = "Level" + i.ToString(CultureInfo.InvariantCulture);
            button.GetComponent<RectTransform>()!.anchoredPosition = layout.Buttons[i];
            button.GetComponent<UILevel>()!.scriptComponent = map;
            if (i == 0 && layout.World == 1)
            {
                // World 1 starts at level 1: nothing stands before it.
                button.SetActive(false);
                // Skips culling.Add as well, so that scrolling cannot switch this button back on.
                continue;
            }

            // Room for the stars under the button and the unlock animation's glow. A button switched on by the
            // scrolling chooses its look at once, so it is never drawn with the template's before its start.
            culling.Add(button, layout.Buttons[i].Y - 120f, layout.Buttons[i].Y + 120f, SetUpLevelButton);
        }

        return levels;
    }

    /// <summary>
    /// Handed to culling as the action for a button being switched on; an object without a UILevel
    /// is passed over.
    /// </summary>
    private static void SetUpLevelButton(GameObject button) => button.GetComponent<UILevel>()?.SetUp();

    private static MapPopupOpener Opener(GameObject owner, string path)
    {
        var opener = owner.AddComponent<MapPopupOpener>();
        opener.ResourcePath = path;
        return opener;
    }
}
