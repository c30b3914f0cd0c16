using System.Globalization;

namespace CrumbPop.Game.Meta.Map;

/// <summary>
/// The popup a level opens with on the map: the level's number, goal text, cake and best stars, the three
/// begin boosters (five moves, rainbow, bomb) to pick before playing, and the play button that starts the
/// board scene. Every opening starts with no begin booster chosen.
/// </summary>
internal sealed class UILevelPopup : Behaviour
{
    public const string LockedTextPrefix = "Require\nLevel ";

    /// <summary>Levels whose map tutorial explains a begin booster.</summary>
    public static readonly int[] BeginBoosterTutorialLevels = [10, 20, 23];

    public Text? levelText;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public Image? cake;
    public Text? targetText;

    public GameObject? tick1;
    public GameObject? tick2;
    public GameObject? tick3;
    public GameObject? add1;
    public GameObject? add2;
    public GameObject? add3;
    public Text? number1;
    public Text? number2;
    public Text? number3;
    public GameObject? booster1;
    public GameObject? booster2;
    public GameObject? booster3;
    public GameObject? locked1;
    public GameObject? locked2;
    public GameObject? locked3;
    public Text? lockedText1;
    public Text? lockedText2;
    public Text? lockedText3;

    public bool avaialbe1;
    public bool avaialbe2;
    public bool avaialbe3;

    public PopupOpener? beginBooster1Popup;
    public PopupOpener? beginBooster2Popup;
    public PopupOpener? beginBooster3Popup;

    /// <summary>The scene change to the board.</summary>
    public SceneTransition? transition;

    /// <summary>The level this popup offers.</summary>
    public int LevelNumber => LevelLoader.instance is { } loader && loader ? loader.level : 0;

    protected override void Start() => SetUp();

    /// <summary>Fills the popup for the level the loader holds and clears the begin-booster choices.</summary>
    public void SetUp()
    {
        var level = LevelNumber;
        if (levelText is not null)
        {
            levelText.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        }

        if (Configure.instance is { } config && config)
        {
            config.beginFiveMoves = false;
            config.beginRainbow = false;
            config.beginBombBreaker = false;
        }

        var stars = GameData.instance is { } data && data ? Math.Clamp(data.GetLevelStar(level), 0, 3) : 0;
        Show(star1, stars >= 1);
        Show(star2, stars >= 2);
        Show(star3, stars >= 3);

        if (cake is not null)
        {
            // A cake the art does not draw shows the first one (the art is known once a host has loaded it).
            var picture = CakePicture(LevelLoader.instance is { } l && l ? l.cake : 0);
            cake.sprite = SpriteSizes.Names.Any() && !SpriteSizes.IsKnown(picture) ? CakePicture(1) : picture;
        }

        if (targetText is not null)
        {
            targetText.text = LevelLoader.instance is { } lo && lo ? lo.targetText : string.Empty;
        }

        for (var slot = 1; slot <= 3; slot++)
        {
            SetUpSlot(slot, level);
        }
    }

    /// <summary>The cake picture of a level: "cake_" + cake + "_4", the first cake when the level names none.</summary>
    public static string CakePicture(int cakeNumber) =>
        cakeNumber < 1 ? "cake_1_4" : "cake_" + cakeNumber.ToString(CultureInfo.InvariantCulture) + "_4";

    /// <summary>The level from which begin booster <paramref name="slot"/> (1 five moves, 2 rainbow, 3 bomb) is offered.</summary>
    public static int UnlockLevel(int slot)
    {
        var config = Configure.instance;
        if (!config.IsAlive())
        {
            return int.MaxValue;
        }

        return slot switch
        {
            1 => config.beginFiveMovesLevel,
            2 => config.beginRainbowLevel,
            3 => config.beginBombBreakerLevel,
            _ => int.MaxValue,
        };
    }

    /// <summary>The player's stock of begin booster <paramref name="slot"/>.</summary>
    public static int Stock(int slot)
    {
        var data = GameData.instance;
        if (!data.IsAlive())
        {
            return 0;
        }

        return slot switch
        {
            1 => data.GetBeginFiveMoves(),
            2 => data.GetBeginRainbow(),
            3 => data.GetBeginBombBreaker(),
            _ => 0,
        };
    }

    /// <summary>Whether begin booster <paramref name="slot"/> is chosen for the coming level.</summary>
    public static bool IsChosen(int slot)
    {
        var config = Configure.instance;
        return config.IsAlive() && slot switch
        {
            1 => config.beginFiveMoves,
            2 => config.beginRainbow,
            3 => config.beginBombBreaker,
            _ => false,
        };
    }

    /// <summary>Whether begin booster <paramref name="slot"/> is offered on this popup's level.</summary>
    public bool IsOffered(int slot) => slot switch
    {
        1 => avaialbe1,
        2 => avaialbe2,
        3 => avaialbe3,
        _ => false,
    };

