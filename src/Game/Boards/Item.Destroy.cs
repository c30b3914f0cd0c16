using System.Collections;
using System.Numerics;

namespace CrumbPop.Game.Boards;

/// <summary>The vanish of one piece: blockers and goals are hit when it starts, score and the cell's new
/// content are settled when it ends.</summary>
public partial class Item
{
    /// <summary>
    /// Starts the vanish. Collectibles leave only when forced; a vanishing piece is never destroyed twice;
    /// a caged piece stays and its cage takes the hit instead.
    /// </summary>
    public void Destroy(bool forced = false)
    {
        if (IsCollectible() && !forced)
        {
            return;
        }

        if (destroying)
        {
            return;
        }

        if (IsDestroyed)
        {
            ForgetGonePiece("vanish");
            return;
        }

        destroying = true;
        if (node is not null && node.cage is not null)
        {
            node.CageExplode();
            return;
        }

        if (board is not null)
        {
            board.destroyingItems++;
        }

        BoardMotion.ScaleTo(this, Vector3.Zero, Configure.instance?.destroyTime ?? 0.25f, OnStartDestroy, OnCompleteDestroy);
    }

    public void OnStartDestroy()
    {
        if (board is null)
        {
            return;
        }

        node?.WaffleExplode();
        board.Goals.CollectItem(this);
        board.BlockerRules.DestroyNeighborItems(this);
        Blast();
    }

    public void OnCompleteDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        var b = board;
        var cell = node;
        if (b is not null)
        {
            int points = b.state == GAME_STATE.PRE_WIN_AUTO_PLAYING
                ? Configure.instance?.finishedScoreItem ?? 0
                : Configure.instance?.scoreItem ?? 0;
            // A long enough cascade must not wrap the score round to a negative number.
            b.score = (int)Math.Clamp(b.score + ((long)b.dropTime * points), 0L, int.MaxValue);
            b.UpdateScoreDisplay();
        }

        if (cell is not null)
        {
            if (next != ITEM_TYPE.NONE)
            {
                if (nextSound)
                {
                    PlayCreationSound(next);
                }

                b?.OnSpecialCreated(cell.GenerateItem(next));
            }
            else if (type >= ITEM_TYPE.CHOCOLATE_2_LAYER && type <= ITEM_TYPE.CHOCOLATE_6_LAYER)
            {
                cell.GenerateItem(type - 1);
            }
            else if (cell.item == this)
            {
                cell.item = null;
            }
        }

        if (b is not null)
        {
            if (destroying)
            {
                b.destroyingItems--;
            }

            if (dropping)
            {
                b.droppingItems--;
                dropping = false;
            }
        }

        GameObject.Destroy(gameObject);
    }

    /// <summary>Clears the vanishing mark after the destroy time (the cage took the hit).</summary>
    public IEnumerator ResetDestroying()
    {
        yield return new WaitForSeconds(Configure.instance?.destroyTime ?? 0.25f);
        destroying = false;
    }

    /// <summary>Sound and burst of a plain cookie's vanish, in its colour.</summary>
    public void CookieExplosion()
    {
        BoardAudio.Play(BoardSound.CookieCrush);
        string? effect = color switch
        {
            1 => Configure.BlueCookieExplosion,
            2 => Configure.GreenCookieExplosion,
            3 => Configure.OrangeCookieExplosion,
            4 => Configure.PurpleCookieExplosion,
            5 => Configure.RedCookieExplosion,
            6 => Configure.YellowCookieExplosion,
            _ => null,
        };
        if (effect is not null)
        {
            BoardEffects.Play(effect, transform.position);
        }
    }

    private static void PlayCreationSound(ITEM_TYPE kind)
    {
        if (IsBombBreaker(kind) || IsXBreaker(kind))
        {
            BoardAudio.Play(BoardSound.BombBreaker);
        }
        else if (IsRowBreaker(kind) || IsColumnBreaker(kind))
        {
            BoardAudio.Play(BoardSound.ColRowBreaker);
        }
        else if (kind == ITEM_TYPE.COOKIE_RAINBOW)
        {
            BoardAudio.Play(BoardSound.Rainbow);
        }
    }
}
