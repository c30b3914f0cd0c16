namespace CrumbPop.Game.Boards;

/// <summary>The cell's blocker layers taking a hit: the waffle under the piece and the cage over it.</summary>
public partial class Node
{
    /// <summary>
    /// The waffle under the piece that starts to vanish here loses one layer, when that piece is a plain
    /// cookie, a breaker or a rainbow; blockers, gingerbread and collectibles leave it alone. Three layers
    /// become two, two become one, and the last layer leaves the cell. Each layer is one goal event.
    /// </summary>
    public void WaffleExplode()
    {
        var w = waffle;
        var piece = item;
        if (w is null || board is null || piece is null || !HitsWaffle(piece))
        {
            return;
        }

        var before = w.type;
        BlockerSounds.WaffleExplode();
        board.Goals.CollectWaffle(w);
        var after = before switch
        {
            WAFFLE_TYPE.WAFFLE_3 => WAFFLE_TYPE.WAFFLE_2,
            WAFFLE_TYPE.WAFFLE_2 => WAFFLE_TYPE.WAFFLE_1,
            _ => WAFFLE_TYPE.NONE,
        };

        board.BlockerRules.NoteLayerHit(this, "waffle", (int)before, (int)after);
        if (after == WAFFLE_TYPE.NONE)
        {
            waffle = null;
            w.type = WAFFLE_TYPE.NONE;
            BlockerEffects.WaffleGone(w);
        }
        else
        {
            w.SetLayers(after);
            BlockerEffects.WaffleChipped(w);
        }
    }

    /// <summary>
    /// The cage takes the hit meant for its piece: a burst in the piece's colour, the goal event and the
    /// sound, then the cage leaves the cell. The piece stays; its vanishing mark is cleared after the destroy
    /// time, so further hits until then are ignored.
    /// </summary>
    public void CageExplode()
    {
        var c = cage;
        if (c is null)
        {
            return;
        }

        var piece = item;
        if (piece.IsAlive() && !piece.IsCollectible())
        {
            BlockerEffects.ColourBurst(piece.color, piece.transform.position);
        }

        if (board is not null)
        {
            board.Goals.CollectCage(c);
            board.BlockerRules.NoteLayerHit(this, "cage", (int)c.type, (int)CAGE_TYPE.NONE);
        }

        BlockerSounds.CageExplode();
        cage = null;
        BlockerEffects.CageGone(c);

        if (piece.IsAlive())
        {
            piece.StartCoroutine(piece.ResetDestroying());
        }
    }

    /// <summary>Plain cookies, breakers and rainbows wear a waffle down.</summary>
    private static bool HitsWaffle(Item piece) =>
        piece.IsCookie() || Item.IsBreaker(piece.type) || piece.type == ITEM_TYPE.COOKIE_RAINBOW;
}
