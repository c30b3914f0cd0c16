using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>One goal event that was counted: the slot it went to and what was counted.</summary>
internal readonly record struct GoalEvent(int Slot, TARGET_TYPE Type, int Color, int LeftAfter);

/// <summary>
/// Goal counting. Every counted thing (a vanishing piece, a waffle layer, a broken cage, a collectible
/// reaching its exit) goes through <see cref="CollectTarget"/>: the slot rule picks the first goal slot
/// of that type (and colour, for cookies and collectibles) that still needs some, counts it down at
/// once and sends a small picture flying to the slot's icon. When no slot takes it, nothing flies.
///
/// Rules of other topics call <see cref="CollectWaffle"/>, <see cref="CollectCage"/> and
/// <see cref="CollectCollectibleGoal"/>; <see cref="CollectItem"/> is called by every vanish.
/// </summary>
internal sealed class Goals
{
    private readonly Board board;

    internal Goals(Board board) => this.board = board;

    /// <summary>Raised for every counted goal event (tools and tests listen).</summary>
    public event Action<GoalEvent>? GoalCounted;

    /// <summary>Remaining amount of slot 1..4; 0 for any other number.</summary>
    public int TargetLeft(int slot) => slot switch
    {
        1 => board.target1Left,
        2 => board.target2Left,
        3 => board.target3Left,
        4 => board.target4Left,
        _ => 0,
    };

    /// <summary>All four goals are met.</summary>
    public bool IsLevelCompleted() => SlotMet(1) && SlotMet(2) && SlotMet(3) && SlotMet(4);

    /// <summary>
    /// A slot is met when nothing is left of it. Nothing ever counts a score goal down, so a score slot
    /// is met once the board's score has reached its amount — otherwise a level with a score goal could
    /// never be won.
    /// </summary>
    private bool SlotMet(int slot)
    {
        if (TargetLeft(slot) <= 0)
        {
            return true;
        }

        var level = Board.Level;
        if (level is null)
        {
            return false;
        }

        var (type, amount) = slot switch
        {
            1 => (level.target1Type, level.target1Amount),
            2 => (level.target2Type, level.target2Amount),
            3 => (level.target3Type, level.target3Amount),
            _ => (level.target4Type, level.target4Amount),
        };
        return type == TARGET_TYPE.SCORE && board.score >= amount;
    }

    /// <summary>"TargetLeft_" and the four remaining amounts joined by "_" (for example TargetLeft_0_12_0_0).</summary>
    public string GetString_TargetLeft() =>
        string.Join('_', "TargetLeft", Number(board.target1Left), Number(board.target2Left), Number(board.target3Left), Number(board.target4Left));

    /// <summary>
    /// The slot rule alone: counts one event of <paramref name="type"/> (and <paramref name="color"/> for
    /// cookies and collectibles) in the first slot that takes it. Returns the slot 1..4, or 0 when none did.
    /// Score and empty goals are never counted.
    /// </summary>
    public int CountTarget(TARGET_TYPE type, int color = 0)
    {
        if (type is TARGET_TYPE.NONE or TARGET_TYPE.SCORE)
        {
            return 0;
        }

        var level = Board.Level;
        if (level is null)
        {
            return 0;
        }

        bool colored = type is TARGET_TYPE.COOKIE or TARGET_TYPE.COLLECTIBLE;
        for (int slot = 1; slot <= 4; slot++)
        {
            var (slotType, slotColor) = slot switch
            {
                1 => (level.target1Type, level.target1Color),
                2 => (level.target2Type, level.target2Color),
                3 => (level.target3Type, level.target3Color),
                _ => (level.target4Type, level.target4Color),
            };
            if (slotType != type || (colored && slotColor != color) || TargetLeft(slot) <= 0)
            {
                continue;
            }

            int left = slot switch
            {
                1 => --board.target1Left,
                2 => --board.target2Left,
                3 => --board.target3Left,
                _ => --board.target4Left,
            };
            GoalCounted?.Invoke(new GoalEvent(slot, type, colored ? color : 0, left));
            return slot;
        }

        return 0;
    }

