using System.Globalization;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// One level button on the map. Its level follows from its place in the world's button container (child i of
/// world k is level i + 500 (k - 1); child 0 stands before the world's first level). It shows whether the
/// level is passed (with its best stars), the one to play next, or still locked.
/// </summary>
internal sealed class UILevel : Behaviour
{
    public int level;

    public MAP_LEVEL_STATUS status = MAP_LEVEL_STATUS.LOCKED;

    public Image? background;

    public Text? number;

    public Image? star1;
    public Image? star2;
    public Image? star3;

    /// <summary>The pressable part.</summary>
    public Button? button;

    /// <summary>The map of this scene (pictures and the level popup come from it).</summary>
    public MapScene? scriptComponent;

    /// <summary>Font size of the number on a locked button, where it sits on the padlock (0 keeps the size).</summary>
    public int lockedNumberSize;

    /// <summary>Place of the number on a locked button.</summary>
    public System.Numerics.Vector2 lockedNumberPosition;

    private bool _setUp;

    /// <summary>The button's look has been chosen (it happens when the button is first shown).</summary>
    public bool IsSetUp => _setUp;

    protected override void Start() => SetUp();

    /// <summary>Chooses the button's look from the player's progress; runs once, when the button is first shown.</summary>
    public void SetUp()
    {
        if (_setUp)
        {
            return;
        }

        _setUp = true;
        scriptComponent ??= MapScene.Instance;
        level = transform.GetSiblingIndex() + LevelOffset(SceneManager.GetActiveScene().name);
        if (number is not null)
        {
            number.text = level.ToString(CultureInfo.InvariantCulture);
        }

        var opened = GameData.instance is { } data && data ? data.GetOpendedLevel() : 1;
        var maxLevel = Configure.instance is { } config && config ? config.MAX_LEVEL : 3000;
        if (level == opened)
        {
            status = MAP_LEVEL_STATUS.CURRENT;
            SetBackground(1);
            SetButtonActive(true);
            if (level != maxLevel)
            {
                return;
            }
        }
        else if (level > opened)
        {
            status = MAP_LEVEL_STATUS.LOCKED;
            SetBackground(2);
            SetButtonActive(false);
            if (number is not null && lockedNumberSize > 0)
            {
                number.fontSize = lockedNumberSize;
                number.resizeTextMaxSize = lockedNumberSize;
                number.rectTransform.anchoredPosition = lockedNumberPosition;
            }

            Show(star1, false);
            Show(star2, false);
            Show(star3, false);
            return;
        }
        else
        {
            status = MAP_LEVEL_STATUS.OPENED;
            SetBackground(0);
            SetButtonActive(true);
        }

        ShowStars(GameData.instance is { } d && d ? d.GetLevelStar(level) : 0);
    }

    /// <summary>The level offset of a world scene: 0 for world 1, 500 for world 2, ... (0 for any other scene).</summary>
    public static int LevelOffset(string sceneName)
    {
        var world = MapWorlds.WorldOfScene(sceneName);
        return world <= 0 ? 0 : (world - 1) * MapWorlds.LevelsPerWorld;
    }

    /// <summary>The button was pressed.</summary>
    public void LevelClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (status == MAP_LEVEL_STATUS.LOCKED)
        {
            return;
        }

        PrefTable.LastClickLevel.Set(level);
        PlayerPrefs.Save();
        var map = scriptComponent ?? MapScene.Instance;
        map?.SetMePosition();

        if (LevelLoader.instance is not { } loader || !loader)
        {
            Log.Warning($"No level loader: level {level} can not be opened.");
            return;
        }

        loader.level = level;
        if (!loader.LoadLevel(false))
        {
            // The loader has said why; a level without its file is not offered.
            return;
        }

        map?.ShowLevelPopupFromLevelUI();
        map?.ShowTutorialOnMapLater();
    }

    /// <summary>Gives the button the locked look (before the unlock animation plays over it).</summary>
    public void SetStatusNotActive() => SetBackground(2);

    /// <summary>Gives the button the look of its status again.</summary>
    public void RestoreLook() => SetBackground(StatusPicture);

    /// <summary>The picture of the button's status (passed, current or locked).</summary>
    public string? FaceSprite => Picture(scriptComponent?.arrspriteLevelStatus, StatusPicture);

    private int StatusPicture => status switch
    {
        MAP_LEVEL_STATUS.OPENED => 0,
        MAP_LEVEL_STATUS.CURRENT => 1,
        _ => 2,
    };

    /// <summary>Shows 0 to 3 earned stars; with 0 the stars keep the look they were built with.</summary>
    public void ShowStars(int stars)
    {
        if (stars <= 0)
        {
            return;
        }

        SetStar(star1, true);
        SetStar(star2, stars >= 2);
        SetStar(star3, stars >= 3);
    }

    private void SetStar(Image? star, bool earned)
    {
        if (star is null)
        {
            return;
        }

        star.gameObject.SetActive(true);
        star.sprite = Picture(scriptComponent?.arrspriteStarStatus, earned ? 0 : 1) ?? star.sprite;
    }

    private void SetBackground(int picture)
    {
        if (background is not null)
        {
            background.sprite = Picture(scriptComponent?.arrspriteLevelStatus, picture) ?? background.sprite;
        }
    }

    private void SetButtonActive(bool active)
    {
        // A locked button still takes the press (it only clicks); it just does not bounce.
        if (button is not null)
        {
            button.transition = active ? Selectable.Transition.Scale : Selectable.Transition.None;
            button.pressedScale = 0.9f;
        }
    }

    private static void Show(Image? image, bool shown)
    {
        if (image is not null)
        {
            image.gameObject.SetActive(shown);
        }
    }

    private static string? Picture(string?[]? pictures, int index) =>
        pictures is not null && index < pictures.Length ? pictures[index] : null;
}
