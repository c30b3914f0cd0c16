namespace CrumbPop.Game;

/// <summary>The cell's blocker layers taking a hit.</summary>
public partial class Node
{
    /// <summary>The waffle under a vanishing piece takes a hit.</summary>
    public void WaffleExplode()
    {
    }

    /// <summary>
    /// The cage takes the hit meant for its piece: the cage goes, the piece stays and may be hit again
    /// after the destroy time.
    /// </summary>
    public void CageExplode()
    {
        var c = cage;
        if (c is null)
        {
            return;
        }

        cage = null;
        if (c)
        {
            Destroy(c.gameObject);
        }

        if (item is { } piece && piece)
        {
            piece.StartCoroutine(piece.ResetDestroying());
        }
    }
}
