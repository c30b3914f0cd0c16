using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>Picking up presses and releases of the pointer (the input half of the board's frame step).</summary>
internal sealed class PointerInput
{
    private readonly Board board;

    internal PointerInput(Board board) => this.board = board;

    // The piece picked up by the current press; released with the pointer wherever the pointer is then.
    private Item? _pressedItem;

    // Pieces the board pressed, in press order, until their press ends; they follow the pointer.
    private readonly List<Item> _dragged = new();

    /// <summary>Each pressed piece follows the pointer; pieces whose press ended or that are gone leave the list.</summary>
    internal void FollowDrags()
    {
        for (int k = 0; k < _dragged.Count; k++)
        {
            var piece = _dragged[k];
            if (!piece || !piece.drag)
            {
                _dragged.RemoveAt(k--);
                continue;
            }

            if (piece.isActiveAndEnabled)
            {
                piece.FollowDrag();
            }
        }
    }

    /// <summary>
    /// Whether input waits until every pass has ended. A pass started by the end of a turn (the gingerbread
    /// step) can still be destroying or falling when the first pass ends; with this set the swap's lock
    /// holds until the last pass of the turn has closed, and no press is taken while any pass runs. Without
    /// it each pass opens the lock as it closes, as long as no newer swap has taken it.
    /// </summary>
    public bool waitForPassesBeforeInput = true;

    /// <summary>True when a press would be taken now.</summary>
    public bool AcceptsInput =>
        board.state == GAME_STATE.WAITING_USER_SWAP && !board.lockSwap && board.moveLeft > 0 && (!waitForPassesBeforeInput || !board.PassesRunning);

    internal void HandleInput()
    {
        if (!AcceptsInput)
        {
            return;
        }

        if (Configure.instance is { touchIsSwallowed: true } && GameObject.Find("Help") is { } help && help.activeInHierarchy)
        {
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            // A press on a button or panel of the screen is the screen's, not the board's.
            var piece = EventSystem.IsPointerOverUI ? null : ItemUnderPointer();
            if (piece is null)
            {
                return;
            }

            if (board.booster == BOOSTER_TYPE.NONE)
            {
                if (piece.Movable())
                {
                    piece.drag = true;
                    piece.mousePostion = GetMousePosition();
                    piece.deltaPosition = Vector3.Zero;
                    board.movingGingerbread = false;
                    board.generatingGingerbread = false;
                    board.skipGenerateGingerbread = false;
                    _pressedItem = piece;
                    if (!_dragged.Contains(piece))
                    {
                        _dragged.Add(piece);
                    }
                }
            }
            else
            {
                board.BoosterEffects.DestroyBoosterItems(piece);
            }
        }
        else if (Input.GetMouseButtonUp(0) && board.booster == BOOSTER_TYPE.NONE)
        {
            if (ItemUnderPointer() is { } under)
            {
                under.drag = false;
                under.swapDirection = Vector3.Zero;
            }

            // A release away from every piece still ends the press, or the piece would follow the pointer.
            if (_pressedItem is { } pressed && pressed)
            {
                pressed.drag = false;
                pressed.swapDirection = Vector3.Zero;
            }

            _pressedItem = null;
        }
    }

    private Item? ItemUnderPointer()
    {
        var p = GetMousePosition();
        var hit = Physics2D.OverlapPoint(new Vector2(p.X, p.Y));
        return hit ? hit!.GetComponent<Item>() : null;
    }

    /// <summary>The pointer position in board space.</summary>
    public Vector3 GetMousePosition()
    {
        var cam = Camera.main;
        if (cam is null)
        {
            return Vector3.Zero;
        }

        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return board.transform.InverseTransformPoint(new Vector3(world.X, world.Y, board.transform.position.Z));
    }
}
