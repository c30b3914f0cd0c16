namespace CrumbPop.Game.Boards;

/// <summary>A piece turning into a gingerbread in place.</summary>
public partial class Item
{
    /// <summary>
    /// Turns this piece into the gingerbread <paramref name="gingerbread"/>, whatever it was (a breaker loses
    /// its power). Nothing happens when it already is a gingerbread, when the piece above it is one (no
    /// gingerbread is made right under another), or when the kind is not a coloured gingerbread.
    /// </summary>
    public void ChangeToGingerbread(ITEM_TYPE gingerbread)
    {
        if (gingerbread < ITEM_TYPE.GINGERBREAD_1 || gingerbread > ITEM_TYPE.GINGERBREAD_6 || IsGingerbread())
        {
            return;
        }

        if (board?.Gingerbread.GetUpperItem(node) is { } upper && upper.IsGingerbread())
        {
            return;
        }

        BlockerSounds.Gingerbread();
        if (IsCookie())
        {
            BlockerEffects.ColourBurst(color, transform.position);
        }

        color = ColorOf(gingerbread);
        type = gingerbread;
        effect = BREAKER_EFFECT.NORMAL;
        SetPictureOf(gingerbread);
        BlockerEffects.Pop(this);
        if (board is { EventLog: not null } b && node is not null)
        {
            b.RecordEvent("gingerbread", "created " + gingerbread, node.OrderOnBoard());
        }
    }
}