    /// <summary>
    /// Counts one goal event and, when a slot took it, starts the flight of a picture from
    /// <paramref name="worldPosition"/> to that slot's icon. This is the one entry every counted thing uses.
    /// </summary>
    /// <param name="flyerName">Name of the flying object ("Flying Cookie", ...).</param>
    /// <param name="picturePath">Template path whose picture the flyer shows; null flies without a picture.</param>
    /// <param name="pictureScale">Scale of the flyer (waffles and cages fly at 0.75).</param>
    /// <param name="cell">Cell order of the counted thing for the event log; -1 when it has none.</param>
    /// <returns>The slot 1..4 that was counted, or 0.</returns>
    public int CollectTarget(TARGET_TYPE type, int color, Vector3 worldPosition, string flyerName, string? picturePath, float pictureScale = 1f, int cell = -1)
    {
        int slot = CountTarget(type, color);
        if (slot > 0)
        {
            if (board.EventLog is not null)
            {
                board.RecordEvent("goal", $"{type} slot {slot} left {TargetLeft(slot)}", cell);
            }

            var flyer = board.GoalFlights.MakeFlyer(flyerName, picturePath, worldPosition, pictureScale);
            board.StartCoroutine(board.GoalFlights.CollectItemAnim(flyer, slot));
        }

        return slot;
    }

    /// <summary>Counts a vanishing piece for the goals (called when its vanish starts, before its blast).</summary>
    public void CollectItem(Item item)
    {
        if (!item.IsAlive())
        {
            return;
        }

        var at = item.transform.position;
        var t = item.type;
        int cell = item.node?.OrderOnBoard() ?? -1;
        if (item.IsCookie())
        {
            CollectTarget(TARGET_TYPE.COOKIE, item.color, at, "Flying Cookie", ItemTemplates.PathOf(Item.GetCookie(t)), cell: cell);
        }
        else if (item.IsGingerbread())
        {
            CollectTarget(TARGET_TYPE.GINGERBREAD, 0, at, "Flying Gingerbread", Configure.GingerbreadGeneric, cell: cell);
        }
        else if (item.IsMarshmallow())
        {
            CollectTarget(TARGET_TYPE.MARSHMALLOW, 0, at, "Flying Marshmallow", Configure.Marshmallow, cell: cell);
        }
        else if (item.IsChocolate())
        {
            CollectTarget(TARGET_TYPE.CHOCOLATE, 0, at, "Flying Chocolate", Configure.Chocolate1, cell: cell);
        }
        else if (Item.IsRowBreaker(t) || Item.IsColumnBreaker(t))
        {
            CollectTarget(TARGET_TYPE.COLUMN_ROW_BREAKER, 0, at, "Flying Column Row Breaker", Configure.ColumnRowBreaker, cell: cell);
        }
        else if (Item.IsBombBreaker(t))
        {
            CollectTarget(TARGET_TYPE.BOMB_BREAKER, 0, at, "Flying Bomb Breaker", Configure.GenericBombBreaker, cell: cell);
        }
        else if (Item.IsXBreaker(t))
        {
            CollectTarget(TARGET_TYPE.X_BREAKER, 0, at, "Flying X Breaker", Configure.GenericXBreaker, cell: cell);
        }
        else if (t == ITEM_TYPE.COOKIE_RAINBOW)
        {
            CollectTarget(TARGET_TYPE.RAINBOW, 0, at, "Flying Rainbow", Configure.CookieRainbow, cell: cell);
        }
        else if (item.IsRockCandy())
        {
            CollectTarget(TARGET_TYPE.ROCK_CANDY, 0, at, "Flying Rock Candy", Configure.RockCandyGeneric, cell: cell);
        }
    }

    /// <summary>A waffle layer was removed: one waffle goal event, flying from the waffle.</summary>
    public void CollectWaffle(Waffle waffle)
    {
        var at = waffle.IsAlive() ? waffle.transform.position : CellWorldPosition(waffle?.node);
        CollectTarget(TARGET_TYPE.WAFFLE, 0, at, "Flying Waffle", Configure.Waffle1, 0.75f, CellOrder(waffle?.node));
    }

    /// <summary>A cage broke: one cage goal event, flying from the cage.</summary>
    public void CollectCage(Cage cage)
    {
        var at = cage.IsAlive() ? cage.transform.position : CellWorldPosition(cage?.node);
        CollectTarget(TARGET_TYPE.CAGE, 0, at, "Flying Cage", Configure.Cage1, 0.75f, CellOrder(cage?.node));
    }

    /// <summary>A collectible reached its exit: one goal event of its colour; true when a slot took it.</summary>
    public bool CollectCollectibleGoal(Item collectible)
    {
        if (!collectible.IsAlive() || !collectible.IsCollectible())
        {
            return false;
        }

        return CollectTarget(TARGET_TYPE.COLLECTIBLE, collectible.color, collectible.transform.position,
            "Flying Collectible", ItemTemplates.PathOf(collectible.type), cell: CellOrder(collectible.node)) > 0;
    }

    private static int CellOrder(Node? cell) => cell.IsAlive() ? cell.OrderOnBoard() : -1;

    private Vector3 CellWorldPosition(Node? cell) =>
        cell.IsAlive() ? board.transform.TransformPoint(cell.Position()) : board.transform.position;

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
