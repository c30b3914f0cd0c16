namespace CrumbPop.Game.Presentation.BoosterBar;

/// <summary>
/// The booster bar under the board: one button per in-play booster, shown from the level that introduces
/// it, with its stock. A press arms the booster (the other buttons stop reacting until it is used or the
/// same button is pressed again); with no stock it opens the booster's buy popup. The board spends the
/// stock when the booster is used (<see cref="BoosterComplete"/>).
/// </summary>
public sealed class Booster : Behaviour, IBoosterBar
{
    [ThreadStatic]
    public static Booster? instance;

    public Board? board;

    public GameObject? singleBooster;
    public GameObject? rowBooster;
    public GameObject? columnBooster;
    public GameObject? rainbowBooster;
    public GameObject? ovenBooster;

    public GameObject? singleActive;
    public GameObject? rowActive;
    public GameObject? columnActive;
    public GameObject? rainbowActive;
    public GameObject? ovenActive;

    public Text? singleAmount;
    public Text? rowAmount;
    public Text? columnAmount;
    public Text? rainbowAmount;
    public Text? ovenAmount;

    public PopupOpener? singleBoosterPopup;
    public PopupOpener? rowBoosterPopup;
    public PopupOpener? columnBoosterPopup;
    public PopupOpener? rainbowBoosterPopup;
    public PopupOpener? ovenBoosterPopup;

    /// <summary>The bar's layout rectangle and its two offset pairs (no button shown / some shown).</summary>
    public RectTransform? layout;
    public (Vector2Pair Empty, Vector2Pair Filled) layoutOffsets = (new(new(0f, 0f), new(0f, 0f)), new(new(0f, 0f), new(0f, 0f)));

    /// <summary>The five in-play boosters in bar order.</summary>
    public static readonly BOOSTER_TYPE[] Kinds =
    {
        BOOSTER_TYPE.SINGLE_BREAKER, BOOSTER_TYPE.ROW_BREAKER, BOOSTER_TYPE.COLUMN_BREAKER,
        BOOSTER_TYPE.RAINBOW_BREAKER, BOOSTER_TYPE.OVEN_BREAKER,
    };

    /// <summary>The level each booster is introduced on (its tutorial level); its button shows from there on.</summary>
    public static int FirstLevel(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => 7,
        BOOSTER_TYPE.ROW_BREAKER => 12,
        BOOSTER_TYPE.COLUMN_BREAKER => 15,
        BOOSTER_TYPE.RAINBOW_BREAKER => 18,
        BOOSTER_TYPE.OVEN_BREAKER => 25,
        _ => int.MaxValue,
    };

    /// <summary>Path of the bar button of <paramref name="kind"/> ("CanvasUITop/Booster/Single Booster", ...).</summary>
    public static string ButtonPath(BOOSTER_TYPE kind) => "CanvasUITop/Booster/" + ButtonName(kind);

    public static string ButtonName(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => "Single Booster",
        BOOSTER_TYPE.ROW_BREAKER => "Row Booster",
        BOOSTER_TYPE.COLUMN_BREAKER => "Column Booster",
        BOOSTER_TYPE.RAINBOW_BREAKER => "Rainbow Booster",
        BOOSTER_TYPE.OVEN_BREAKER => "Oven Booster",
        _ => "Booster",
    };

    protected override void Awake() => EngineSingleton.Claim(ref instance, this);

    protected override void OnDestroy()
    {
        EngineSingleton.Release(ref instance, this);
    }

    protected override void Start()
    {
        board ??= BoardLink.Find();
        int level = BoardLink.Level(board);
        foreach (var kind in Kinds)
        {
            Button(kind)?.SetActive(false);
        }

        foreach (var kind in Kinds)
        {
            if (level >= FirstLevel(kind))
            {
                Button(kind)?.SetActive(true);
                ShowStock(kind, Stock(kind));
            }

            Active(kind)?.SetActive(false);
        }

        foreach (var kind in Kinds)
        {
            if (level == FirstLevel(kind) && board?.Tutorial is IBoardToolsTutorial { Overlay: { } overlay } && Button(kind) is { } button)
            {
                overlay.transform.SetParent(transform, false);
                overlay.transform.SetSiblingIndex(button.transform.GetSiblingIndex());
                transform.SetAsLastSibling();
            }
        }

        CheckAndSetPos();
    }

    public void SingleBoosterClick() => BoosterClick(BOOSTER_TYPE.SINGLE_BREAKER);

    public void RowBoosterClick() => BoosterClick(BOOSTER_TYPE.ROW_BREAKER);

    public void ColumnBoosterClick() => BoosterClick(BOOSTER_TYPE.COLUMN_BREAKER);

    public void RainbowBoosterClick() => BoosterClick(BOOSTER_TYPE.RAINBOW_BREAKER);

    public void OvenBoosterClick() => BoosterClick(BOOSTER_TYPE.OVEN_BREAKER);

    /// <summary>
    /// A bar button: only while the board waits for a swap. Empty stock opens the buy popup; otherwise the
    /// press arms the booster, or disarms the armed one.
    /// </summary>
    public void BoosterClick(BOOSTER_TYPE kind)
    {
        var b = board ??= BoardLink.Find();
        if (b is null || b.state != GAME_STATE.WAITING_USER_SWAP || b.lockSwap)
        {
            return;
        }

        AudioManager.instance?.ButtonClickAudio();
        b.dropTime = 1;
        if (b.LevelName == FirstLevel(kind) && b.Tutorial is IBoardToolsTutorial tools)
        {
            tools.ShowBoosterStep(StepResource(kind));
        }

        if (Stock(kind) < 1)
        {
            ShowPopup(kind);
        }
        else if (b.booster == BOOSTER_TYPE.NONE)
        {
            ActiveBooster(kind);
        }
        else
        {
            CancelBooster(kind);
        }
    }

