using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>
/// The boosters on the board: the five used in play once the booster bar has armed one (hammer, row,
/// column, colour and the free swap of any two pieces) and the three chosen before the level (five more
/// moves, a rainbow, a bomb). A booster uses no move; its stock is spent when it is used.
/// </summary>
internal sealed class BoosterEffects
{
    private readonly Board board;

    internal BoosterEffects(Board board) => this.board = board;

    public Item? ovenTouchItem;

    private static readonly WaitForSeconds HammerTime = new(0.6f);
    private static readonly WaitForSeconds LineLead = new(0.05f);
    private static readonly WaitForSeconds ColumnTime = new(0.35f);
    private static readonly WaitForSeconds RowTime = new(0.4f);
    private static readonly WaitForSeconds ColourTime = new(0.35f);
    private static readonly WaitForSeconds OvenSettle = new(0.1f);

    /// <summary>Boosters used in this level (tools and tests).</summary>
    public int boosterUseCount;

    // ---- begin boosters ----

    /// <summary>
    /// Applies the begin boosters chosen on the level popup, each spending one of its stock: five more
    /// moves, then a rainbow, then a bomb, each on a movable plain cookie picked at random (the rainbow
    /// first, so the bomb never lands on it).
    /// </summary>
    public void BeginBooster()
    {
        var settings = Configure.instance;
        if (settings is null)
        {
            return;
        }

        if (settings.beginFiveMoves)
        {
            SpendStock(BOOSTER_TYPE.BEGIN_FIVE_MOVES);
            board.moveLeft += settings.plusMoves;
        }

        if (settings.beginRainbow)
        {
            settings.beginRainbow = false;
            SpendStock(BOOSTER_TYPE.BEGIN_RAINBOW_BREAKER);
            RandomMovableCookie()?.ChangeToRainbow();
        }

        if (settings.beginBombBreaker)
        {
            settings.beginBombBreaker = false;
            SpendStock(BOOSTER_TYPE.BEGIN_BOMB_BREAKER);
            if (RandomMovableCookie() is { } piece)
            {
                piece.ChangeToBombBreaker();
                board.StartCoroutine(KeepBeginBomb(piece));
            }
        }
    }

    // The set-up that follows recolours pieces standing in ready-made runs, which would turn the bought
    // bomb back into a cookie; it gets its bomb again, in the colour the set-up gave it.
    private IEnumerator KeepBeginBomb(Item piece)
    {
        yield return null;
        if (piece && piece.IsCookie())
        {
            piece.ChangeToBombBreaker();
        }
    }

    private Item? RandomMovableCookie()
    {
        var candidates = new List<Item>();
        foreach (var node in board.nodes)
        {
            if (node.item is { } piece && piece.IsCookie() && piece.Movable())
            {
                candidates.Add(piece);
            }
        }

        return candidates.Count == 0 ? null : candidates[GameRandom.Range(0, candidates.Count)];
    }

    // ---- in-play boosters ----

    /// <summary>
    /// A press on a piece while a booster is armed. Collectibles are ignored; the colour booster takes only
    /// plain cookies (the booster stays armed otherwise); the free swap takes only movable pieces.
    /// </summary>
    public void DestroyBoosterItems(Item item)
    {
        if (!item.IsAlive() || item.IsCollectible())
        {
            return;
        }

        IEnumerator? use = board.booster switch
        {
            BOOSTER_TYPE.SINGLE_BREAKER => DestroySingleBooster(item),
            BOOSTER_TYPE.ROW_BREAKER => DestroyRowBooster(item),
            BOOSTER_TYPE.COLUMN_BREAKER => DestroyColumnBooster(item),
            BOOSTER_TYPE.RAINBOW_BREAKER when item.IsCookie() => DestroyRainbowBooster(item),
            _ => null,
        };
        if (use is not null)
        {
            board.lockSwap = true;
            boosterUseCount++;
            board.RecordEvent("booster", board.booster, item.node?.OrderOnBoard() ?? -1);
            board.StartCoroutine(use);
            CompleteBooster();
            if (board.LevelName is 7 or 12 or 15 or 18)
            {
                board.Tutorial?.Hide();
            }

            return;
        }

        if (board.booster == BOOSTER_TYPE.OVEN_BREAKER && item.Movable())
        {
            board.StartCoroutine(DestroyOvenBooster(item));
        }
    }

    /// <summary>The hammer: the piece alone (a rainbow sweeps a random colour as it goes).</summary>
    public IEnumerator DestroySingleBooster(Item item)
    {
        board.Hints.HideHint();
        AudioManager.instance?.SingleBoosterAudio();
        Place(board.ToolEffects.BoosterAnimation(BOOSTER_TYPE.SINGLE_BREAKER), item);
        yield return HammerTime;
        Remove(board.objHamerAnim);
        if (item && item.type == ITEM_TYPE.COOKIE_RAINBOW && (LevelLoader.instance?.RandomColor() ?? 0) is var c and > 0)
        {
            item.DestroyItemsSameColor(c);
        }

        if (item)
        {
            item.Destroy();
        }

        board.FindMatches();
    }

    /// <summary>The column booster: a blast over the piece's whole column.</summary>
    public IEnumerator DestroyColumnBooster(Item item)
    {
        board.Hints.HideHint();
        AudioManager.instance?.ColumnBoosterAudio();
        var area = item.node is { } cell ? board.BlastAreas.ColumnItems(cell.j) : new List<Item?>();
        yield return LineLead;
        Place(board.ToolEffects.BoosterAnimation(BOOSTER_TYPE.COLUMN_BREAKER), item);
        yield return ColumnTime;
        Remove(board.objCollum);
        LineBoosterEffects(item, row: false);
        board.BlastAreas.BlastLoop(area);
        board.FindMatches();
    }

