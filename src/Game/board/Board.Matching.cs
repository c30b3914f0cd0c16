namespace CrumbPop.Game;

/// <summary>The board-wide run search.</summary>
public partial class Board
{
    /// <summary>
    /// One report per cell that lies in a run of at least <paramref name="matches"/>, in cell order. A run of
    /// n cells gives n reports with the same pieces, each starting at its own cell; crossings are recognised
    /// by counting reports.
    /// </summary>
    public List<List<Item>> GetMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        var reports = new List<List<Item>>();
        for (int i = 0; i < row; i++)
        {
            for (int j = 0; j < column; j++)
            {
                var node = GetNode(i, j);
                if (node is null || !node.InRun(direction, matches))
                {
                    continue;
                }

                var found = node.FindMatches(direction, matches);
                if (found is not null && found.Count >= matches)
                {
                    reports.Add(found);
                }
            }
        }

        return reports;
    }

    /// <summary>True when some cell lies in a run; stops at the first one found.</summary>
    public bool HasMatches(FIND_DIRECTION direction = FIND_DIRECTION.NONE, int matches = 3)
    {
        for (int k = 0; k < nodes.Count; k++)
        {
            if (nodes[k].InRun(direction, matches))
            {
                return true;
            }
        }

        return false;
    }
}