    /// <summary>A begin booster was pressed (or just bought): picks or drops it, or offers to buy one when none is left.</summary>
    public void BeginBoosterClick(int booster)
    {
        if (booster is < 1 or > 3 || !IsOffered(booster))
        {
            return;
        }

        var level = LevelNumber;
        if (Array.IndexOf(BeginBoosterTutorialLevels, level) >= 0 && MapScene.Tutorial is { step: 1 } tutorial)
        {
            tutorial.SelfDisactive();
        }

        AudioManager.instance?.ButtonClickAudio();
        if (Stock(booster) < 1)
        {
            BuyPopup(booster)?.OpenPopup();
            return;
        }

        var chosen = !IsChosen(booster);
        Show(Tick(booster), chosen);
        if (Number(booster) is { } label)
        {
            label.gameObject.SetActive(!chosen);
        }

        SetChosen(booster, chosen);
    }

    /// <summary>Starts the level: the click, then the fade to the board scene (which clicks once more).</summary>
    public void PlayButtonClick()
    {
        AudioManager.instance?.ButtonClickAudio();
        if (transition is null)
        {
            Log.Warning("The level popup has no way to the board scene.");
            return;
        }

        transition.PerformTransition();
    }

    /// <summary>Closes the popup with its animation (the close button clicks by itself).</summary>
    public void Close() => GetComponent<Popup>()?.Close();

    /// <summary>After a purchase: the slot shows the new stock and its buy mark goes.</summary>
    public void ShowBought(int slot, int stock)
    {
        if (Number(slot) is { } label)
        {
            label.text = stock.ToString(CultureInfo.InvariantCulture);
        }

        Show(Add(slot), false);
    }

    private void SetUpSlot(int slot, int level)
    {
        var unlock = UnlockLevel(slot);
        var offered = unlock <= level;
        SetOffered(slot, offered);
        var label = Number(slot);
        if (offered)
        {
            var stock = Stock(slot);
            if (label is not null)
            {
                label.text = stock < 1 ? "0" : stock.ToString(CultureInfo.InvariantCulture);
                label.gameObject.SetActive(true);
                if (label.transform.parent is { } badge)
                {
                    badge.gameObject.SetActive(true);
                }
            }

            Show(Add(slot), stock < 1);
            Show(Tick(slot), false);
            Show(Icon(slot), true);
            Show(Locked(slot), false);
            return;
        }

        if (label is not null)
        {
            label.text = "0";
            if (label.transform.parent is { } badge)
            {
                badge.gameObject.SetActive(false);
            }
        }

        Show(Add(slot), false);
        Show(Tick(slot), false);
        Show(Icon(slot), false);
        Show(Locked(slot), true);
        if (LockedText(slot) is { } text)
        {
            text.text = LockedTextPrefix + (unlock == int.MaxValue ? "?" : unlock.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void SetOffered(int slot, bool offered)
    {
        switch (slot)
        {
            case 1:
                avaialbe1 = offered;
                break;
            case 2:
                avaialbe2 = offered;
                break;
            case 3:
                avaialbe3 = offered;
                break;
        }
    }

    private static void SetChosen(int slot, bool chosen)
    {
        if (Configure.instance is not { } config || !config)
        {
            return;
        }

        switch (slot)
        {
            case 1:
                config.beginFiveMoves = chosen;
                break;
            case 2:
                config.beginRainbow = chosen;
                break;
            case 3:
                config.beginBombBreaker = chosen;
                break;
        }
    }

    private GameObject? Tick(int slot) => slot switch { 1 => tick1, 2 => tick2, 3 => tick3, _ => null };

    private GameObject? Add(int slot) => slot switch { 1 => add1, 2 => add2, 3 => add3, _ => null };

    private Text? Number(int slot) => slot switch { 1 => number1, 2 => number2, 3 => number3, _ => null };

    private GameObject? Icon(int slot) => slot switch { 1 => booster1, 2 => booster2, 3 => booster3, _ => null };

    private GameObject? Locked(int slot) => slot switch { 1 => locked1, 2 => locked2, 3 => locked3, _ => null };

    private Text? LockedText(int slot) => slot switch { 1 => lockedText1, 2 => lockedText2, 3 => lockedText3, _ => null };

    private PopupOpener? BuyPopup(int slot) => slot switch { 1 => beginBooster1Popup, 2 => beginBooster2Popup, 3 => beginBooster3Popup, _ => null };

    private static void Show(Component? c, bool shown)
    {
        if (c is not null)
        {
            c.gameObject.SetActive(shown);
        }
    }

    private static void Show(GameObject? go, bool shown) => go?.SetActive(shown);
}
