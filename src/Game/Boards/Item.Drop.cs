using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>The fall animation of one piece to its cell.</summary>
public partial class Item
{
    /// <summary>
    /// Falls to the cell's position at one cell per tuning drop time: straight down, or along
    /// <see cref="dropPath"/> for a slide (extended straight up to the piece's height first).
    /// </summary>
    // The end of every fall calls back here: one delegate for the piece's life rather than one per fall.
    private Action? _onCompleteDrop;

    public void Drop()
    {
        if (dropping || node is null || board is null)
        {
            return;
        }

        if (IsDestroyed)
        {
            ForgetGonePiece("fall");
            return;
        }

        dropping = true;
        var target = board.NodeLocalPosition(node.i, node.j);
        var current = transform.localPosition;
        float perCell = Configure.instance?.dropTime ?? 0.1f;

        if (dropPath.Count < 2)
        {
            if (MathF.Abs(current.X - target.X) <= 0.1f && MathF.Abs(current.Y - target.Y) <= 0.1f)
            {
                dropping = false;
                return;
            }

            board.droppingItems++;
            float time = MathF.Max(0f, (current.Y - target.Y) / Board.CellSize * perCell);
            BoardMotion.MoveTo(this, target, time, null, _onCompleteDrop ??= OnCompleteDrop);
            return;
        }

        board.droppingItems++;
        float d = current.Y - dropPath[0].Y;
        while (d > 0.1f)
        {
            dropPath.Insert(0, dropPath[0] + new Vector3(0f, Board.CellSize, 0f));
            d -= Board.CellSize;
        }

        float pathTime = MathF.Max(0f, (current.Y - dropPath[^1].Y) / Board.CellSize * perCell);
        BoardMotion.MoveAlong(this, dropPath, pathTime, null, _onCompleteDrop ??= OnCompleteDrop);
    }

    /// <summary>
    /// Nothing happens when a fall begins, so the fall's tween gets no start call: a headless run that
    /// skips the frames in between need not stop for the frame in which the falls begin.
    /// </summary>
    public void OnStartDrop()
    {
    }

    /// <summary>
    /// A piece whose object is gone has no animation that could ever end, so counting it would hold the turn
    /// for good: it leaves its cell instead (the next fall fills it) and the log says so.
    /// </summary>
    private void ForgetGonePiece(string what)
    {
        int cell = node?.OrderOnBoard() ?? -1;
        if (node is not null && node.item == this)
        {
            node.item = null;
        }

        Log.Warning($"A {what} was asked of a piece that no longer exists (cell {cell}); the cell is emptied instead.");
    }

    public void OnCompleteDrop()
    {
        if (!dropping)
        {
            return;
        }

        BoardAudio.Play(BoardSound.Drop);
        dropPath.Clear();
        if (board is not null)
        {
            board.droppingItems--;
        }

        dropping = false;
    }
}
