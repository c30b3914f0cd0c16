namespace CrumbPop.Game.Presentation.Tutorial;

/// <summary>
/// One tutorial guide: the cells to light up, how far some highlights are moved down (a non-zero shift also
/// leaves that cell without an outline), and the hand: two cells make it slide from the first to the second,
/// one cell makes a tapping hand there. Cell numbers are the board's (column + row x width).
/// </summary>
public sealed class structDataHelp
{
    public structDataHelp(byte[] arrCellLight, byte[]? arrCellPosChange = null, byte[]? arrPosHand = null)
    {
        this.arrCellLight = arrCellLight;
        this.arrCellPosChange = arrCellPosChange;
        this.arrPosHand = arrPosHand;
    }

    /// <summary>Cells to highlight, in drawing order.</summary>
    public byte[] arrCellLight { get; }

    /// <summary>Per highlighted cell, world units to move its highlight down; null for none.</summary>
    public byte[]? arrCellPosChange { get; }

    /// <summary>Two cells: the hand slides from the first to the second. One cell: a tapping hand. Null: no hand.</summary>
    public byte[]? arrPosHand { get; }

    /// <summary>The shift of the highlight at position <paramref name="index"/> of <see cref="arrCellLight"/>.</summary>
    public int ShiftAt(int index) => arrCellPosChange is { } shifts && index < shifts.Length ? shifts[index] : 0;

    /// <summary>Whether the highlight at <paramref name="index"/> gets an outline (only unshifted ones do).</summary>
    public bool HasOutline(int index) => arrCellPosChange is null || ShiftAt(index) == 0;
}