    /// <summary>Arms <paramref name="kind"/>: its highlight shows and the other buttons stop reacting.</summary>
    public void ActiveBooster(BOOSTER_TYPE kind)
    {
        if (board is { } b)
        {
            b.booster = kind;
        }

        Active(kind)?.SetActive(true);
        foreach (var other in Kinds)
        {
            SetInteractable(other, other == kind);
        }
    }

    /// <summary>Disarms the booster: no highlight, every button reacts again. A piece picked for the free swap stays picked.</summary>
    public void CancelBooster(BOOSTER_TYPE kind)
    {
        if (board is { } b)
        {
            b.booster = BOOSTER_TYPE.NONE;
        }

        Active(kind)?.SetActive(false);
        foreach (var other in Kinds)
        {
            SetInteractable(other, true);
        }
    }

    /// <summary>No stock: the board waits while the booster's buy popup is open.</summary>
    public void ShowPopup(BOOSTER_TYPE kind)
    {
        if (board is { } b)
        {
            b.state = GAME_STATE.OPENING_POPUP;
        }

        var opener = kind switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => singleBoosterPopup,
            BOOSTER_TYPE.ROW_BREAKER => rowBoosterPopup,
            BOOSTER_TYPE.COLUMN_BREAKER => columnBoosterPopup,
            BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBoosterPopup,
            BOOSTER_TYPE.OVEN_BREAKER => ovenBoosterPopup,
            _ => null,
        };
        if (opener.IsAlive() && opener.popupPrefab is not null)
        {
            opener.OpenPopup();
        }
        else
        {
            PlayPopupOpeners.OpenBoosterPopup(kind);
        }
    }

    /// <summary>The armed booster was used: disarm it and spend one of its stock.</summary>
    public void BoosterComplete()
    {
        var kind = board?.booster ?? BOOSTER_TYPE.NONE;
        if (kind == BOOSTER_TYPE.NONE)
        {
            return;
        }

        CancelBooster(kind);
        if (Stock(kind) >= 1)
        {
            ShowStock(kind, Board.SpendStock(kind));
        }
    }

    /// <summary>The bar's layout takes the offsets for an empty bar or for one with buttons.</summary>
    public void CheckAndSetPos()
    {
        if (!layout.IsAlive())
        {
            return;
        }

        bool any = false;
        foreach (var kind in Kinds)
        {
            any |= Button(kind) is { } button && button.activeSelf;
        }

        var offsets = any ? layoutOffsets.Filled : layoutOffsets.Empty;
        layout.offsetMin = offsets.Min;
        layout.offsetMax = offsets.Max;
    }

    public void ShowStock(BOOSTER_TYPE booster, int stock)
    {
        if (Amount(booster) is { } text && text)
        {
            text.text = PlayUIKit.Number(stock);
        }
    }

    public GameObject? Button(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleBooster,
        BOOSTER_TYPE.ROW_BREAKER => rowBooster,
        BOOSTER_TYPE.COLUMN_BREAKER => columnBooster,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowBooster,
        BOOSTER_TYPE.OVEN_BREAKER => ovenBooster,
        _ => null,
    };

    public GameObject? Active(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleActive,
        BOOSTER_TYPE.ROW_BREAKER => rowActive,
        BOOSTER_TYPE.COLUMN_BREAKER => columnActive,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowActive,
        BOOSTER_TYPE.OVEN_BREAKER => ovenActive,
        _ => null,
    };

    public Text? Amount(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => singleAmount,
        BOOSTER_TYPE.ROW_BREAKER => rowAmount,
        BOOSTER_TYPE.COLUMN_BREAKER => columnAmount,
        BOOSTER_TYPE.RAINBOW_BREAKER => rainbowAmount,
        BOOSTER_TYPE.OVEN_BREAKER => ovenAmount,
        _ => null,
    };

    /// <summary>Whether the button of <paramref name="kind"/> reacts to presses.</summary>
    public bool IsInteractable(BOOSTER_TYPE kind) => Button(kind)?.GetComponent<AnimatedButton>() is not { } b || b.interactable;

    /// <summary>The tutorial picture a booster's first press shows on its own level.</summary>
    public static string StepResource(BOOSTER_TYPE kind) => kind switch
    {
        BOOSTER_TYPE.SINGLE_BREAKER => Configure.Level7Step2,
        BOOSTER_TYPE.ROW_BREAKER => Configure.Level12Step2,
        BOOSTER_TYPE.COLUMN_BREAKER => Configure.Level15Step2,
        BOOSTER_TYPE.RAINBOW_BREAKER => Configure.Level18Step2,
        _ => Configure.Level25Step2,
    };

    private static int Stock(BOOSTER_TYPE kind) => GameData.instance is { } data ? BoosterShop.Stock(data, kind) : 0;

    private void SetInteractable(BOOSTER_TYPE kind, bool on)
    {
        if (Button(kind)?.GetComponent<AnimatedButton>() is { } button)
        {
            button.interactable = on;
        }
    }
}

/// <summary>Lower-left and upper-right offsets of a layout rectangle.</summary>
public readonly record struct Vector2Pair(System.Numerics.Vector2 Min, System.Numerics.Vector2 Max);