    /// <summary>The row booster: a blast over the piece's whole row.</summary>
    public IEnumerator DestroyRowBooster(Item item)
    {
        board.Hints.HideHint();
        AudioManager.instance?.RowBoosterAudio();
        var area = item.node is { } cell ? board.BlastAreas.RowItems(cell.i) : new List<Item?>();
        yield return LineLead;
        Place(board.ToolEffects.BoosterAnimation(BOOSTER_TYPE.ROW_BREAKER), item);
        yield return RowTime;
        Remove(board.objRow);
        LineBoosterEffects(item, row: true);
        board.BlastAreas.BlastLoop(area);
        board.FindMatches();
    }

    /// <summary>The colour booster: every piece of the pressed cookie's colour goes, one by one.</summary>
    public IEnumerator DestroyRainbowBooster(Item item)
    {
        board.Hints.HideHint();
        AudioManager.instance?.RainbowBoosterAudio();
        Place(board.ToolEffects.BoosterAnimation(BOOSTER_TYPE.RAINBOW_BREAKER), item);
        yield return ColourTime;
        Remove(board.objRainBow);
        if (item)
        {
            item.DestroyItemsSameColor(item.color);
        }

        yield return WaitForFixedUpdate.Instance;
    }

    /// <summary>
    /// The free swap: the first press picks a piece, a press on it again puts it down, a press on any
    /// other movable piece swaps the two wherever they are. No pair rule, no sending back; the turn cycle
    /// finds whatever runs the swap made.
    /// </summary>
    public IEnumerator DestroyOvenBooster(Item item)
    {
        board.Hints.HideHint();
        if (!ovenTouchItem.IsAlive() || ovenTouchItem.node is null)
        {
            ovenTouchItem = item;
            item.node?.AddOvenBoosterActive();
            yield break;
        }

        var first = ovenTouchItem;
        if (first == item)
        {
            first.node?.RemoveOvenBoosterActive();
            ovenTouchItem = null;
            AudioManager.instance?.ButtonClickAudio();
            yield break;
        }

        board.lockSwap = true;
        boosterUseCount++;
        board.RecordEvent("booster", BOOSTER_TYPE.OVEN_BREAKER, first.node!.OrderOnBoard());
        if (board.LevelName == 25 && board.TutorialStep == 2)
        {
            board.Tutorial?.Hide();
        }

        item.node?.AddOvenBoosterActive();
        AudioManager.instance?.OvenBoosterAudio();
        AudioManager.instance?.ButtonClickAudio();
        float time = Configure.instance?.swapTime ?? 0.2f;
        var a = first.transform.localPosition;
        var b = item.transform.localPosition;
        BoardMotion.MoveTo(first, b, time, null, null);
        BoardMotion.MoveTo(item, a, time, null, null);
        yield return new WaitForSeconds(time);

        var cellA = first.node;
        var cellB = item.node;
        cellA?.RemoveOvenBoosterActive();
        cellB?.RemoveOvenBoosterActive();
        if (cellA is not null && cellB is not null && first && item)
        {
            cellA.item = item;
            cellB.item = first;
            first.node = cellB;
            item.node = cellA;
            first.transform.SetParent(cellB.transform, true);
            item.transform.SetParent(cellA.transform, true);
        }

        yield return null;
        ovenTouchItem = null;
        CompleteBooster();
        yield return OvenSettle;
        board.FindMatches();
    }

    /// <summary>
    /// The armed booster was used: the bar cancels it and spends one of its stock. Without a bar in the
    /// scene the board does the same itself.
    /// </summary>
    public void CompleteBooster()
    {
        if (Booster.instance is { } bar && bar && bar.board == board)
        {
            bar.BoosterComplete();
            return;
        }

        var used = board.booster;
        board.booster = BOOSTER_TYPE.NONE;
        SpendStock(used);
    }

    /// <summary>Takes one from the stock of <paramref name="kind"/> when there is any; returns the stock left.</summary>
    public static int SpendStock(BOOSTER_TYPE kind)
    {
        var data = GameData.instance;
        if (data is null || kind == BOOSTER_TYPE.NONE)
        {
            return 0;
        }

        int stock = BoosterShop.Stock(data, kind);
        if (stock >= 1)
        {
            BoosterShop.SaveStock(data, kind, stock - 1);
            return stock - 1;
        }

        return stock;
    }

    /// <summary>The tutorial hides every cell's mask and lets every piece draw outside the board.</summary>
    public void DisableMaskItems() => SetMasks(false);

    /// <summary>Masks and clipping back to normal.</summary>
    public void EnableMaskItems() => SetMasks(true);

    /// <summary>A plain delay.</summary>
    public IEnumerator wait(float seconds)
    {
        yield return new WaitForSeconds(seconds);
    }

    private void SetMasks(bool on)
    {
        foreach (var node in board.nodes)
        {
            node.objMask?.SetActive(on);
            node.item?.SetMaskClipping(on);
        }
    }

    private void LineBoosterEffects(Item item, bool row)
    {
        var at = item ? item.transform.position : board.transform.position;
        var stripe = BoardEffects.Play(Configure.ColumnBreakerAnimation6, at);
        if (stripe is not null && row)
        {
            stripe.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
            var p = stripe.transform.position;
            stripe.transform.position = new Vector3(p.X, p.Y, -12f);
        }

        BoardEffects.Play(Configure.ColRowBreaker1, at);
    }

    private static void Place(GameObject? animation, Item item)
    {
        if (!animation.IsAlive() || !item)
        {
            return;
        }

        animation.transform.position = item.transform.position;
        animation.SetActive(true);
    }

    private static void Remove(GameObject? animation)
    {
        if (animation.IsAlive())
        {
            animation.SetActive(false);
        }
    }
}
